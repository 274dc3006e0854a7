/*
 * Supplies the cove's cask, trampoline and handcart as track assets, and the named stamps that
 * place them along with the sidestepping buoy. Assets ties an id to the method that makes its
 * template, and Stamps turns the runner's speed into a placement that refers to the same id. Each
 * maker prepares its models first, then builds them under a root in the Template.Of callback and
 * adds the component that plays its timelines.
 */
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Presentation.Character;
using static PloverQuest.Content.Eras.Pirates.CovePalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// The cove's share of what every era has: a cask of gold to smash, a sailcloth to bounce on, a runaway handcart, and a buoy
/// that hops across the boardwalk.
/// </summary>
static class DeckGear
{
    const string Cask = "obs_Pirates_Cask", Trampoline = "obs_Pirates_Trampoline", Handcart = "obs_Pirates_Handcart";
    const string Buoy = "obs_Pirates_Buoy";

    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        Treasures.In(Cask, OpenCask, Timber),
        new(Trampoline, MakeTrampoline),
        new(Handcart, MakeHandcart),
    ];

    /// <summary>
    /// Both bounces use one asset and work out the launch length from the speed, passing that same
    /// speed on to Launch; they differ only in slow motion. The cask and the handcart ignore the
    /// speed.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["Cask"] = _ => Put(Cask),
        ["Bounce"] = speed => Launch(Put(Trampoline, new PushUpData(LaunchCurve, LaunchLength(speed))), speed),
        ["GreatBounce"] = speed =>
            Launch(Put(Trampoline, new PushUpData(LaunchCurve, LaunchLength(speed))), speed, slowMotion: true),
        ["Handcart"] = _ => Oncoming(Handcart),
        ["BuoyLeft"] = speed => Sidestepping(Buoy, lanes: -1, speed),
        ["BuoyRight"] = speed => Sidestepping(Buoy, lanes: 1, speed),
    };

    /// <summary>A cask with its lid knocked in.</summary>
    static Model OpenCask() => Model.Of(
        Shape.Lathe([(0.26f, 0), (0.33f, 0.3f), (0.32f, 0.62f), (0.3f, 0.68f), (0.26f, 0.66f), (0.27f, 0.3f), (0, 0.05f)],
            sides: 10).Striped(Vector3.UnitX, 10, Timber, Timber.Lighter(0.15f)).Shaded(),
        Shape.Lathe([(0.31f, 0.12f), (0.335f, 0.2f)], sides: 10).Painted(Flag).Repeated(2, y: 0.36f));

    /// <summary>Sailcloth laced tight over a ring of kegs, striped so that it reads as something to land on.</summary>
    static Template MakeTrampoline(string name)
    {
        // The kegs' rope ring lies at 0.5, the height at which the cloth rests below. Move the two
        // together.
        var frame = Model.Of(
            Dockside.Barrel(Navy).Scaled(0.55f, 0.5f, 0.55f).Around(6, 0.6f),
            Shape.Ring(0.62f, 0.06f, sides: 14, wireSides: 4).Painted(Rope).At(y: 0.5f)).WithShadow(1.2f);
        // The angle, shifted to run from 0 to two pi, is scaled to 0 to 8 and cut to a whole
        // number, which gives eight wedges of 45 degrees in alternating colours. At 60 degrees the
        // value is 5.33, so wedge 5, which is Sail. The seam at exactly 8 is even, as wedge 0 is,
        // so it takes the same colour.
        var cloth = Shape.Disc(0.62f, sides: 16).Colored(v =>
            (int)((MathF.Atan2(v.Position.Z, v.Position.X) + MathF.PI) / MathF.PI * 4) % 2 == 0 ? Flag : Sail).Glowing(0.5f);
        return Template.Of(name, root =>
        {
            frame.Build("Frame", root);
            // Two nodes keep the motions apart: the strike moves this one up and down, while the
            // idle loop pulses only the sheet inside it.
            var skin = root.Child("Cloth", Vector3.Up * 0.5f);
            var sheet = cloth.Build("Model", skin);
            var puff = root.Dust(Sail, 0.8f, at: Vector3.Up * 0.3f);
            // The data here is a default for a speed of 12; the stamps pass their own. In the
            // strike each move starts where the last one ended, 0.5 to 0.15 to 0.75 and back to
            // 0.5, so the cloth doesn't jump and ends at rest, ready for the next landing.
            root.Add(new PlaceablePushUp
            {
                Data = new(LaunchCurve, LaunchLength(12)),
                ActivateCollider = root.Volume(1.1f, 1.2f, 1),
                IdleTimeline = root.Timeline("Idle", t => t.Looping().Pulse(sheet, 0.05f, 0.8)),
                PushTimeline = root.Timeline("Strike", t => t
                    .Sound(RunSounds.Spring).Particles(puff)
                    .Move(skin, Vector3.Up * 0.5f, Vector3.Up * 0.15f, 0.08).Then()
                    .Move(skin, Vector3.Up * 0.15f, Vector3.Up * 0.75f, 0.12, Ease.OutBack).Then()
                    .Move(skin, Vector3.Up * 0.75f, Vector3.Up * 0.5f, 0.3, Ease.OutBounce)),
            });
        });
    }

    /// <summary>A navy handcart piled with crates, rolling down its lane with nobody holding it.</summary>
    static Template MakeHandcart(string name)
    {
        var body = Model.Of(
            Shape.Box(1.1f, 0.3f, 1.8f, round: 0.04f).Gradient(Navy.Darker(0.2f), Navy).At(y: 0.55f),
            Dockside.Crate(0.8f, Flag).At(0, 0.85f, -0.35f), Dockside.Crate(0.62f, Sail).Turned(y: 15).At(0.05f, 1.65f, -0.3f),
            Dockside.Barrel(Iron).Scaled(0.7f).At(0, 0.85f, 0.55f),
            Shape.Rod(new(0.45f, 0.8f, 0.9f), new(0.4f, 1.2f, 1.8f), 0.05f, sides: 4).Painted(Timber).Paired()).Glowing(0.2f);
        // The ring is turned on its side so that its axle lies along X, the axis about which the
        // Roll timeline spins it.
        var wheel = Model.Of(
            Shape.Ring(0.42f, 0.06f, sides: 12, wireSides: 4).Turned(z: 90).Painted(TimberDark),
            Shape.Rod(new(0, -0.4f, 0), new(0, 0.4f, 0), 0.03f, sides: 3).Painted(Timber).Around(3));
        var (shadow, wheelRadius) = (Shape.Shadow(1), 0.45f);
        return Template.Of(name, root =>
        {
            shadow.Build("Shadow", root);
            var bed = root.Child("Bed");
            var load = body.Build("Model", bed);
            // The axles hang from the root and not from the bed, and only the load sways, so the
            // wheels stay level on the road. ToList builds both wheels once, now; a lazy sequence
            // would build more each time it was read.
            var wheels = Enumerable.Range(0, 2).Select(i => wheel.Build("Wheel",
                root.Child("Axle", new(i == 0 ? -0.6f : 0.6f, wheelRadius, 0.1f)))).ToList();
            var grit = root.Spray([Drift, DriftLight], speed: 3, at: new(0, 0.1f, -0.7f), perSecond: 18);
            root.AtLowQuality([grit]);
            // Spins, particles and two sways of 0.45 all last 0.9 seconds, so the loop closes
            // without a pause. Change one duration and the others must follow.
            var rider = root.Add(new PlaceableMovingTimeline
            {
                MovingTimeline = root.Timeline("Roll", t => t.Looping()
                    .Spin(wheels[0], 0.9, axis: Vector3.Left).Spin(wheels[1], 0.9, axis: Vector3.Left)
                    .Sway(load, 3, 0.45, times: 2).Particles(grit, 0.9)),
                MovingPastTimeline = root.Timeline("Pass", t => t.Sound(HazardSounds.Pass).Hold(0.1)),
                MovingPastDistance = 6,
            });
            ObstacleRole.Wall.Furnish(root);
            root.Hums(HazardSounds.Rolling);
            // Needs the component made above, so the moving timeline has to be added first.
            root.Add(new CollisionReactionsComponent { PlaceableMovingTimeline = rider });
            // The zone reaches 7 ahead of the cart, on the side it rolls towards, and ends at its
            // origin.
            root.Add(DangerZone.Over(Lanes.Width, 3, from: -7, to: 0));
        });
    }
}
