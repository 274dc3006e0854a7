using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Content.Kits.Timelines;

// Tweens between given values. Each holds its first value until it starts, and its last one afterwards.
public sealed partial class Storyboard
{
    enum Property { Position, Rotation, Scale, Alpha, Color, FieldOfView }

    public Storyboard FadeIn(Actor actor, double seconds = Exit) => Fade(actor, 0, 1, seconds);

    public Storyboard FadeOut(Actor actor, double seconds = Exit) => Fade(actor, 1, 0, seconds);

    /// <summary>Fades a widget with all that is in it, or the renderers of an object, which need a blending material.</summary>
    public Storyboard Fade(Actor actor, float from, float to, double seconds, Easing? ease = null)
    {
        List<Renderer> renderers = [];
        return Tween(actor, Property.Alpha, seconds, ease, (target, t) =>
        {
            var alpha = Scalar.Lerp(from, to, t);
            if (target.Transform is RectTransform)
            {
                (target.Find<CanvasGroup>() ?? target.Add(new CanvasGroup())).Alpha = alpha;
                return;
            }

            renderers.Clear();
            foreach (var renderer in target.AllInChildren(includeInactive: true, renderers))
                renderer.Tint = renderer.Tint with { A = alpha };
        });
    }

    /// <summary>Colours the actor's own graphic or renderer.</summary>
    public Storyboard Tint(Actor actor, Color from, Color to, double seconds, Easing? ease = null) =>
        Tween(actor, Property.Color, seconds, ease, (target, t) =>
        {
            if (target.Find<Graphic>() is { } graphic)
                graphic.Color = Color.Lerp(from, to, t);
            else
                target.Get<Renderer>().Tint = Color.Lerp(from, to, t);
        });

    /// <summary>Changes a number of the shader for this renderer alone, such as <see cref="ShaderProperty.Intensity"/>.</summary>
    public Storyboard Shade(Actor actor, ShaderProperty property, float from, float to, double seconds, Easing? ease = null) =>
        Tween(actor, property, seconds, ease, (target, t) =>
            target.Get<Renderer>().Overrides.SetFloat(property, float.Lerp(from, to, t)));

    /// <summary>Moves between two places in the parent's space; for a widget, two anchored positions.</summary>
    public Storyboard Move(Actor actor, Vector3 from, Vector3 to, double seconds, Easing? ease = null, float arc = 0) =>
        Tween(actor, Property.Position, seconds, ease, (target, t) =>
            RestPose.Place(target.Transform, Vector3.Lerp(from, to, t) + Vector3.Up * arc * Arch(t)));

    public Storyboard Move(Actor actor, Vector2 from, Vector2 to, double seconds, Easing? ease = null, float arc = 0) =>
        Move(actor, new Vector3(from, 0), new Vector3(to, 0), seconds, ease, arc);

    /// <summary>Flies from one object to another, wherever they are at the time.</summary>
    /// <param name="bend">How far the flight bows to its left on the screen, as a part of its length.</param>
    public Storyboard Fly(Actor actor, Transform from, Transform to, double seconds, float bend = 0.2f, Easing? ease = null) =>
        Tween(actor, Property.Position, seconds, ease ?? Ease.In, (target, t) =>
        {
            var way = to.Position - from.Position;
            target.Transform.Position = from.Position + way * t + Vector3.Cross(to.Forward, way) * bend * Arch(t);
        });

    /// <summary>Turns between two sets of Euler angles, which may be many turns apart.</summary>
    public Storyboard Turn(Actor actor, Vector3 from, Vector3 to, double seconds, Easing? ease = null) =>
        Tween(actor, Property.Rotation, seconds, ease, (target, t) =>
            target.Transform.LocalEulerAngles = Vector3.Lerp(from, to, t));

    public Storyboard Scale(Actor actor, Vector3 from, Vector3 to, double seconds, Easing? ease = null) =>
        Tween(actor, Property.Scale, seconds, ease, (target, t) => target.Transform.LocalScale = Vector3.Lerp(from, to, t));

    public Storyboard Scale(Actor actor, float from, float to, double seconds, Easing? ease = null) =>
        Scale(actor, new Vector3(from), new Vector3(to), seconds, ease);

    /// <summary>Changes a shot's field of view.</summary>
    public Storyboard Zoom(VirtualCamera camera, float from, float to, double seconds, Easing? ease = null) =>
        Tween(camera, Property.FieldOfView, seconds, ease, (_, t) => camera.FieldOfView = float.Lerp(from, to, t));

    /// <summary>Animates anything else. Tweens that share a name take turns, as those of one property do.</summary>
    public Storyboard Tween(string name, float from, float to, double seconds, Action<float> set, Easing? ease = null) =>
        Tween(new Actor(name, stage), name, seconds, ease, (_, t) => set(float.Lerp(from, to, t)));

    Storyboard Tween(Actor actor, object property, double seconds, Easing? ease, Action<SceneObject, float> apply)
    {
        var eased = ease ?? Ease.Smooth;
        Found(actor, property, target => apply(target, eased(0)));
        return Place(
            TrackFor(actor, property, static name => new PropertyTrack(name)),
            new PropertyClip((target, t) => apply(target, eased(t))) { Start = Now, Duration = seconds });
    }
}
