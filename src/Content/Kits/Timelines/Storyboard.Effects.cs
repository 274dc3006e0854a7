using PloverQuest.Engine.Timelines;

namespace PloverQuest.Content.Kits.Timelines;

// Effects are departures from wherever the actor rests, so they need no coordinates and can be combined freely.
public sealed partial class Storyboard
{
    const double Entrance = 0.35;
    const double Exit = 0.2;
    const float ShakesPerSecond = 11;

    /// <summary>Grows from nothing, overshooting a little.</summary>
    public Storyboard PopIn(Actor actor, double seconds = Entrance, float from = 0, Easing? ease = null) =>
        Resize(actor, Effect.Entrance, seconds, t => new(float.Lerp(from, 1, (ease ?? Ease.OutBack)(t))));

    /// <summary>Swells briefly and shrinks to nothing.</summary>
    public Storyboard PopOut(Actor actor, double seconds = Exit, float to = 0, Easing? ease = null) =>
        Resize(actor, Effect.Entrance, seconds, t => new(float.Lerp(1, to, (ease ?? Ease.InBack)(t))));

    /// <summary>Arrives from an offset, in the units and axes of the actor's parent.</summary>
    public Storyboard SlideIn(
        Actor actor, float x = 0, float y = 0, float z = 0, double seconds = Entrance, Easing? ease = null) =>
        Shift(actor, Effect.Entrance, seconds, t => new Vector3(x, y, z) * (1 - (ease ?? Ease.OutBack)(t)));

    public Storyboard SlideOut(Actor actor, float x = 0, float y = 0, float z = 0, double seconds = Exit, Easing? ease = null) =>
        Shift(actor, Effect.Entrance, seconds, t => new Vector3(x, y, z) * (ease ?? Ease.InCubic)(t));

    /// <summary>Swells and springs back, as when something is added to it.</summary>
    public Storyboard Punch(Actor actor, float amount = 0.25f, double seconds = Entrance) =>
        Resize(actor, Effect.Accent, seconds, t => new(1 + amount * Spring(t)));

    /// <summary>Flattens and springs back, as on landing. A negative amount stretches.</summary>
    public Storyboard Squash(Actor actor, float amount = 0.25f, double seconds = Entrance) =>
        Resize(actor, Effect.Accent, seconds, t => Vector3.One + new Vector3(0.5f, -1, 0.5f) * amount * Spring(t));

    /// <summary>Trembles sideways and up and down by that distance, dying away.</summary>
    public Storyboard Shake(Actor actor, float distance, double seconds = Entrance) => Shift(actor, Effect.Accent, seconds, t =>
    {
        var phase = t * (float)seconds * ShakesPerSecond * MathF.Tau;
        return new Vector3(MathF.Sin(phase), 0.6f * MathF.Sin(1.37f * phase), 0) * distance * (1 - t);
    });

    /// <summary>Rocks from side to side, dying away.</summary>
    public Storyboard Wobble(Actor actor, float degrees = 12, double seconds = 0.6, int swings = 3) =>
        Tilt(actor, Effect.Accent, seconds, t => Quaternion.Euler(0, 0, degrees * Wave(t * swings) * (1 - t)));

    /// <summary>Jumps and lands again.</summary>
    public Storyboard Hop(Actor actor, float height, double seconds = Entrance) =>
        Shift(actor, Effect.Accent, seconds, t => Vector3.Up * height * Arch(t));

    /// <summary>Floats up and down. Like the other idle effects it ends as it began, so it loops without a seam.</summary>
    public Storyboard Bob(Actor actor, float height, double seconds = 2, int times = 1) =>
        Shift(actor, Effect.Idle, seconds, t => Vector3.Up * height * Wave(t * times));

    public Storyboard Pulse(Actor actor, float amount = 0.06f, double seconds = 1, int times = 1) =>
        Resize(actor, Effect.Idle, seconds, t => new(1 + amount * Wave(t * times)));

    public Storyboard Sway(Actor actor, float degrees = 5, double seconds = 2, int times = 1) =>
        Tilt(actor, Effect.Idle, seconds, t => Quaternion.Euler(0, 0, degrees * Wave(t * times)));

    /// <summary>Makes whole turns about one of its own axes: by default clockwise on the screen, as suits a widget.</summary>
    public Storyboard Spin(Actor actor, double seconds, int turns = 1, Vector3? axis = null, Easing? ease = null) =>
        Tilt(actor, Effect.Idle, seconds, t =>
            Quaternion.AngleAxis(360 * turns * (ease ?? Ease.Linear)(t), axis ?? Vector3.Back));

    static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);

    static float Arch(float t) => 4 * t * (1 - t);

    // Reaches about 1 early, swings once the other way, and settles.
    static float Spring(float t) => 1.9f * Wave(t * 1.25f) * MathF.Pow(1 - t, 3.5f);

    Storyboard Shift(Actor actor, Effect effect, double seconds, Func<float, Vector3> offset) =>
        Depart(actor, effect, Property.Position, seconds, (rest, t) => rest.Shift(effect, offset(t)));

    Storyboard Tilt(Actor actor, Effect effect, double seconds, Func<float, Quaternion> turn) =>
        Depart(actor, effect, Property.Rotation, seconds, (rest, t) => rest.Tilt(effect, turn(t)));

    Storyboard Resize(Actor actor, Effect effect, double seconds, Func<float, Vector3> factor) =>
        Depart(actor, effect, Property.Scale, seconds, (rest, t) => rest.Resize(effect, factor(t)));

    // An accent or idle that is cut short must not leave the actor askew; an exit must leave it gone.
    Storyboard Depart(Actor actor, Effect effect, Property property, double seconds, Action<RestPose, float> apply)
    {
        Found(actor, (effect, property), target => apply(RestPose.Of(target), 0));
        return Place(
            TrackFor(actor, (effect, property), name => new PropertyTrack(name) { RewindsOnStop = effect != Effect.Entrance }),
            new PropertyClip((target, t) => apply(RestPose.Of(target), t)) { Start = Now, Duration = seconds });
    }
}
