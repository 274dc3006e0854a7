using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.Presentation.Lighting;

/// <summary>
/// Bends the world away from the runner in the shaders, for the main camera only. Curvatures are in hundredths.
/// </summary>
public sealed class WorldCurvatureView
{
    /// <summary>Closer than this, squared, two curvatures are one, so that rounding does not start the ease again.</summary>
    const float SameCurvature = 1e-10f;

    static bool disableBending;

    Vector2 from;
    Vector2 target;
    float bendTimer;
    float bendingTime;
    (Vector3 Pivot, Vector3 Factor) bend;

    public WorldCurvatureView() => Camera.BeginRendering += OnBeginRendering;

    /// <summary>How hard the road now bends sideways, which turns the sky.</summary>
    public static float HCurvature { get; private set; }

    Vector2 Current =>
        bendTimer < bendingTime ? Vector2.Lerp(from, target, (1 - Scalar.Cos(180 * bendTimer / bendingTime)) / 2) : target;

    public static void SetActive(bool active)
    {
        disableBending = !active;
        ShaderGlobals.Values.SetFloat(ShaderGlobals.DisableBending, active ? 0 : 1);
        if (!active)
            Publish(default);
    }

    public void Clean()
    {
        Camera.BeginRendering -= OnBeginRendering;
        Publish(default);
    }

    /// <summary>Eases from wherever the curvature is, unless forced.</summary>
    public void SetCurvature(Vector2 curvature, float bendSpeed, bool force)
    {
        if (Vector2.DistanceSquared(curvature, target) >= SameCurvature)
            (from, target, bendingTime, bendTimer) = (Current, curvature, bendSpeed, force ? bendSpeed : 0);
    }

    public void OnUpdate(Vector3 position, Vector3 forward, float deltaTime)
    {
        if (disableBending)
            return;
        bendTimer += deltaTime;
        HCurvature = Current.X;
        bend = (position with { Y = 0 }, Quaternion.LookRotation(forward with { Y = 0 }) * new Vector3(Current / 100, 0));
    }

    static void Publish((Vector3 Pivot, Vector3 Factor) bend)
    {
        ShaderGlobals.Values.SetVector(ShaderGlobals.BendingPivot, new(bend.Pivot, 0));
        ShaderGlobals.Values.SetVector(ShaderGlobals.BendingFactor, new(bend.Factor, 0));
    }

    void OnBeginRendering(Camera camera) => Publish(camera.Object.Tag == Camera.MainTag && !disableBending ? bend : default);
}

/// <summary>A fixed bend for a scene outside a run, about the first runner that it finds unless it is given a pivot.</summary>
public sealed class WorldCurvatureBehaviour : Component
{
    WorldCurvatureView? view;

    public Transform? Pivot { get; set; }
    public Vector2 Bending { get; set; }

    /// <summary>Shows the scene unbent.</summary>
    public bool DisableBending { get; init; }

    protected override void OnEnable()
    {
        view = new();
        WorldCurvatureView.SetActive(!DisableBending);
    }

    protected override void LateUpdate()
    {
        Pivot ??= SceneObject.Roots.Select(root => root.FindInChildren<CharacterRunnerWorldView>())
            .FirstOrDefault(found => found is not null)?.Transform;
        view?.SetCurvature(Bending, 0, force: true);
        if (Pivot is not null)
            view?.OnUpdate(Pivot.Position, Pivot.Forward, 0);
    }

    protected override void OnDisable() => view?.Clean();
}
