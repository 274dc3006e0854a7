using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Main;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Unlock;
using static PloverQuest.Content.Cast.Moves.Poses;
using static PloverQuest.Content.Kits.Rigs.Motion;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Engine.Maths.Ease;

namespace PloverQuest.Content.Eras;

/// <summary>How the era that has just been opened dresses the scene of its unlock run.</summary>
/// <param name="EraLevel">Its gem is the one that is set into the ring.</param>
/// <param name="Frame">Round a ring of <see cref="UnlockScene.Radius"/> about the origin, facing the runner (-Z).</param>
/// <param name="Props">On either side of the road, from the portal's foot; leave 2.2 m clear either side of the middle.</param>
/// <param name="Glow">The swirl's colour, and the tunnel's.</param>
public sealed record UnlockLook(int EraLevel, Model Frame, Model Props, Color Glow, Color GlowLight)
{
    /// <summary>Adds what moves around the portal: flames, spray, petals.</summary>
    public Action<SceneObject>? Ambience { get; init; }
}

/// <summary>
/// The scene of an era-unlock run, from where the runner stands. The antagonist gloats before the new era's portal, with its gem
/// just set into the ring, and leaps through; the runner starts, sets off after him, and the portal swallows them both.
/// </summary>
public static class UnlockScene
{
    public const float Radius = 2.6f;

    /// <summary>How far ahead of the runner the portal stands, and how high the middle of its ring is.</summary>
    public const float PortalDistance = 17, PortalHeight = 3.1f;

    static readonly Vector3 PortalPlace = new(0, PortalHeight, PortalDistance);

    const float DaxStands = 6.5f;

    public static Template Make(string name, UnlockLook look)
    {
        var clips = new Clips();
        var gem = Clubhouse.EraColors.Select(color => Clubhouse.GemStone(color).Scaled(1.7f)).ToArray();
        var swirling = Swirling(name, look);
        var whirl = ClubhouseProps.Whirl(Radius - 0.05f).With(swirling);
        var core = Shape.Disc(1.3f, 24).Turned(x: -90).Colored(v => look.GlowLight with { A = 0.7f * (1 - v.Position.Length() / 1.3f) })
            .With(Materials.Radiant);
        var tunnel = Tunnel(look, swirling);
        var props = look.Props + Shape.Shadow(3.4f, 0.3f).At(0, 0.02f, PortalPlace.Z);
        var daxShadow = Shape.Shadow(0.45f);

        return Template.Of(name, root =>
        {
            var forecourt = root.Child("Forecourt");
            props.Build("Props", forecourt, castsShadow: true);
            var portal = root.Child("Portal", PortalPlace);
            look.Frame.Build("Frame", portal);
            var swirl = portal.Child("Swirl", new(0, 0, 0.05f));
            whirl.Build("Whirl", swirl);
            swirl.Add(new Spin { DegreesPerSecond = new(0, 0, -70) });
            var glow = portal.Child("Core", new(0, 0, -0.02f));
            core.Build("Glow", glow);
            glow.Idle("Throb", t => t.Pulse(glow, 0.14f, 1.4));

            // Prehistoric on the left, ancient at the top, pirates on the right, as the clubhouse's ring has them.
            var gems = Enumerable.Range(0, 3).Select(index =>
            {
                var (sin, cos) = MathF.SinCos((150 - 60 * index) * MathF.PI / 180);
                var socket = portal.Child($"Gem {index + 1}", new Vector3(cos, sin, 0) * (Radius + 0.5f) + new Vector3(0, 0, -0.25f));
                gem[index].Build("Stone", socket);
                return socket;
            }).ToArray();
            var sparks = Sparks(portal, look.GlowLight);
            look.Ambience?.Invoke(forecourt);

            var road = root.Child("Road proxy");
            var vortex = root.Child("Tunnel").Hidden();
            tunnel.Build("Tube", vortex);
            vortex.Add(new Spin { DegreesPerSecond = new(0, 0, 120) });

            // The antagonist's place is in his clips, so the blob that he casts follows them here.
            var shadow = root.Child("Dax shadow", new(0, 0.03f, DaxStands));
            daxShadow.Build("Blob", shadow);

            var setIn = gems[look.EraLevel - 1];
            TimelineDirector director = null!;
            director = root.Timeline("Unlock", t => t
                // Caught in the act: the new era's gem snaps into the ring and the portal starts to turn.
                .Animate(EraUnlockPortalView.CharacterAnimationTrack, clips.Startle, seconds: 4.5)
                .Animate(EraUnlockPortalView.DaxAnimationTrack, clips.Gloat, seconds: 3.9)
                .Scale(swirl, 0.05f, 0.05f, 0.6).Scale(glow, 0.3f, 0.3f, 0.6)
                .At(0.6).Scale(setIn, 0, 1, 0.45, OutBack).Sound(GlobalSounds.Sparkle, setIn)
                .At(0.3).Cue("Wonder", () => Say(director, EraUnlockPortalView.CharacterAnimationTrack, Voices.Wonder))
                .At(1.05).Scale(swirl, 0.05f, 1, 0.8, OutBack).Scale(glow, 0.3f, 1.2f, 0.8, OutCubic).Particles(sparks)
                .Sound(GlobalSounds.Portal, portal).Shake(portal, 0.05f, 0.6)
                .At(2.1).Cue("Laugh", () => Say(director, EraUnlockPortalView.DaxAnimationTrack, Voices.Laugh))

                // He bows out backwards into it, and is gone with a gulp.
                .At(3.9).Animate(EraUnlockPortalView.DaxAnimationTrack, clips.Escape, fade: 0.1)
                .At(4.1).Move(shadow, new Vector3(0, 0.03f, DaxStands), new Vector3(0, 0.03f, DaxStands + 8.5f), 0.75, In)
                .At(4.15).Sound(GlobalSounds.Swish, portal)
                .At(4.85).Move(shadow, new Vector3(0, 0.03f, DaxStands + 8.5f), new Vector3(0, 0.03f, DaxStands + 10.7f), 0.35)
                .Scale(shadow, 1, 0, 0.35)
                .At(5.05).Punch(glow, 0.6f, 0.4).Sound(GlobalSounds.Pop, portal).Shake(portal, 0.08f, 0.5)

                // After him: the street rushes by and the portal comes up to meet the runner.
                .At(4.5).Animate(EraUnlockPortalView.CharacterAnimationTrack, clips.SetOff, fade: 0.08)
                .Cue("Hup", () => Say(director, EraUnlockPortalView.CharacterAnimationTrack, Voices.Hup))
                .At(4.8).Animate(EraUnlockPortalView.CharacterAnimationTrack, clips.Run, seconds: 2.9, fade: 0.1)
                .Move(road, Vector3.Zero, new Vector3(0, 0, -20), 2.9, In)
                .Move(portal, PortalPlace, new Vector3(0, 2.2f, 5.5f), 2.9, InCubic)
                .Scale(portal, 1, 3.6f, 2.9, InCubic)
                .At(7.2).Sound(GlobalSounds.Portal, portal)

                // Inside: the old era is gone, and the tunnel of the new one spins round the runner.
                .At(7.7).Cue(EraUnlockPortalView.DisableEnvironmentCue, () => root.Get<EraUnlockPortalView>().DisableEnvironment())
                .Hide(portal).Hide(forecourt).Show(vortex).Scale(vortex, 0.6f, 1, 0.5, OutCubic)
                .Animate(EraUnlockPortalView.CharacterAnimationTrack, clips.Glide, seconds: 1.3, fade: 0.15)
                .At(9).Hold(0));

            root.Add(new EraUnlockPortalView
            {
                EraUnlockDirector = director,
                RoadProxy = road.Transform,
                AncientGem = gems[1],
                PiratesGem = gems[2],
            });
        });
    }

    /// <summary>Speaks a line in the voice of whoever is bound to the track.</summary>
    static void Say(TimelineDirector director, string track, SoundEvent line)
    {
        if (director.Timeline.OutputTracks.FirstOrDefault(each => each.Name == track)?.Binding is Animator animator &&
            animator.Object.FindInParents<BaseCharacterWorldView>() is { } speaker)
            line.Post(speaker.SoundObject);
    }

    /// <summary>
    /// A spinning tube of the era's colours round the runner and the camera, closed by a swirl at its far end, so that nothing
    /// of either era shows while the next one is made ready.
    /// </summary>
    static Model Tunnel(UnlockLook look, Material swirling)
    {
        const float radius = 6, far = 40;
        var tube = Shape.Tube(Curve.Through(new(0, 1.5f, -20), new(0, 1.5f, far)), radius, sides: 24, Ends.Open, steps: 16).InsideOut()
            .Banded(Color.White, look.GlowLight, bands: 7).With(swirling);
        var end = ClubhouseProps.Whirl(radius + 0.5f).With(swirling).At(0, 1.5f, far);
        var light = Shape.Disc(2.6f, 24).Turned(x: -90).Colored(v => Color.White with { A = 1 - v.Position.Length() / 2.6f })
            .At(0, 1.5f, far - 1.5f).With(Materials.Radiant);
        return tube + end + light;
    }

    /// <summary>The swirl of the portal and its tunnel, in the colours of the era it leads to.</summary>
    static Material Swirling(string name, UnlockLook look) => new($"{name} swirl", Shaders.Unlit)
    {
        Faces = Faces.Both,
        MainTexture = Paint.Texture($"{name} swirl", 512, 512, p =>
        {
            // The tunnel's wall reaches the corners, which must not be left unpainted.
            p.Fill(p.Everything, look.Glow.Darker(0.35f));
            p.Radial(Circle(256, 256, 256), Color.White, look.GlowLight, look.Glow, look.Glow.Darker(0.2f), look.Glow.Darker(0.35f));
            for (var arm = 0; arm < 5; arm++)
            {
                p.Fill(Svg("M256 256C310 170 440 180 490 300C420 215 330 200 256 256Z").Turned(arm * 72, 256, 256),
                    Color.White with { A = 0.4f });
                p.Fill(Svg("M256 256C286 214 370 222 392 286C356 240 300 236 256 256Z").Turned(arm * 72 + 36, 256, 256),
                    look.GlowLight with { A = 0.45f });
            }
            p.Radial(Circle(256, 256, 80), Color.White, Color.White with { A = 0.55f }, Color.White with { A = 0 });
        }),
    };

    static ParticleSystem Sparks(SceneObject portal, Color color) => portal.Child("Sparks", new(0, 0, -0.2f)).Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Sparkle,
        Loops = false,
        Bursts = [new(40)],
        Shape = EmitterShape.Ring(Radius),
        Lifetime = (0.6f, 1.1f),
        Speed = (1.5f, 4),
        Size = (0.12f, 0.3f),
        Drift = new(0, -1.5f, 0),
        ColorOverLifetime = new((0, Color.White), (0.5f, color), (1, color with { A = 0 })),
    });

    /// <summary>What the two avatars do in the scene. The antagonist's place is in his clips, for he stands where the runner does.</summary>
    sealed class Clips
    {
        static readonly Pose Facing = Bones.Pivot.Move(z: DaxStands) + Bones.Pivot.Turn(y: 180);

        public AnimationClip Startle { get; } = From(Stance).Snap(0.16f, Planted + Arm(30, 120, 70, 60).Paired + Shocked + Lean(-14)
                + Stretch(0.1f) + Shift(y: 0.06f)).Hold(0.9f)
            .To(0.4f, Planted + HandOnHip + Arm(60, 30, 120, -40).Mirrored + Keen + Lean(10) + Crouch(0.05f))
            .Plus(time => Bones.Shoulder.Twin.Turn(x: time > 1.5f ? 12 * Wave(time * 3) : 0)).Hold(2.5f)
            .Bake("Startle", Bones.Skeleton);

        public AnimationClip SetOff { get; } = Running.Start.Bake("SetOff", Bones.Skeleton);

        public AnimationClip Run { get; } = Running.Run.Bake("Run", Bones.Skeleton);

        // Running on through the tunnel, borne up by the swirl: no ground underfoot, so no footfalls to raise dust.
        public AnimationClip Glide { get; } = (Running.Run with { Events = [] })
            .Plus(time => Bones.Pivot.Move(y: 0.1f + 0.05f * Wave(time * 1.5f))).Bake("Glide", Bones.Skeleton);

        public AnimationClip Gloat { get; } = Acting.Taunt.Plus(Facing).Bake("Gloat", Bones.Skeleton);

        // About, a dash to the ring and a leap into it, shrinking to nothing as the swirl takes him.
        public AnimationClip Escape { get; } = new Motion(1.5f, time =>
        {
            var turn = Ease.Smooth(Scalar.Clamp01(time / 0.25f));
            var dash = Ease.In(Scalar.Clamp01((time - 0.2f) / 0.75f));
            var leap = Scalar.Clamp01((time - 0.95f) / 0.35f);
            var body = time < 0.95f ? Running.Run.At(time) : Running.Bound.At(time - 0.95f);
            return body + Bones.Pivot.Move(y: 2.4f * MathF.Sin(leap * MathF.PI * 0.6f), z: DaxStands + 8.5f * dash + 2.2f * leap)
                + Bones.Pivot.Turn(y: 180 * (1 - turn)) + Bones.Pivot.Grow(-leap, -leap, -leap);
        }).Bake("Escape", Bones.Skeleton);
    }
}
