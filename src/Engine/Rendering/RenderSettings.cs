namespace PloverQuest.Engine.Rendering;

public enum AmbientMode
{
    /// <summary>Sky, equator and ground colours, by the way a surface faces.</summary>
    Trilight,

    /// <summary>The sky colour from every side.</summary>
    Flat,
}

/// <summary>The light and air that everything is drawn in. A surface shows its colour times ambient plus sun.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        FrameLoop.Resetting += Reset;
    }

    /// <summary>The light that counts as the sun. Without one it is any enabled light, or else a fair morning's.</summary>
    public static Light? Sun { get; set; }

    public static AmbientMode AmbientMode { get; set; }

    public static Color AmbientSkyColor { get; set; }

    public static Color AmbientEquatorColor { get; set; }

    public static Color AmbientGroundColor { get; set; }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    static void Reset()
    {
        (Sun, AmbientMode) = (null, AmbientMode.Trilight);
        AmbientSkyColor = new(0.56f, 0.61f, 0.71f);
        AmbientEquatorColor = new(0.58f, 0.59f, 0.68f);
        AmbientGroundColor = new(0.5f, 0.44f, 0.48f);
        (Fog, FogColor, FogStartDistance, FogEndDistance) = (false, new(0.82f, 0.94f, 0.98f), 40, 115);
    }
}

/// <summary>Inputs that every shader shares.</summary>
public static class ShaderGlobals
{
    static readonly SortedSet<string> Enabled = [];

    static ShaderGlobals() => FrameLoop.Resetting += static () =>
    {
        Values.Clear();
        Values.SetFloat(UpdateSpeed, 1);
    };

    /// <summary>How fast wind, water and scrolling run; 0 freezes them.</summary>
    public static ShaderProperty UpdateSpeed { get; } = "_UpdateSpeed";

    public static ShaderProperty DisableBending { get; } = "_DisableBending";

    public static ShaderProperty BendingPivot { get; } = "_BendingPivot";

    /// <summary>See <see cref="Bend"/>.</summary>
    public static ShaderProperty BendingFactor { get; } = "_BendingFactor";

    /// <summary>Slope and offset of the ramp over distance along which fogged surfaces fade out altogether.</summary>
    public static ShaderProperty AlphaBlendingParams { get; } = "_AlphaBlendingParams";

    /// <summary>The target of a camera that <see cref="Camera.DrawsShadow"/>.</summary>
    public static ShaderProperty ShadowMapColor { get; } = "_ShadowMapColor";

    /// <summary>
    /// The shadow's intensity, the height above a surface at which a caster no longer darkens it, and its inverse.
    /// </summary>
    public static ShaderProperty ShadowParams { get; } = "_ShadowParams";

    public static PropertyBlock Values { get; } = new() { { UpdateSpeed, 1f } };

    /// <summary>From world positions to the shadow map's texture coordinates.</summary>
    public static Matrix4x4 ShadowCameraView { get; set; } = Matrix4x4.Identity;

    /// <summary>Shaders of a higher <see cref="Shader.Lod"/> go without their per-pixel detail.</summary>
    public static int MaximumLod
    {
        get;
        set
        {
            Version += field == value ? 0 : 1;
            field = value;
        }
    } = 1000;

    /// <summary>Defined as macros in every shader. With "_LOW_QUALITY", glossy surfaces are matte.</summary>
    public static IReadOnlyCollection<string> Keywords => Enabled;

    /// <summary>Rises when shaders have to be compiled anew.</summary>
    public static int Version { get; private set; }

    public static void SetKeyword(string keyword, bool enabled)
    {
        if (enabled ? Enabled.Add(keyword) : Enabled.Remove(keyword))
            Version++;
    }
}

/// <summary>The engine's quality presets: 0 to 2 from plain to best, and 3, the best at a lower resolution.</summary>
public static class QualitySettings
{
    const int Best = 2;

    static QualitySettings() => FrameLoop.Resetting += static () => Level = Best;

    public static int Level { get; set; } = Best;

    public static bool SmoothsEdges => Level >= 1;

    public static bool CastsShadows => Level >= Best;

    public static float ResolutionScale => Level == 3 ? 0.75f : 1;
}
