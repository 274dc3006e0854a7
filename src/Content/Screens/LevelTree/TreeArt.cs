using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Views.LevelTree;

namespace PloverQuest.Content.Screens.LevelTree;

/// <summary>The tree's materials, light, sky and models: a glowing glass tube climbing through the three eras.</summary>
public static class TreeArt
{
    /// <summary>The first level of the ancient and of the pirate era, as the packaged level tree unlocks them.</summary>
    public const int AncientFrom = 15, PiratesFrom = 29;

    /// <summary>Metres of sky behind the camera: as much as the narrowest window sees.</summary>
    public const float SkyHeight = 16;

    static readonly Color GoldDeep = Color.Hex(0xe07a10), Gold = Color.Hex(0xffc21f), GoldBright = Color.Hex(0xfff3a8);
    static readonly Color Brass = Color.Hex(0xd99a2b), BrassLight = Color.Hex(0xffd76a);

    public static LightingSettingsAsset Light { get; } = new()
    {
        Sky = new(OverBright: 1, Color.Hex(0x6a5ae0), Color.Hex(0xffb27a), GradientPosition: 0, GradientSize: 1),
        Ground = new(OverBright: 1, Color.Hex(0x6a5ae0), Color.Hex(0x6a5ae0), GradientPosition: 0, GradientSize: 1),
        LightRotation = new(38, 24, 0),
        LightColor = new(1, 0.93f, 0.8f),
        Intensity = 1.1f,
        ShadowStrength = 0,
        EnableFog = false,
        SkyColor = new(0.62f, 0.62f, 0.8f),
        EquatorColor = new(0.6f, 0.56f, 0.7f),
        GroundColor = new(0.5f, 0.42f, 0.55f),
        LowSkyColor = new(0.62f, 0.62f, 0.8f),
    };

    /// <summary>
    /// Glass that fills with gold from its root, as far as "_FilledAmount" of its length; the part up to "_AdAmount"
    /// glows as a promise. Shaded by how far each point faces the camera, so it needs no light.
    /// </summary>
    public static Material Tube { get; } = new("Level tube", new Shader("Level tube", Lighting.None)
    {
        Properties = { { LevelTubeComponent.FilledAmount, 0f }, { LevelTubeComponent.AdAmount, 0f } },
        PixelCode = """
            float along = uv.y;
            float facing = abs(normal.z);
            vec3 glass = mix(vec3(0.42, 0.36, 0.78), vec3(0.86, 0.9, 1.0), facing * facing);
            float shimmer = wave(vec2(along * 7.0 - time * 1.1, 0.0)).x * 0.5 + 0.5;
            vec2 rising = vec2(uv.x * 7.0, along * 16.0 - time * 1.4);
            vec2 inBubble = fract(rising) - 0.5;
            float bubble = (1.0 - smoothstep(0.1, 0.17, length(inBubble)))
                * step(0.55, fract(sin(dot(floor(rising), vec2(7.13, 3.71))) * 91.7));
            vec3 gold = mix(vec3(0.88, 0.42, 0.04), vec3(1.0, 0.86, 0.28), facing) + shimmer * 0.14 + bubble * 0.35;
            float beat = 0.5 + 0.5 * wave(vec2(time * 1.3, 0.0)).x;
            vec3 promise = mix(glass, vec3(1.0, 0.92, 0.55), 0.45 + 0.3 * beat);
            vec3 shade = along < _FilledAmount ? gold : (along < _AdAmount ? promise : glass);
            float front = (1.0 - smoothstep(0.0, 0.035, abs(along - _FilledAmount))) * step(0.001, _FilledAmount);
            float shine = smoothstep(0.55, 0.9, dot(normal, normalize(vec3(-0.55, 0.45, -0.7))));
            color.rgb = shade + front * vec3(0.6, 0.5, 0.2) + shine * vec3(0.45);
            """,
    });

    /// <summary>The sky behind the tree, which follows the camera. "_Climb" is the height that the camera has reached.</summary>
    public static Material Sky { get; } = new("Tree sky", new Shader("Tree sky", Lighting.None)
    {
        Faces = Faces.Both,
        Properties = { { "_Climb", 0f } },
        PixelCode = $$"""
            float level = (_Climb + (uv.y - 0.5) * {{SkyHeight:0.0}}) / {{LevelComponent.LevelSpacing:0.0}};
            float ancient = smoothstep({{AncientFrom - 2}}.0, {{AncientFrom}}.0, level);
            float pirates = smoothstep({{PiratesFrom - 2}}.0, {{PiratesFrom}}.0, level);
            vec3 low = mix(mix(vec3(0.8, 0.95, 0.66), vec3(1.0, 0.68, 0.4), ancient), vec3(0.16, 0.76, 0.74), pirates);
            vec3 high = mix(mix(vec3(0.13, 0.6, 0.8), vec3(0.4, 0.3, 0.75), ancient), vec3(0.07, 0.17, 0.42), pirates);
            vec3 sky = mix(low, high, smoothstep(0.0, 1.0, uv.y));
            vec2 field = vec2(uv.x * 7.0, uv.y * {{SkyHeight:0.0}} * 0.9 + _Climb * 0.35);
            float puff = 0.5 + 0.3 * wave(vec2(field.x * 0.18 + time * 0.01, field.y * 0.11)).x
                + 0.2 * wave(vec2(field.y * 0.23 - field.x * 0.09, field.x * 0.3)).y;
            sky = mix(sky, vec3(1.0, 0.98, 0.94), smoothstep(0.62, 0.9, puff) * 0.3 * (1.0 - pirates * 0.6));
            vec2 cell = floor(field);
            float seed = fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
            vec2 spot = fract(field) - vec2(fract(seed * 7.13), fract(seed * 3.71)) * 0.6 - 0.2;
            float twinkle = 0.6 + 0.4 * wave(vec2(time * 0.7 + seed * 5.0, 0.0)).x;
            float star = (1.0 - smoothstep(0.0, 0.07, length(spot))) * step(0.55, seed) * twinkle;
            vec2 swirl = vec2(uv.x - 0.5, (uv.y - 0.5) * 1.7);
            float band = 0.5 + 0.5 * wave(vec2(length(swirl) * 2.2 - time * 0.05 + atan(swirl.y, swirl.x) * 0.16, 0.0)).x;
            color.rgb = sky * (0.96 + 0.05 * band) + star * mix(vec3(0.75), vec3(1.0, 0.95, 0.8), ancient);
            color.rgb *= 1.0 - 0.35 * pow(length(uv - 0.5) * 1.25, 2.0);
            """,
    });

    /// <summary>A gold bar for the flights between the counter and the tube.</summary>
    public static Model GoldBar { get; } = Shape.Box(0.5f, 0.2f, 0.26f, round: 0.03f).Tapered(0.76f)
        .Rising(GoldDeep, Gold).Topped(GoldBright, cover: 0).Glowing(0.6f).With(Materials.Glossy).Centered().Turned(x: -50, z: 16);

    /// <summary>A chunky round pad, tipped towards the camera. A special one is larger, with a ring of star points.</summary>
    public static Model Pad(bool reached, bool special)
    {
        var radius = special ? 0.86f : 0.72f;
        var (top, rim, foot) = reached
            ? special ? (Color.Hex(0xfff0a0), Color.Hex(0xffb21f), Color.Hex(0xd4660c))
                : (Color.Hex(0x9ff5e4), Color.Hex(0x1cbfb4), Color.Hex(0x11768f))
            : special ? (Color.Hex(0xd9cdf0), Color.Hex(0x9a86c9), Color.Hex(0x5e4a94))
                : (Color.Hex(0xc3c6e8), Color.Hex(0x8589c2), Color.Hex(0x4d4f8a));
        var body = Shape.Lathe([(0, 0), (radius * 0.92f, 0), (radius, 0.1f), (radius, 0.24f), (radius * 0.9f, 0.34f), (0, 0.36f)], 24)
            .Rising(foot, rim, rim).Topped(top, cover: 0.05f).Glowing(reached ? 0.35f : 0);
        var inset = Shape.Ring(radius * 0.7f, 0.04f, 24).At(y: 0.36f).Painted(reached ? Color.White with { A = 1 } : rim)
            .Glowing(reached ? 0.8f : 0);
        var pad = body + inset;
        if (special)
        {
            var point = Shape.Cone(0.16f, 0.32f, 6).Turned(z: -90).At(x: radius + 0.1f, y: 0.17f)
                .Rising(reached ? BrassLight : rim, reached ? Gold : foot).Glowing(reached ? 0.5f : 0);
            pad += point.Around(8);
        }
        return pad.With(Materials.Glossy).Turned(x: -72);
    }

    /// <summary>The glass tube from one pad to the next, and its brass collars, along local height.</summary>
    public static (Model Glass, Model Collars) TubeTo(Vector3 to)
    {
        var line = Curve.Line(Vector3.Zero, to);
        var glass = Shape.Tube(line, 0.27f, sides: 14, steps: 12);
        var collars = Model.Of(new[] { 0.2f, 0.5f, 0.8f }.Select(t =>
            Shape.Ring(0.3f, 0.055f, 14, 6).Aimed(to).At(line.At(t)).Rising(Brass, BrassLight).Glowing(0.3f)));
        return (glass.With(Tube), collars.With(Materials.Glossy));
    }

    /// <summary>What grows or stands beside the tree in each era: ferns, columns, palms.</summary>
    public static Model Scenery(int era, bool left, int seed)
    {
        var side = left ? -1 : 1;
        var model = era switch
        {
            0 => Model.Of(
                Plants.TreeFern(2.6f, 8 * side, seed).At(x: 0.2f * side),
                Plants.Fern(Color.Hex(0x2c7a35), Color.Hex(0x4fb83c), Color.Hex(0xa6e85a), seed).Scaled(0.9f).At(x: -0.5f * side, z: -0.3f),
                Stones.Boulder(seed).Scaled(0.45f).At(x: 0.5f * side, z: -0.4f)),
            1 => Model.Of(
                Monuments.Column(3.2f).At(x: 0.15f * side),
                Monuments.BrokenColumn(1.3f, seed).At(x: -0.75f * side, z: -0.3f),
                Wares.Amphora(Color.Hex(0xc8643a), Color.Hex(0x3a2418)).Scaled(0.8f).At(x: 0.75f * side, z: -0.5f)),
            _ => Model.Of(
                Palm(2.8f, -10 * side).At(x: -0.55f * side),
                Palm(1.9f, 14 * side, crown: 0.7f).At(x: 0.35f * side, z: 0.5f),
                Wares.Barrel().At(x: -0.6f * side, z: -0.4f),
                Wares.Crate(0.5f).At(x: -0.15f * side, z: -0.7f)),
        };
        return model.Shaded().Tinted(new Color(0.9f, 0.97f, 1f));
    }

    // Leaning in towards the tree, so that its crown stays on the screen.
    static Model Palm(float height, float lean, float crown = 1)
    {
        var trunk = Curve.Lean(height, lean);
        return Model.Of(
            Shape.Tube(trunk, (0.2f, 0.12f), sides: 8).Banded(Color.Hex(0x8a5a32), Color.Hex(0xb07a45), bands: 9),
            Shape.Leaf(1.8f * crown, droop: 0.7f, notches: 6).Gradient(Color.Hex(0x1f7a4a), Color.Hex(0x7fe07a)).Swaying().Whorl(7)
                .At(trunk.End));
    }
}
