namespace PloverQuest.Engine.Rendering;

/// <summary>Parallel light that shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    static readonly List<Light> Shining = [];

    public Color Color { get; set; } = Sunlight.Morning.Color;

    /// <summary>At 1, the light and the default ambient together show a surface that faces it in about its own colour.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>How dark cast shadows are, from 0 to 1.</summary>
    public float ShadowStrength { get; set; } = Sunlight.Morning.ShadowStrength;

    internal static Light? Any => Shining.Count > 0 ? Shining[^1] : null;

    protected override void OnEnable() => Shining.Add(this);

    protected override void OnDisable() => Shining.Remove(this);

    // The sun outlives its scene otherwise, and keeps all of that scene alive through its parents.
    protected override void OnDestroy()
    {
        if (RenderSettings.Sun == this)
            RenderSettings.Sun = null;
    }
}

/// <summary>The sun as the shaders see it. <see cref="Direction"/> is the way the light travels.</summary>
public readonly record struct Sunlight(Vector3 Direction, Color Color, float Intensity, float ShadowStrength)
{
    public static Sunlight Morning { get; } = new(Vector3.Normalize(new(0.45f, -0.75f, 0.5f)), new(1, 0.9f, 0.7f), 1, 0.6f);

    public static Sunlight Current => (RenderSettings.Sun is { IsDestroyed: false } sun ? sun : Light.Any) is { } light
        ? new(light.Transform.Forward, light.Color, light.Intensity, light.ShadowStrength)
        : Morning;
}
