using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Eras;
using static PloverQuest.Content.Kits.Sprites.Cutout;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>The colours of an era's portal: its swirl from the rim inwards, the light it throws, and its sparks.</summary>
public sealed record PortalLook(Color Deep, Color Middle, Color Bright, Color Arms, Color Light, Color[] Sparks);

/// <summary>
/// The portal that stands across a portal piece's road while the era that it leads to is ready: a swirl that fills the
/// whole road, in a frame of that era's making, with a halo and a beam of light that show from far down the road.
/// </summary>
public static class PortalGate
{
    /// <summary>The opening, which the whole road runs into.</summary>
    public const float Radius = 2.9f;

    /// <summary>The height of the opening's middle above the road, which hides the bottom of the swirl.</summary>
    public const float Centre = 2.4f;

    const float BeamHeight = 60;

    /// <summary>
    /// The template. <paramref name="frame"/> stands on the road about the opening, facing the runner along -Z; its inner
    /// edge lies on a circle of <see cref="Radius"/> about (0, <see cref="Centre"/>).
    /// </summary>
    public static TrackAsset Asset(string eraName, Model frame, PortalLook look, Action<SceneObject>? furnish = null)
    {
        var name = EraSwitchController.PortalAssetName($"Era{eraName}");
        var swirl = new Material($"{name} swirl", Shaders.Unlit)
        {
            Faces = Faces.Both,
            MainTexture = Paint.Texture($"{name} swirl", 256, 256, p => PaintSwirl(p, look)),
        };
        var veil = new Material($"{name} veil", Shaders.Unlit)
        {
            Blend = BlendMode.Additive,
            Faces = Faces.Both,
            MainTexture = Paint.Texture($"{name} veil", 256, 256, p => PaintVeil(p, look)),
        };

        return new(name, assetName => Template.Of(assetName, root =>
        {
            root.SetActive(false);
            root.Add(new RunnerPortalView());
            frame.Build("Frame", root, castsShadow: true);

            var opening = root.Child("Opening", new(0, Centre, 0));
            Face(Radius, swirl).Build("Swirl", opening.Child("Swirl")).Add(new Spin { DegreesPerSecond = new(0, 0, -70) });
            Face(Radius * 0.96f, veil).At(z: -0.05f).Build("Veil", opening.Child("Veil"))
                .Add(new Spin { DegreesPerSecond = new(0, 0, 110) });
            var core = opening.Child("Core", new(0, 0, -0.1f));
            Glow(Radius * 0.55f, look.Bright, 0.8f).Build("Glow", core);
            core.Idle("Throb", t => t.Pulse(core, 0.14f, 1.4));
            Glow(Radius * 2.1f, look.Light, 0.45f).At(z: 0.4f).Build("Halo", opening);
            Shape.Ring(Radius, 0.13f, sides: 40).Turned(x: 90).Painted(look.Light.Lighter(0.4f)).Glowing()
                .Build("Rim", opening);

            Beam(look.Light).Build("Beam", root);
            Sparks(opening, look);
            Motes(root, look);
            furnish?.Invoke(root);

            // The whole road, so that whoever comes down any lane goes through.
            var gate = root.Child("Gate", new(0, 0, 0.3f));
            gate.Add(new BoxCollider { IsTrigger = true, Size = new(Radius * 2, Centre * 2, 1), Center = new(0, Centre, 0) });
            gate.Add(new PortalTrigger { EnterSound = GlobalSounds.Portal });
        }));
    }

    /// <summary>
    /// Stones of a frame in an arc over the opening, <paramref name="radius"/> from its middle and up to
    /// <paramref name="arc"/> degrees either side of the crown; each is modelled upright, about its foot.
    /// </summary>
    public static Model Around(int count, float radius, float arc, Func<int, Model> stone) => Model.Of(count, i =>
        stone(i).At(y: radius).Turned(z: arc - 2 * arc * i / (count - 1)).At(y: Centre));

    /// <summary>A round of texture that faces -Z, for the swirl and the veil over it.</summary>
    static Model Face(float radius, Material material) => Shape.Disc(radius, 48)
        .Mapped(v => v with { Uv = new Vector2(v.Position.X, v.Position.Z) / (2 * radius) + new Vector2(0.5f) })
        .Turned(x: -90).Painted(Color.White).With(material);

    /// <summary>Light that fades out from the middle of a round that faces -Z.</summary>
    static Model Glow(float radius, Color color, float strength) => Shape.Disc(radius, 32).Turned(x: -90)
        .Colored(v => color with { A = strength * MathF.Pow(1 - MathF.Min(v.Position.Length() / radius, 1), 1.6f) })
        .With(Materials.Radiant);

    /// <summary>A shaft of light that rises out of the portal into the sky, so that the way is seen from afar.</summary>
    static Model Beam(Color color) => Shape.Cylinder((Radius * 0.75f, Radius * 0.2f), BeamHeight, 0, sides: 14)
        .Colored(v => color with { A = 0.35f * MathF.Pow(1 - Scalar.Clamp01(v.Position.Y / BeamHeight), 1.5f) })
        .At(0, Centre + Radius * 0.8f, 1.2f).With(Materials.Radiant);

    /// <summary>Sparks that are drawn in from the rim and whirl into the opening.</summary>
    static void Sparks(SceneObject opening, PortalLook look)
    {
        var whirl = opening.Child("Sparks", new(0, 0, -0.3f));
        whirl.Transform.LocalEulerAngles = new(90, 0, 0);
        whirl.Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Sparkle,
            Loops = true,
            Prewarms = true,
            PerSecond = 36,
            Shape = EmitterShape.Ring(Radius + 0.6f),
            Lifetime = (1.1f, 1.5f),
            Speed = (-2.4f, -1.6f),
            Size = (0.18f, 0.34f),
            Orbit = -160,
            Colors = look.Sparks,
            ColorOverLifetime = new((0, Color.White with { A = 0 }), (0.2f, Color.White), (1, Color.White with { A = 0 })),
        });
    }

    /// <summary>Light that drifts up round the frame.</summary>
    static void Motes(SceneObject root, PortalLook look) =>
        root.Child("Motes", new(0, 0.2f, -0.6f)).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Glow,
            Loops = true,
            Prewarms = true,
            PerSecond = 14,
            Shape = EmitterShape.Box(new(Radius * 2 + 2, 0.4f, 1.6f)),
            Lifetime = (2.2f, 3.2f),
            Speed = (0.8f, 1.6f),
            Size = (0.2f, 0.45f),
            Flutter = 0.6f,
            Colors = look.Sparks,
            ColorOverLifetime = new((0, Color.White with { A = 0 }), (0.25f, Color.White), (1, Color.White with { A = 0 })),
        });

    static void PaintSwirl(Painter p, PortalLook look)
    {
        p.Radial(Circle(128, 128, 128), look.Bright, look.Middle, look.Deep, look.Deep.Darker(0.1f), look.Middle);
        for (var arm = 0; arm < 5; arm++)
        {
            p.Fill(Svg("M128 128C150 88 214 92 236 146C206 108 164 104 128 128Z").Turned(arm * 72, 128, 128),
                look.Arms with { A = 0.5f });
            p.Fill(Svg("M128 128C146 110 182 114 192 140C176 122 150 120 128 128Z").Turned(arm * 72 + 36, 128, 128),
                look.Bright with { A = 0.45f });
        }
        p.Radial(Circle(128, 128, 40), Color.White, look.Bright with { A = 0.6f }, look.Bright with { A = 0 });
    }

    /// <summary>Thin bright streaks on black, which add light where they lie and leave the swirl alone elsewhere.</summary>
    static void PaintVeil(Painter p, PortalLook look)
    {
        p.Fill(Circle(128, 128, 128), Color.Black);
        for (var arm = 0; arm < 7; arm++)
        {
            p.Fill(Svg("M128 128C136 100 190 84 226 118C188 100 150 108 128 128Z").Turned(arm * 51.4f, 128, 128),
                look.Light with { A = 0.55f });
        }
    }
}
