namespace PloverQuest.Engine.Rendering;

/// <summary>The shaders that come with the engine.</summary>
public static class Shaders
{
    /// <summary>Scenery and obstacles.</summary>
    public static Shader Lit { get; } = new("Lit", Lighting.Matte);

    /// <summary>Characters, pickups and metal.</summary>
    public static Shader Glossy { get; } = new("Glossy", Lighting.Glossy)
    {
        Properties = { { "_Rim", 0.4f }, { "_SpecColorIntensity", new Vector4(0.14f, 0.13f, 0.11f, 0) } },
    };

    public static Shader Unlit { get; } = new("Unlit", Lighting.None);

    /// <summary>Unlit, and drained of colour as "_Greyscale" goes from 0 to 1.</summary>
    public static Shader Greyscale { get; } = new("Greyscale", Lighting.None)
    {
        Properties = { { "_Greyscale", 1f } },
        PixelCode = "color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.3, 0.59, 0.11))), _Greyscale);",
    };

    /// <summary>An inflated shell, "_Width" metres thick. Append it to a renderer's materials.</summary>
    public static Shader Outline { get; } = new("Outline", Lighting.None)
    {
        Faces = Faces.Back,
        Properties = { { "_Width", 0.03f } },
        VertexCode = "world += normal * _Width; color = _Color;",
    };

    /// <summary>
    /// A dome's gradient, by the sine of the angle from the horizon, up or down: the horizon's colour until
    /// "_HorizonPosition", and the sky's "_GradientSize" further on.
    /// </summary>
    public static Shader Sky { get; } = new("Sky", Lighting.None)
    {
        IsSky = true,
        Faces = Faces.Both,
        Properties =
        {
            { "_SkyColor", new Color(0.25f, 0.62f, 0.95f) },
            { "_HorizonColor", new Color(0.82f, 0.94f, 0.98f) },
            { "_HorizonPosition", 0f },
            { "_GradientSize", 0.5f },
            { "_Overbright", 1f },
        },
        PixelCode = """
            float rise = clamp((abs(normalize(local).y) - _HorizonPosition) / max(_GradientSize, 0.001), 0.0, 1.0);
            color.rgb *= mix(_HorizonColor.rgb, _SkyColor.rgb, rise * (2.0 - rise)) * _Overbright;
            """,
    };

    /// <summary>
    /// Rolling water, for a level grid with a vertex every few metres. Waves "_WavesIntensity" metres high die away,
    /// and the near colour gives way to the far one, over "_WavesFadeWidth" metres from "_WavesFadeDistance".
    /// </summary>
    public static Shader Water { get; } = new("Water", Lighting.Matte)
    {
        Lod = 500,
        Properties =
        {
            { "_NearColor", new Color(0.13f, 0.78f, 0.78f) },
            { "_FarColor", new Color(0.07f, 0.47f, 0.75f) },
            { "_FoamColor", new Color(0.9f, 1f, 0.98f, 0.5f) },
            { "_WavesIntensity", 0.15f },
            { "_WavesFadeDistance", 25f },
            { "_WavesFadeWidth", 60f },
        },
        VertexCode = """
            float away = smoothstep(0.0, 1.0, (distance(world.xz, eye.xz) - _WavesFadeDistance) / max(_WavesFadeWidth, 0.01));
            vec2 phase = vec2(dot(world.xz, vec2(0.31, 0.42)) + time * 1.5, dot(world.xz, vec2(-0.47, 0.19)) + time * 1.1);
            float height = _WavesIntensity * (1.0 - away);
            vec2 swell = sin(phase);
            vec2 slope = cos(phase) * height;
            world.y += (swell.x + swell.y) * 0.5 * height;
            normal = normalize(normal - vec3(0.31 * slope.x - 0.47 * slope.y, 0.0, 0.42 * slope.x + 0.19 * slope.y));
            color *= mix(_NearColor, _FarColor, away);
            color.rgb *= 1.0 + (swell.x + swell.y) * 0.035 * (1.0 - away);
            """,
        PixelCode = """
            vec2 ripple = world.xz * 0.3 + wave(world.zx * 0.19 + time * vec2(0.09, 0.12)) * 0.22;
            vec2 crossing = wave(ripple + time * vec2(0.05, -0.07));
            float crest = crossing.x + crossing.y + 0.6 * wave(ripple.xx * 1.7 - ripple.yy * 1.3 + time * 0.1).x;
            float range = distance(world.xz, eye.xz);
            float foam = clamp(1.0 - abs(crest - 0.9) * 5.0 / (1.0 + range * 0.04), 0.0, 1.0) * max(1.0 - range / 70.0, 0.0);
            color.rgb = mix(color.rgb * (1.0 + 0.02 * crest), _FoamColor.rgb, foam * _FoamColor.a);
            """,
    };
}
