using PloverQuest.App.Layers;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Screens.Restore;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Intro;
using static PloverQuest.Content.Cast.Moves.Poses;
using static PloverQuest.Content.Kits.Rigs.Motion;

namespace PloverQuest.Content.Screens.Intro;

/// <summary>
/// The intro: at dusk in the clubhouse, Dax springs out of the portal, bags the crew's gold and prises the era gems out of
/// the portal's ring, and when the crew bursts in he bows and vanishes through it. Oskar swears to follow him.
/// </summary>
public static class IntroFilm
{
    public const double Length = 15;

    /// <summary>The evening beyond the set, which the film fades to at its end.</summary>
    public static readonly Color Dusk = Color.Hex(0x24163a);

    // Far below the world, out of the reach of every other camera.
    static readonly Vector3 SetPlace = new(0, -5000, 0);
    // The hub's portal, where its room puts it; the room is laid so that it stands here.
    static readonly Vector3 PortalCenter = new(0, PortalRoom.PortalCentre.Y, 1.7f);
    static readonly Vector3 RoomOrigin = new(0, 0, PortalCenter.Z - PortalRoom.PortalCentre.Z);

    /// <summary>Made once for each load, on the main thread: what the template below captures.</summary>
    public static Template Make()
    {
        var room = PortalRoom.Room();
        var table = PortalRoom.Table(0.75f);
        var ring = PortalRoom.Portal(withGems: false);
        var swirl = PortalRoom.Swirl().Scaled(PortalRoom.Scale);
        var closed = Shape.Disc(PortalRoom.PortalRadius - 0.06f, sides: 40).Turned(x: -90)
            .Colored(v => Color.Lerp(Color.Hex(0x4a2a7a), Dusk, Scalar.Clamp01(v.Position.Length() / PortalRoom.PortalRadius)))
            .Glowing(0.3f);
        var bar = PortalRoom.GoldBar();
        var gems = PortalRoom.EraGems.Select(stone => PortalRoom.Gem(stone).Scaled(PortalRoom.Scale)).ToArray();
        var clips = new Clips();
        return Template.Of("Intro film", root => Shoot(root, room, table, ring, (swirl, closed), bar, gems, clips));
    }

    static void Shoot(
        SceneObject root, Model room, Model table, Model ring, (Model Open, Model Closed) portalFace, Model bar, Model[] gems,
        Clips clips)
    {
        var (swirl, closed) = portalFace;
        var set = root.Child("Set", at: SetPlace);
        room.Build("Room", set.Child("Clubhouse", at: RoomOrigin));
        var sun = set.Child("Sun", angles: PortalRoom.Lighting.LightRotation)
            .Add(new Light { Color = PortalRoom.Lighting.LightColor, Intensity = PortalRoom.Lighting.Intensity });

        var portal = set.Child("Portal", at: PortalCenter);
        ring.Build("Ring", portal);
        // Behind the swirl the portal is dark, not wood: what it shows once he has drained it.
        closed.Build("Closed", portal.Child("Closed", at: new(0, 0, -0.03f)));
        var glow = portal.Child("Swirl", at: new(0, 0, -0.05f));
        swirl.Build("Disc", glow);
        PortalRoom.Spins(glow, 55);
        var stones = PortalRoom.GemSlots.Select((slot, i) =>
        {
            var stone = portal.Child($"Gem {i}", at: slot * PortalRoom.Scale);
            gems[i % 3].Build("Stone", stone);
            return stone;
        }).ToList();

        var tableSpot = set.Child("Table", at: new(1.35f, 0, -0.1f));
        table.Build("Top", tableSpot);
        var heap = Enumerable.Range(0, 3).SelectMany(row => Enumerable.Range(0, 3 - row).Select(i =>
        {
            var placed = tableSpot.Child($"Bar {row}-{i}", at: new(-0.3f + 0.3f * i + 0.15f * row, 0.86f + 0.17f * row, 0),
                angles: new(0, 12, 0));
            bar.Build("Bar", placed);
            return placed;
        })).ToList();

        var dax = Actor(set, "dax_default", new(0, 0, 1.4f), 180);
        var sack = dax.Child("Sack", at: new(0, 1.1f, 0.35f));
        var crew = new[] { ("oskar_default", -2.9f), ("pippa_default", -3.6f), ("bruno_default", -4.4f), ("noor_default", -5.1f) }
            .Select(member => Actor(set, member.Item1, new(member.Item2, 0, -1.2f), 90)).ToArray();
        var (oskar, pippa, bruno, noor) = (crew[0], crew[1], crew[2], crew[3]);

        var eye = set.Child("Camera", at: new(0, 2.3f, -9.5f));
        var aim = set.Child("Aim", at: new(0, 1.4f, 1));
        var camera = eye.Add(new Camera
        {
            FieldOfView = 42,
            NearClipPlane = 0.2f,
            FarClipPlane = 60,
            BackgroundColor = Dusk,
            CullingMask = LayerMask.Everything.Without(ScreenUiLayer.SceneLayer, GameLayerUtils.OnTop),
        });
        eye.Add(new Aims { Target = aim.Transform, FieldOfView = camera.FieldOfView });
        set.Add(new StageLighting { Settings = PortalRoom.Lighting, Sun = sun, Camera = camera });

        var director = root.Timeline("Film", t => t
            // The clubhouse at dusk: all is quiet, and the portal hums.
            .Move(eye, new Vector3(0.4f, 2.6f, -10.5f), new Vector3(0.1f, 2.1f, -8.2f), 2.6)
            .Move(aim, new Vector3(0.3f, 1.6f, 1), new Vector3(0, 1.3f, 0.8f), 2.6)
            .Hide(dax).Animate(dax, clips.Taunt).Animate(oskar, clips.Idle).Animate(pippa, clips.Idle)
            .Animate(bruno, clips.Idle).Animate(noor, clips.Idle)
            .At(1.3).Pulse(glow, 0.08f, 0.5, 2).Shake(portal, 0.03f, 0.9).Sound(GlobalSounds.Portal, portal)

            // He springs out, lands with a squash, and takes in the loot.
            .At(2.2).Show(dax)
            .Move(dax, PortalCenter + new Vector3(0, -0.9f, -0.1f), new Vector3(0.1f, 0, 0.3f), 0.55, Ease.Out, arc: 0.9f)
            .Scale(dax, 0.2f, 1, 0.35, Ease.OutBack).Animate(dax, clips.Leap).Sound(IntroSounds.Jump, dax)
            .At(2.75).Squash(dax, 0.3f, 0.35).Sound(IntroSounds.Land, dax).Animate(dax, clips.LookAbout, fade: 0.1)
            .At(3.2).Sound(IntroSounds.Snicker, dax)
            .Move(eye, new Vector3(0.1f, 2.1f, -8.2f), new Vector3(0.7f, 1.7f, -5.6f), 1.8)
            .Move(aim, new Vector3(0, 1.3f, 0.8f), new Vector3(0.7f, 1.0f, 0.2f), 1.8)

            // On tiptoe to the table, and the gold goes into the sack bar by bar.
            .At(4.2).Animate(dax, clips.Sneak, fade: 0.15).Turn(dax, new Vector3(0, 180, 0), new Vector3(0, 110, 0), 0.3)
            .Move(dax, new Vector3(0.1f, 0, 0.3f), new Vector3(0.75f, 0, -0.1f), 0.9)
            .At(5.1).Turn(dax, new Vector3(0, 110, 0), new Vector3(0, 215, 0), 0.25).Animate(dax, clips.Grab, fade: 0.1)
            .At(5.3).Stagger(heap, 0.14, (t, piece) => t.Fly(piece, piece.Transform, sack.Transform, 0.32, bend: 0.5f)
                .After(0.28).Scale(piece, 1, 0, 0.06).Sound(IntroSounds.Clink, dax).Punch(sack, 0.3f, 0.25))

            // Back to the portal, and the gems come out of its ring one by one: its light fades with each.
            .At(6.5).Animate(dax, clips.Bound, fade: 0.1).Turn(dax, new Vector3(0, 215, 0), new Vector3(0, 330, 0), 0.3)
            .Move(dax, new Vector3(0.75f, 0, -0.1f), new Vector3(0.2f, 0, 0.75f), 0.7, arc: 0.5f)
            .Move(eye, new Vector3(0.7f, 1.7f, -5.6f), new Vector3(0.1f, 1.9f, -5.3f), 1.6)
            .Move(aim, new Vector3(0.7f, 1.0f, 0.2f), new Vector3(0.05f, 1.45f, 1.2f), 1.4)
            .At(7.2).Animate(dax, clips.Pluck, fade: 0.1).Turn(dax, new Vector3(0, 330, 0), new Vector3(0, 0, 0), 0.2)
            .Stagger(stones, 0.12, (t, stone) => t.Fly(stone, stone.Transform, sack.Transform, 0.3, bend: -0.4f)
                .After(0.26).Scale(stone, 1, 0, 0.05).Sound(GlobalSounds.Pop, portal))
            .Scale(glow, 1, 0.55f, 1.5, Ease.In).Sound(GlobalSounds.Sparkle, portal)

            // The crew bursts in, too late.
            .At(8.6).Animate(dax, clips.LookAbout, fade: 0.1)
            .Move(eye, new Vector3(0.1f, 1.9f, -5.3f), new Vector3(-1.0f, 2.2f, -8.4f), 0.8, Ease.Out)
            .Move(aim, new Vector3(0.05f, 1.45f, 1.2f), new Vector3(-0.9f, 1.1f, 0.2f), 0.8, Ease.Out)
            .Stagger(crew, 0.12, (t, member) => t.Animate(member, clips.Dash, fade: 0.1))
            .Move(oskar, new Vector3(-2.9f, 0, -1.2f), new Vector3(-0.95f, 0, -0.9f), 0.75)
            .Move(pippa, new Vector3(-3.6f, 0, -1.2f), new Vector3(-1.55f, 0, -0.35f), 0.85)
            .Move(bruno, new Vector3(-4.4f, 0, -1.2f), new Vector3(-2.05f, 0, -1.3f), 0.95)
            .Move(noor, new Vector3(-5.1f, 0, -1.2f), new Vector3(-1.8f, 0, 0.3f), 1.05)
            .At(9.45).Stagger(crew, 0.1, (t, member) => t.Turn(member, new Vector3(0, 90, 0), new Vector3(0, 140, 0), 0.25)
                .Animate(member, clips.Gasp, fade: 0.08).Sound(IntroSounds.Gasp, member))

            // He bows to them, and is gone: the portal gulps and dims.
            .At(10).Turn(dax, Vector3.Zero, new Vector3(0, 215, 0), 0.3).Animate(dax, clips.Taunt, fade: 0.15)
            .Sound(IntroSounds.Snicker, dax)
            .At(10.8).Squash(dax, 0.3f, 0.3)
            .At(11.1).Turn(dax, new Vector3(0, 215, 0), new Vector3(0, 360, 0), 0.2).Animate(dax, clips.Leap, fade: 0.05)
            .Move(dax, new Vector3(0.2f, 0, 0.75f), PortalCenter + new Vector3(0, -0.5f, 0.2f), 0.45, Ease.In, arc: 0.6f)
            .Sound(GlobalSounds.Swish, dax)
            .At(11.35).Scale(dax, 1, 0, 0.25, Ease.In)
            .At(11.55).Hide(dax).Punch(glow, 0.5f, 0.4).Sound(GlobalSounds.Portal, portal).Shake(portal, 0.06f, 0.5)
            .At(11.8).Scale(glow, 0.55f, 0.15f, 0.6, Ease.InBack)

            // Oskar stamps, and vows to get it all back; the others rally round him.
            .At(12.1).Animate(oskar, clips.Stamp, fade: 0.1).Animate(pippa, clips.Worry, fade: 0.2)
            .Animate(bruno, clips.LookAbout, fade: 0.2).Animate(noor, clips.Worry, fade: 0.2)
            .Move(eye, new Vector3(-1.0f, 2.2f, -8.4f), new Vector3(-0.95f, 1.25f, -4.4f), 1.6, Ease.Smooth)
            .Move(aim, new Vector3(-0.9f, 1.1f, 0.2f), new Vector3(-0.95f, 1.05f, -0.8f), 1.6, Ease.Smooth)
            .At(12.5).Turn(oskar, new Vector3(0, 140, 0), new Vector3(0, 185, 0), 0.3)
            .At(13.3).Animate(oskar, clips.Vow, fade: 0.08).Sound(IntroSounds.Vow, oskar)
            .Stagger([pippa, bruno, noor], 0.15, (t, member) => t.Animate(member, clips.Cheer, fade: 0.15))
            .At(Length).Hold(0));

        root.Add(new Film { Camera = camera, Director = director });
    }

    static SceneObject Actor(SceneObject set, string skin, Vector3 place, float heading)
    {
        var puppet = Puppet.Build(skin);
        puppet.Transform.SetParent(set.Transform);
        puppet.Transform.LocalPosition = place;
        puppet.Transform.LocalEulerAngles = new(0, heading, 0);
        Shape.Shadow(0.45f).Build("Shadow", puppet);
        return puppet;
    }

    /// <summary>What the cast does in the film, baked once for each load.</summary>
    sealed class Clips
    {
        public AnimationClip Idle { get; } = Acting.Idle.Bake("Idle", Bones.Skeleton);
        public AnimationClip Taunt { get; } = Acting.Taunt.Bake("Taunt", Bones.Skeleton);
        public AnimationClip LookAbout { get; } = Acting.LookAbout.Bake("LookAbout", Bones.Skeleton);
        public AnimationClip Leap { get; } = Running.Bound.Bake("Leap", Bones.Skeleton);
        public AnimationClip Bound { get; } = Running.Somersault.Bake("Bound", Bones.Skeleton);
        public AnimationClip Dash { get; } = Running.Run.Bake("Dash", Bones.Skeleton);
        public AnimationClip Cheer { get; } = Acting.Cheer.Bake("Cheer", Bones.Skeleton);
        public AnimationClip Worry { get; } = Acting.Hope.Bake("Worry", Bones.Skeleton);
        public AnimationClip Vow { get; } = Acting.SetOff.Then(Acting.Proud).Bake("Vow", Bones.Skeleton);

        // Knees high and elbows out, creeping.
        public AnimationClip Sneak { get; } = Cycle(0.8f, phase => Stance + Crouch(0.1f + 0.03f * Wave(phase * 2))
            + Lean(22) + Arm(40, 50, 95, -40).Paired + Foot(y: 0.12f * MathF.Max(0, Wave(phase)), z: 0.1f * Wave(phase))
            + Foot(y: 0.12f * MathF.Max(0, -Wave(phase)), z: -0.1f * Wave(phase)).Mirrored + Keen + Look(up: -8))
            .Bake("Sneak", Bones.Skeleton);

        // Arms swept in towards the sack, again and again.
        public AnimationClip Grab { get; } = Cycle(0.28f, phase => Planted + Lean(18, turn: 20 * Wave(phase))
            + Arm(70 + 20 * Wave(phase), 40, 60 + 30 * Wave(phase)).Paired + Glad + Look(up: -12)).Bake("Grab", Bones.Skeleton);

        // On tiptoe, reaching up to the ring.
        public AnimationClip Pluck { get; } = Cycle(0.24f, phase => Planted + Foot(pitch: -30).Paired + Crouch(-0.06f)
            + Stretch(0.05f) + Hooray + Arm(60 + 25 * Wave(phase), 110, 30).Mirrored + Look(up: 24) + Keen)
            .Bake("Pluck", Bones.Skeleton);

        public AnimationClip Gasp { get; } = From(Stance).Snap(0.14f, Planted + Arm(30, 120, 70, 60).Paired + Shocked
                + Lean(-14) + Stretch(0.1f) + Shift(y: 0.06f)).Hold(0.5f)
            .To(0.3f, Stance + Shocked * 0.6f + Arm(60, 40, 110, -20).Paired).Hold(1.5f).Bake("Gasp", Bones.Skeleton);

        public AnimationClip Stamp { get; } = From(Stance).To(0.15f, Planted + Foot(y: 0.22f, z: 0.05f, pitch: 20)
                + Arm(10, 35, 100, -60).Paired + Brows(-0.4f, 22) + Mouth(0.3f))
            .Snap(0.1f, Planted + Crouch(0.06f) + Squash(0.1f) + Arm(10, 35, 100, -60).Paired + Brows(-0.4f, 22) + Mouth(0.6f))
            .Hold(0.5f).Bake("Stamp", Bones.Skeleton);
    }

    /// <summary>
    /// Keeps the camera pointed at its target, wherever the timeline takes either, and as wide as on a 9:16 screen, so that a
    /// narrower one cuts nobody out of the picture.
    /// </summary>
    sealed class Aims : Component
    {
        const float Aspect = 9f / 16;

        public required Transform Target { get; init; }
        public required float FieldOfView { get; init; }

        protected override void LateUpdate()
        {
            Transform.LookAt(Target.Position);
            var camera = Object.Get<Camera>();
            var halfWidth = MathF.Tan(float.DegreesToRadians(FieldOfView / 2)) * Aspect;
            camera.FieldOfView = MathF.Max(FieldOfView, float.RadiansToDegrees(2 * MathF.Atan(halfWidth / camera.Aspect)));
        }
    }
}
