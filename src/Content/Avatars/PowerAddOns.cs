/*
 * Builds the effects that a runner wears for power-ups and for a bump on the head. Player makes
 * the models once, and its template then gives each runner an add-on player with its own copies of
 * the objects, particles and timelines. Magnet, Shield and Jetpack pass through Timed, which adds
 * the shared pop-in, warning and sounds around what they furnish; Dizzy and SpeedBoost need less
 * and are put together directly. In each, the object that owns the add-on is separate from the one
 * attached to the body.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Particles;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using AddOnType = PloverQuest.Runner.Presentation.AddOns.CharacterAddOnsData.Type;

namespace PloverQuest.Content.Avatars;

/// <summary>What the power-ups and a bump on the head hang on a runner.</summary>
public static class PowerAddOns
{
    static readonly Color Sky = Color.Hex(0x6fd0ff), Yellow = Color.Hex(0xffe45c);
    static readonly Color Flame = Color.Hex(0xff7a2b), Rose = Color.Hex(0xff7d72);
    /// <summary>
    /// Already mostly clear, so exhaust thins as it cools from Flame to this, before its last fade
    /// to nothing.
    /// </summary>
    static readonly Color Smoke = Color.Hex(0xfff3e0, 0.35f);

    public static Template Player()
    {
        var magnet = Pickups.Magnet().Centered().Scaled(0.6f).Shaded(0.5f).Glowing(0.25f).With(Materials.Glossy);
        var jetpack = Pickups.Jetpack().Centered().Scaled(0.8f).Shaded(0.5f).With(Materials.Glossy);
        var stars = Shape.Cushion(Outline.Star(5, 0.18f, 0.09f), 0.1f).Painted(Yellow).Glowing(0.9f).Around(5, radius: 0.5f);

        // The sheen is painted on by the direction each point of the ball faces, so it is fixed to
        // the bubble and does not follow the camera. The many sides keep its gradient smooth.
        var bubble = Shape.Ball(1.1f, sides: 36).Colored(v => BubbleSheen(v.Normal)).Glowing().With(Materials.Translucent);

        return Template.Of("Add-ons", root => root.Add(new CharacterAddOnPlayer
        {
            AddOnList =
                [Magnet(root, magnet), Shield(root, bubble), Jetpack(root, jetpack), Dizzy(root, stars), SpeedBoost(root)],
        }));
    }

    // Clear where the usual shot looks through it, bright at the rim, and with a glint on the shoulder.
    static Color BubbleSheen(Vector3 normal)
    {
        // Nought where the surface faces along the usual line of sight and 1 where it is edge-on;
        // Abs treats the near and far walls alike.
        var rim = 1 - MathF.Abs(Vector3.Dot(normal, new(0, 0.45f, -0.89f)));
        // Rises from nothing at about 16 degrees off the shoulder's direction to full at about 6.
        var glint = Scalar.InverseLerp(0.96f, 0.995f, Vector3.Dot(normal, Vector3.Normalize(new(-0.55f, 0.75f, -0.37f))));
        // A rim of 0.5 without glint gives 0.1 + 1.3 × 0.25 = 0.425. Edge-on it would come to 1.4,
        // hence the cap at 0.9.
        var opacity = MathF.Min(0.1f + 1.3f * rim * rim + 0.7f * glint, 0.9f);
        // Cubed, where the opacity is squared, so the white keeps closer to the edge than the
        // solidity does: 0.125 at a rim of 0.5.
        return Color.Lerp(Sky, Color.White, MathF.Max(glint, rim * rim * rim)) with { A = opacity };
    }

    static TemporalPowerAddOn Magnet(SceneObject root, Model model) =>
        Timed(root, AddOnType.Magnet, BodyPart.AddOn, new(0.62f, 0.75f, 0.1f), RunSounds.Magnet, shown =>
        {
            var magnet = model.Build("Magnet", shown);
            // The rings stay in place and shrink to a fifth of their size, which reads as a pull
            // towards the magnet. At three a second and 0.6 seconds each, about two show at once.
            shown.Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Ring,
                Loops = true,
                PerSecond = 3,
                Lifetime = 0.6f,
                Speed = 0,
                Size = 1.5f,
                Colors = [Rose],
                SizeOverLifetime = AnimationCurve.Lines((0, 1), (1, 0.2f)),
                ColorOverLifetime = new((0, Color.White with { A = 0 }), (0.6f, Color.White), (1, Color.White with { A = 0 })),
            });
            return t => t.Bob(magnet, 0.06f, seconds: 0.8).Sway(magnet, 14, seconds: 0.8);
        });

    static TemporalPowerAddOn Shield(SceneObject root, Model model) =>
        Timed(root, AddOnType.Shield, BodyPart.AddOn, default, RunSounds.Shield, shown =>
        {
            var bubble = model.Build("Bubble", shown);
            return t => t.Pulse(bubble, 0.04f, seconds: 0.9);
        });

    static TemporalPowerAddOn Jetpack(SceneObject root, Model model) =>
        Timed(root, AddOnType.JetPack, BodyPart.Back, new(0, -0.05f, -0.14f), RunSounds.Jetpack, shown =>
        {
            var pack = model.Build("Jetpack", shown);
            // The nozzles hang on the shown object and not on the pack, so the flames do not shake
            // with it.
            foreach (var side in new[] { -1, 1 })
                Exhaust(shown.Child("Exhaust", at: new(0.19f * side, -0.4f, 0), angles: new(180, 0, 0)));
            return t => t.Shake(pack, 0.012f, seconds: 0.3);
        });

    static TemporalPowerAddOn Dizzy(SceneObject root, Model model)
    {
        // The ring holds the tilt and pops in, while the stars inside it spin; they therefore
        // circle in the tilted plane, and the two timelines move different objects.
        var (owner, ring) = (root.Child("Dizzy"), root.Child("Ring", at: new(0, 0.8f, 0), angles: new(-12, 0, 8)));
        var stars = model.Build("Stars", ring);
        return owner.Add(new TemporalPowerAddOn
        {
            Type = AddOnType.Dizzy,
            Attachments = [(BodyPart.Head, ring)],
            ActivationTimeline = owner.Timeline("Appear", t => t.PopIn(ring)),
            LoopTimeline = owner.Timeline("Circle", t => t.Spin(stars, seconds: 1.1, axis: Vector3.Up).Looping()),
            StartLoopEffectSfxEvent = RunSounds.Dizzy.Start,
            StopLoopEffectSfxEvent = RunSounds.Dizzy.Stop,
        });
    }

    /// <summary>
    /// Has no timelines or warning: the looping exhausts on the attached wake are the whole effect,
    /// with one sound at the start.
    /// </summary>
    static TemporalPowerAddOn SpeedBoost(SceneObject root)
    {
        var wake = root.Child("Wake");
        foreach (var side in new[] { -1, 1 })
            Exhaust(wake.Child("Exhaust", at: new(0.25f * side, -0.55f, -0.3f), angles: new(-85, 0, 0)));
        return root.Child("SpeedBoost").Add(new TemporalPowerAddOn
        {
            Type = AddOnType.SpeedBoost,
            Attachments = [(BodyPart.AddOn, wake)],
            StartEffectSfxEvent = RunSounds.SpeedBoost,
        });
    }

    /// <param name="furnish">Builds what is shown, and gives its idle movement.</param>
    static TemporalPowerAddOn Timed(
        SceneObject root, AddOnType type, BodyPart joint, Vector3 at, SoundLoop hum,
        Func<SceneObject, Action<Storyboard>> furnish)
    {
        // Three nested levels keep the movements apart: the pop-in acts on the attachment, the
        // warning and the punch on the shown object, and the idle on the model that furnish builds
        // inside it. Furnish has to run first, as the idle timeline needs what it returns.
        var (owner, attachment) = (root.Child($"{type}"), root.Child($"{type} attachment", at));
        var shown = attachment.Child("Shown");
        var idle = furnish(shown);

        // The add-on is hidden as soon as it has been used up, so its burst lives outside it.
        var burst = type == AddOnType.Shield ? Shards(root) : null;
        // The warning pulses every 0.3 seconds, about eight times in its 2.5. Only the shield has
        // a burst, so for the others the effect timeline and the used-up action stay null.
        return owner.Add(new TemporalPowerAddOn
        {
            Type = type,
            Attachments = [(joint, attachment)],
            WarningTime = 2.5f,
            ActivationTimeline = owner.Timeline("Appear", t => t.PopIn(attachment)),
            LoopTimeline = owner.Timeline("Idle", t => idle(t.Looping())),
            DeactivationTimeline = owner.Timeline("Warn", t => t.Pulse(shown, -0.22f, seconds: 0.3).Looping()),
            OnEffectTimeline = burst is null ? null : owner.Timeline("Burst", t => t.Punch(shown)),
            OnUsedUp = burst is null ? null : () =>
            {
                // Emitted by hand, because the shards have no rate or burst of their own. The
                // sound is posted from the root, which is not hidden with the add-on.
                burst.Emit(26);
                RunSounds.ShieldBreak.Post(root);
            },
            StartEffectSfxEvent = RunSounds.PowerUp,
            StartLoopEffectSfxEvent = hum.Start,
            StopLoopEffectSfxEvent = hum.Stop,
            StopEffectSfxEvent = RunSounds.PowerDown,
        });
    }

    /// <summary>
    /// Starts the shards on a sphere of radius 1, just within the bubble's 1.1, so that they seem
    /// to be pieces of it.
    /// </summary>
    static ParticleSystem Shards(SceneObject root) => root.Child("Shards", at: new(0, 0.85f, 0)).Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Sparkle,
        PlaysOnEnable = false,
        Shape = EmitterShape.Sphere(1),
        Lifetime = (0.3f, 0.6f),
        Speed = (3, 7),
        Size = (0.4f, 0.8f),
        Colors = [Sky, Color.White],
        SizeOverLifetime = AnimationCurve.Lines((0, 1), (1, 0)),
    });

    /// <summary>
    /// Used in pairs by the jetpack and the speed boost. Each nozzle keeps up to about 35 puffs
    /// alive, 110 a second for at most 0.32 seconds, so a longer life or higher rate soon adds up.
    /// </summary>
    static void Exhaust(SceneObject nozzle) => nozzle.Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Puff,
        Loops = true,
        PerSecond = 110,
        Shape = EmitterShape.Cone(7),
        Lifetime = (0.2f, 0.32f),
        Speed = (4, 6),
        Rotation = (0, 360),
        Size = (0.28f, 0.4f),
        SizeOverLifetime = AnimationCurve.Through((0, 0.6f), (0.3f, 1), (1, 1.3f)),
        ColorOverLifetime = new((0, Color.White), (0.12f, Yellow), (0.45f, Flame), (0.7f, Smoke), (1, Smoke with { A = 0 })),
    });
}
