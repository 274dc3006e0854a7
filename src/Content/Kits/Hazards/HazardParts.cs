using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Presentation;

namespace PloverQuest.Content.Kits.Hazards;

/// <summary>The mark on the spot where a hazard will strike. One timeline raises it and another may clear it.</summary>
public sealed record Warning(SceneObject Root, SceneObject Sign, SceneObject Ring);

/// <summary>What hazards are put together from, so that they all warn and raise dust in the same way.</summary>
public static class HazardParts
{
    static readonly Color Alarm = Color.Hex(0xff3344), Pupil = Color.Hex(0x241c38);
    static readonly AnimationCurve Swelling = AnimationCurve.Lines((0, 0.4f), (0.25f, 0.9f), (1, 1));
    static readonly Outline Triangle = Outline.Symmetric((0, 0.62f), (0.66f, -0.5f)).Rounded(0.12f);

    static readonly Model Sign = Model.Of(
        Shape.Slab(Triangle, 0.08f).Painted(Color.White),
        Shape.Slab(Triangle, 0.12f).Scaled(0.78f, 0.78f).At(y: -0.035f).Painted(Alarm),
        Shape.Box(0.09f, 0.32f, 0.16f, round: 0.03f).Tapered(1.5f).At(y: -0.14f).Painted(Color.White),
        Shape.Ball(0.07f, sides: 6).Scaled(z: 1.4f).At(y: -0.26f).Painted(Color.White)).Glowing().Scaled(1.15f);

    static readonly Model Ring = Model.Of(
        Shape.Ring(0.56f, 0.06f, sides: 16, wireSides: 4), Shape.Ring(0.26f, 0.05f, wireSides: 4))
        .Painted(Alarm).Glowing().Scaled(y: 0.6f, z: 1.7f).At(y: 0.04f);

    /// <summary>A pair of cross eyes that look towards the runner.</summary>
    public static Model Eyes(float radius, float spacing, Color brow) => Model.Of(
        Shape.Ball(radius, sides: 8).Painted(Color.White).Glowing(0.4f),
        Shape.Ball(radius * 0.5f, sides: 6).Painted(Pupil).At(-radius * 0.12f, -radius * 0.1f, -radius * 0.68f),
        Shape.Box(radius * 2.2f, radius * 0.5f, radius, round: radius * 0.2f).Painted(brow).Turned(z: 22)
            .At(y: radius * 0.6f, z: -radius * 0.5f)).At(x: spacing / 2).Paired();

    /// <summary>The spout of a push-up.</summary>
    public static Model Jet(Color water) => Model.Of(
        Shape.Vase([(0.3f, 0.1f), (0.17f, 0.5f), (0.22f, 0.95f), (0.34f, 1.15f)])
            .Gradient(water, water.Lighter(0.5f), Color.White),
        Shape.Blob(0.22f, sides: 6).Painted(Color.White).Around(5, 0.24f).At(y: 1.15f),
        Shape.Blob(0.26f, sides: 6).Painted(Color.White).At(y: 1.32f)).Glowing(0.6f);

    extension(SceneObject parent)
    {
        /// <summary>The sign floats, since a mark on the road cannot be seen from far off.</summary>
        public Warning Warning(Vector3 at = default, float width = 1)
        {
            var root = parent.Child("Warning", at);
            var (sign, ring) = (root.Child("Sign", new(0, 1.5f, 0)), root.Child("Ring"));
            Sign.Build("Model", sign);
            Ring.Build("Model", ring).Transform.LocalScale = new(width, 1, 1);
            return new(root, sign, ring);
        }

        /// <summary>A cloud that rolls outwards from an impact.</summary>
        public ParticleSystem Dust(Color color, float radius, Vector3 at = default) =>
            parent.Child("Dust", at + Vector3.Up * 0.25f).Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Puff,
                PlaysOnEnable = false,
                Bursts = [new(12)],
                Shape = EmitterShape.Ring(radius),
                Lifetime = (0.45f, 0.75f),
                Speed = (2.5f, 4.5f),
                Drag = 3,
                Drift = new(0, 0.7f, 0),
                Size = (0.7f, 1.2f),
                Colors = [color, color.Lighter(0.2f)],
                SizeOverLifetime = Swelling,
            });

        /// <summary>Drops or chips that are thrown up and fall back.</summary>
        public ParticleSystem Spray(Color[] colors, float speed, Vector3 at = default, float perSecond = 0) =>
            parent.Child("Spray", at).Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Puff,
                PlaysOnEnable = perSecond > 0,
                Loops = perSecond > 0,
                PerSecond = perSecond,
                Bursts = perSecond > 0 ? [] : [new(22)],
                Shape = EmitterShape.Dome(0.3f),
                Lifetime = (0.5f, 0.8f),
                Speed = (speed * 0.5f, speed),
                Gravity = 9,
                Size = (0.16f, 0.36f),
                Colors = colors,
            });

        /// <summary>
        /// Leaves out, at the lowest quality tier, the effects that only dress a hazard up, and shows their cheap stand-ins
        /// instead. What warns of a hazard or shows its strike must not be among them. Call it once, on the template's root.
        /// </summary>
        public void AtLowQuality(IEnumerable<ParticleSystem> leftOut, params SceneObject[] standIns)
        {
            foreach (var standIn in standIns)
                standIn.SetActive(false);
            parent.Add(new QualityAssetSelector
            {
                DisableList = [.. leftOut.Select(effect => effect.Object)],
                EnableList = standIns,
            });
        }

        /// <summary>A trigger volume that stands on the origin.</summary>
        public BoxCollider Volume(float width, float height, float depth, float x = 0) =>
            parent.Add(new BoxCollider { IsTrigger = true, Size = new(width, height, depth), Center = new(x, height / 2, 0) });

        /// <summary>Keeps a sound going while the runner approaches. Add it after the view that placements tune.</summary>
        public void Hums(SoundLoop loop) =>
            parent.Add(new PlaceableSoundLoopAtDistance { Data = new(45, -6), PlayEvent = loop.Start, StopEvent = loop.Stop });
    }

    extension(Storyboard t)
    {
        /// <summary>Pops the warning up, and keeps it throbbing for longer than any hazard waits.</summary>
        public Storyboard Raise(Warning warning) => t.Sound(HazardSounds.Alert).PopIn(warning.Sign).PopIn(warning.Ring)
            .Pulse(warning.Sign, 0.12f, seconds: 4, times: 12).Pulse(warning.Ring, 0.1f, seconds: 4, times: 12);

        public Storyboard Clear(Warning warning) => t.Scale(warning.Root, 1, 0, 0.12);
    }
}
