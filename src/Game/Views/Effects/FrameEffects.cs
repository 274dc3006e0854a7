using PloverQuest.Engine.Rendering;

namespace PloverQuest.Views.Effects;

/// <summary>Turns a widget steadily.</summary>
public sealed class SimpleUiSpinComponent : Component
{
    Vector3 angles;

    /// <summary>In degrees a second.</summary>
    public required float Speed { get; init; }

    public bool IsCounterClockwise { get; init; }

    // From the angles it was given, which it keeps but for the turn in the plane of the screen.
    protected override void Start() => angles = Transform.LocalEulerAngles;

    protected override void Update()
    {
        angles.Z = (angles.Z + (IsCounterClockwise ? Speed : -Speed) * Time.Delta) % 360;
        Transform.LocalEulerAngles = angles;
    }
}

/// <summary>Lends its frames to code that is not a component.</summary>
public sealed class UpdaterComponent : Component
{
    public event Action<float>? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke(Time.Delta);
}

/// <summary>Holds the sprite beside it before a camera, filling the view.</summary>
public sealed class SpriteScreenFitter : Component
{
    const float ClipMargin = 0.1f;

    bool isFitted;

    public float ZWorldOffset { get; set; } = 10;
    public bool UpdateEveryFrame { get; init; }

    /// <summary>By default, the main one.</summary>
    public Camera? Camera { get; set; }

    public void Refresh()
    {
        if ((Camera ?? Camera.Main) is not { } camera)
            return;
        ZWorldOffset = Math.Clamp(ZWorldOffset, camera.NearClipPlane + ClipMargin, camera.FarClipPlane - ClipMargin);
        Transform.SetPositionAndRotation(
            camera.Transform.Position + camera.Transform.Forward * ZWorldOffset, camera.Transform.Rotation);
        var parentScale = Transform.Parent?.WorldScale.XY ?? Vector2.One;
        Transform.LocalScale = new(camera.ViewSizeAt(ZWorldOffset) / Object.Get<SpriteRenderer>().Size / parentScale, 1);
    }

    protected override void Start() => Object.Get<SpriteRenderer>().WillRender += () =>
    {
        if (!isFitted || UpdateEveryFrame)
            Refresh();
        isFitted = true;
    };
}
