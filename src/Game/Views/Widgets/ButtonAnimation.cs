/*
 * Scales a transform along curves while a button is held, and back once it is let go. Pointer
 * events only set the state; Update then moves a single progress value, 0 at rest and 1 fully
 * pressed, and writes the scale from it. Initialize has to supply the transform first, as without
 * one nothing is scaled.
 */
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets;

/// <summary>How a button shrinks under the finger and springs back. Curves give the scale over times from 0 to 1.</summary>
public sealed record ButtonAnimationConfig
{
    static readonly AnimationCurve Shrink = AnimationCurve.Lines((0, 1), (1, 0.9f));
    static readonly AnimationCurve Grow = AnimationCurve.Lines((0, 0.9f), (1, 1));

    public bool UniformScale { get; init; } = true;
    public AnimationCurve DownCurveX { get; init; } = Shrink;
    public AnimationCurve DownCurveY { get; init; } = Shrink;
    public AnimationCurve UpCurveX { get; init; } = Grow;
    public AnimationCurve UpCurveY { get; init; } = Grow;
    public float DownDuration { get; init; } = 0.1f;
    public float UpDuration { get; init; } = 0.1f;

    public Vector3 GetDownValue(float time) => Scale(DownCurveX, DownCurveY, time);

    public Vector3 GetUpValue(float time) => Scale(UpCurveX, UpCurveY, time);

    /// <summary>
    /// When uniform, the X curve drives all three axes and the Y curve is ignored.
    /// </summary>
    Vector3 Scale(AnimationCurve x, AnimationCurve y, float time) =>
        UniformScale ? new(x.Evaluate(time)) : new(x.Evaluate(time), y.Evaluate(time), 1);
}

/// <summary>Plays the press of the button beside it, in real time.</summary>
public sealed class ButtonAnimation : Component, IPointerHandler
{
    Transform? animatedTransform;
    Vector3 defaultScale = Vector3.One;
    float normalizedTime;
    ButtonState state;

    enum ButtonState { None, Down, Up }

    public required ButtonAnimationConfig Config { get; init; }

    public void Initialize(Transform target, bool updateCachedScale)
    {
        (animatedTransform, normalizedTime) = (target, 0);
        if (updateCachedScale)
            UpdateTransformCachedScale();
    }

    /// <summary>
    /// Takes the scale of this moment as the resting one, so a call in mid-press would keep the
    /// squashed size.
    /// </summary>
    public void UpdateTransformCachedScale() => defaultScale = animatedTransform?.LocalScale ?? defaultScale;

    void IPointerHandler.OnPointerDown(PointerEvent pointer) => state = ButtonState.Down;

    void IPointerHandler.OnPointerUp(PointerEvent pointer) => state = ButtonState.Up;

    // A button that its own click switches off or hides would otherwise stay squashed.
    protected override void OnDisable()
    {
        if (normalizedTime > 0)
            animatedTransform?.LocalScale = defaultScale;
        (state, normalizedTime) = (ButtonState.None, 0);
    }

    protected override void Update()
    {
        if (state == ButtonState.None)
            return;
        var isDown = state == ButtonState.Down;
        // Release runs the progress backwards from where it stands. With the defaults, letting go
        // after 0.05 s leaves it at 0.5, and the up curve, read at 1 - 0.5, gives the same 0.95,
        // so nothing jumps.
        normalizedTime = Scalar.Clamp01(
            normalizedTime + Time.UnscaledDelta / (isDown ? Config.DownDuration : -Config.UpDuration));
        animatedTransform?.LocalScale =
            defaultScale * (isDown ? Config.GetDownValue(normalizedTime) : Config.GetUpValue(1 - normalizedTime));
        // The clamp yields exactly 0 or 1 at the ends, so equality is enough.
        if (normalizedTime == (isDown ? 1 : 0))
            state = ButtonState.None;
    }
}
