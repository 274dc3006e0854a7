using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Hazards;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>
/// Where a ball from Dax's ship comes down on the track. The spot is marked as the runner nears, the ship fires so that the
/// ball lands as he arrives, and it swerves on its way in from the side.
/// </summary>
public sealed class DaxShipProjectileController : ListeningController<PlaceableDaxShipProjectile>
{
    /// <summary>How far the ball rises over its straight line, times the vertical curve.</summary>
    const float Lift = 2;

    /// <summary>Degrees that the ball tumbles through on its way.</summary>
    const float Tumble = 60;

    /// <summary>Within this many metres of the spot at a crash, the ball struck the runner.</summary>
    const float PlayerImpactDistance = 1;

    public enum ShootState { Waiting, Warning, Flying, Impact }

    DaxShipController? shipController;
    Quaternion fishOrientation;
    Vector3 startShootPosition, oldPosition;
    float shootTime;

    public ShootState State { get; private set; }

    /// <summary>Sideways swerve: to one side at the slowest special-path speed, less at the middle one, and the other way above.</summary>
    public float SpeedMultiplier { get; private set; }

    public static float SwerveFor(float speed) => speed == 14 ? 2 : speed == 18 ? 1 : -2;

    public override void OnEnter()
    {
        base.OnEnter();
        View.Reset();
        State = ShootState.Waiting;
        shipController = RunnerObjectsController.GetControllersOfType<DaxShipController>().FirstOrDefault();
        SpeedMultiplier = SwerveFor(RunnerModel.RealSpeed);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (shipController is null)
            return;

        var data = View.Data;
        switch (State)
        {
            case ShootState.Waiting when PlayerIsCloseEnough(data.WarningTime):
                View.Warning();
                State = ShootState.Warning;
                break;
            case ShootState.Warning when PlayerIsCloseEnough(data.ProjectileTime):
                State = ShootState.Flying;
                oldPosition = startShootPosition = shipController.OnProjectileInRange(this);
                View.Fire();
                View.Projectile.Transform.Position = startShootPosition;
                fishOrientation = Quaternion.LookRotation(RunnerModel.Position - startShootPosition, Vector3.Up);
                shootTime = 0;
                break;
            case ShootState.Flying when deltaTime > 0:
                Fly(deltaTime, data.ProjectileTime);
                break;
        }
    }

    /// <summary>Whether the runner will reach the spot within that many seconds, with a metre to spare.</summary>
    public bool PlayerIsCloseEnough(float seconds) =>
        Vector3.Distance(RunnerModel.Position, View.Transform.Position) < RunnerModel.RealSpeed * seconds + 1;

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (runnerEvent == RunnerEvent.PlayerDeath &&
            Vector3.Distance(RunnerModel.Position, View.Transform.Position) < PlayerImpactDistance)
        {
            State = ShootState.Impact;
            View.OnPlayerImpact();
        }
    }

    // Along the straight line from the muzzle to the spot, bent sideways and upwards by the view's two curves.
    void Fly(float deltaTime, float projectileTime)
    {
        shootTime += deltaTime;
        var t = shootTime / projectileTime;
        var target = View.Transform.Position;
        var basePoint = Vector3.Lerp(startShootPosition, target, t);
        var b = Vector3.Distance(oldPosition, basePoint) < 1e-5f ? Vector3.Zero : Vector3.Normalize(oldPosition - basePoint);
        oldPosition = basePoint;
        var side = Vector3.Cross(Vector3.Up, b);
        var lift = Vector3.Cross(b, side);
        var ball = View.Projectile.Transform;
        ball.Position = basePoint + side * (View.ProjectileHCurve.Evaluate(t) * SpeedMultiplier) +
            lift * (Lift * View.ProjectileVCurve.Evaluate(t));
        ball.Rotation = fishOrientation * Quaternion.AngleAxis(t * Tumble, side == Vector3.Zero ? Vector3.Right : side);
        if (shootTime <= projectileTime)
            return;
        State = ShootState.Impact;
        View.OnWaterImpact();
    }
}
