/*
 * Builds the town's roadside shows as templates and offers them to tracks as named stamps. Assets
 * ties each asset name to the method that builds its template; Stamps ties the name used in a
 * track to a placed copy, with data that may depend on the runner's speed. The data given to Put
 * matches the template's placeables in the order they are added to the root, so reordering those
 * Add calls means reordering the arguments too. Still geometry is modelled first, then built under
 * nodes that the timelines turn, scale or switch.
 */
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Ambience;
using static PloverQuest.Content.Eras.Ancient.TownPalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>The town's sights: a bell that rings over the street, a fountain that leaps, doves, and lanterns.</summary>
static class TownShows
{
    /// <summary>
    /// Assets and Stamps share these names, which is how a stamp finds its template. They are
    /// separate from the short keys, such as "GreatBell", that tracks use.
    /// </summary>
    const string Bell = "shw_Ancient_Bell", Fountain = "shw_Ancient_Fountain", Doves = "shw_Ancient_Doves";
    const string Garland = "shw_Ancient_Garland";

    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(Bell, BellFrame),
        new(Fountain, LeapingFountain),
        new(Doves, name => Template.Of(name, root => root.FliesOver(Townsfolk.Gulls(), 6, ShowSounds.Wings, height: 12))),
        new(Garland, LanternGarland),
    ];

    /// <summary>
    /// A bell over the road, or a great one; a fountain on the right. The garland over the road is lit, or "DayGarland" is
    /// not.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["Bell"] = speed => Ringing(speed, PlaceableSize.Medium),
        ["GreatBell"] = speed => Ringing(speed, PlaceableSize.Big) with { Scale = new(1.3f) },
        ["Fountain"] = speed => Put(Fountain, new TimelineAtDistanceData(Sights.LeadSeconds * speed)).At(x: 4.6f),
        ["Doves"] = _ => Put(Doves),
        ["Garland"] = _ => Put(Garland, null, new ActivityChangerData(true)),
        ["DayGarland"] = _ => Put(Garland, null, new ActivityChangerData(false)),
    };

    /// <summary>
    /// The distance is the lead time multiplied by speed, so the show starts the same number of
    /// seconds ahead at any speed; twice the speed starts it twice as far off. The null holds the
    /// place of the sound event, the second placeable on the bell's root.
    /// </summary>
    static PlaceableProxy Ringing(int speed, PlaceableSize size) =>
        Put(Bell, new TimelineAtDistanceData(Sights.LeadSeconds * speed), null, new SoundScalableData(size));

    // A gateway over the street, its bell hung high above the camera's way; it swings as the runner comes.
    static Template BellFrame(string name)
    {
        const float span = 3.4f, height = 8.2f;
        // Span is half the gateway's width. The parts stack without gaps: the beam is centred at
        // 8.45 and fills 8.2 to 8.7, the terracotta course fills 8.7 to 8.98, and the pediment
        // starts at 8.98.
        var frame = Model.Of(
            Monuments.Column(height).At(x: -span), Monuments.Column(height).At(x: span),
            Shape.Box(2 * span + 0.9f, 0.5f, 0.9f, round: 0.08f).Gradient(MarbleShade, Marble).At(y: height + 0.25f),
            Shape.Box(2 * span + 1.3f, 0.28f, 1.1f, round: 0.06f).Painted(Terracotta).At(y: height + 0.64f),
            Monuments.Pediment(2.6f, 0.8f, Lapis).At(y: height + 0.78f),
            Shape.Shadow(0.8f).At(x: -span), Shape.Shadow(0.8f).At(x: span));
        // The bell is modelled downwards from its origin, with the mouth at -1.4, so that turning
        // the hanger swings it from the top. The rod rises 0.3 into the beam to hide the joint.
        // Hung at 8.15, the mouth is 6.75 above the road.
        var bell = Model.Of(
            Shape.Vase([(0.06f, 0), (0.42f, -0.15f), (0.5f, -0.7f), (0.78f, -1.3f), (0.8f, -1.4f)], sides: 12)
                .Gradient(Verdigris, Patina, Bronze).Glowing(0.2f),
            Shape.Ring(0.79f, 0.06f, sides: 12).Painted(Patina).At(y: -1.35f),
            Shape.Ball(0.16f, sides: 6).Painted(Bronze).At(y: -1.3f),
            Shape.Rod(Vector3.Zero, new(0, 0.3f, 0), 0.05f, sides: 4).Painted(Timber));
        return Template.Of(name, root =>
        {
            frame.Build("Frame", root);
            var hanger = root.Child("Hanger", new(0, height - 0.05f, 0));
            var swinging = bell.Build("Bell", hanger);
            // Each turn starts at the angle where the last one ended, or the bell would jump. The
            // swings shrink from 28 to -24 to 16 and then to rest, 2.55 seconds in all. The wobble
            // acts on the bell inside the hanger, so the two motions add up instead of overwriting
            // one another.
            root.Add(new PlaceableTimelineAtDistance
            {
                Data = new(Distance: 40, SetTimelineFirstFrameOnSpawn: true),
                Timeline = root.Timeline("Ring", t => t
                    .Turn(hanger, default, new(28, 0, 0), 0.45, Ease.Out).Then()
                    .Turn(hanger, new(28, 0, 0), new(-24, 0, 0), 0.8, Ease.Smooth).Then()
                    .Turn(hanger, new(-24, 0, 0), new(16, 0, 0), 0.7, Ease.Smooth).Then()
                    .Turn(hanger, new(16, 0, 0), default, 0.6, Ease.Smooth).Wobble(swinging, 3, 0.6)),
            });
            root.Add(new PlaceableSoundEventAtDistance { Data = new(32), SoundEvent = ShowSounds.Toll });
            // Normal is the template's own size; Ringing passes Medium or Big, and each size has
            // its switch here.
            root.Add(new PlaceableSoundScalable
            {
                Data = new(PlaceableSize.Normal),
                NormalSwitch = ShowSounds.Size(PlaceableSize.Normal),
                MediumSwitch = ShowSounds.Size(PlaceableSize.Medium),
                BigSwitch = ShowSounds.Size(PlaceableSize.Big),
            });
            root.Lasting();
        });
    }

    // The fountain's jets leap up as the runner comes, and fall back into the basin.
    static Template LeapingFountain(string name)
    {
        var fountain = Monuments.Fountain() + Shape.Shadow(2.1f);
        // The jet's foot is at y 0, so scaling the spout in y makes it grow up from the basin's
        // top and not from its middle.
        var jet = Model.Of(
            Shape.Vase([(0.16f, 0), (0.09f, 1.4f), (0.2f, 2.4f), (0.05f, 2.8f)], sides: 7)
                .Gradient(Shoal, Chalk, Color.White).Glowing(0.6f),
            Shape.Blob(0.22f, sides: 6).Painted(Color.White).Glowing(0.6f).At(y: 2.7f));
        return Template.Of(name, root =>
        {
            fountain.Build("Fountain", root);
            var spout = root.Child("Spout", new(0, 3, 0));
            jet.Build("Jet", spout);
            // The spout starts squashed to a twentieth of its height, the same scale that the
            // timeline starts from and returns to, so there is no jump at either end.
            spout.Transform.LocalScale = new(1, 0.05f, 1);
            var (spray, splash) = (root.Spray([Color.White, Shoal], 7, new(0, 5.2f, 0)),
                root.Spray([Color.White, Shoal, Azure], 4, new(0, 0.6f, 0)));
            // The jet shoots up in 0.35 seconds and overshoots a little, with spray at its top
            // from 0.3. It drops from 1.3 to 1.8, and the splash in the basin comes at 1.5, while
            // it is still falling. The sprays have to exist before the timeline that names them.
            var timeline = root.Timeline("Leap", t => t
                .Sound(ShowSounds.Splash)
                .Scale(spout, new Vector3(1, 0.05f, 1), new Vector3(1.3f, 1, 1.3f), 0.35, Ease.OutBack)
                .At(0.3).Particles(spray).Pulse(spout, 0.1f, seconds: 0.9, times: 3)
                .At(1.3).Scale(spout, new Vector3(1.3f, 1, 1.3f), new Vector3(1, 0.05f, 1), 0.5, Ease.In)
                .At(1.5).Particles(splash).Sound(ShowSounds.Gurgle).Then().Hold(0.5));
            root.Add(new PlaceableTimelineAtDistance
            {
                Data = new(Distance: 40, SetTimelineFirstFrameOnSpawn: true),
                Timeline = timeline,
            });
            // Shares the one timeline with the placeable above, so a splash plays the same leap as
            // the runner's approach does.
            root.Add(new PlaceableWaterSplash { PlayTimeline = timeline });
            root.Add(new PlaceableSoundAtDistance { Data = new(ShowSounds.Cheer, Distance: 14, Delay: 0.4f) });
            root.Lasting();
        });
    }

    /// <summary>
    /// A triangle 0.52 wide whose top edge lies on y 0 and whose point is 0.7 below, so it hangs
    /// from the line by that edge.
    /// </summary>
    static Model Pennant(Color color) => Shape.Flat(Outline.Of((-0.26f, 0), (0.26f, 0), (0, -0.7f))).Turned(x: -90)
        .Painted(color).Glowing(0.3f).Swaying(0.14f).With(Materials.Foliage);

    // Lanterns and pennants on a line over the road, high above the camera, and wind chimes to one side, which ring as the
    // runner passes under.
    static Template LanternGarland(string name)
    {
        var line = Wares.Festoon(9, Wares.Lantern(Lamplight), Wares.Lantern(Blossom), Wares.Lantern(Orange));
        // Four tubes spread evenly from x -0.24 to 0.24, each 0.12 longer than the last, from 0.5
        // to 0.86.
        var chimes = Model.Of(4, i => Shape.Cylinder(0.03f, 0.5f + i * 0.12f, bevel: 0, sides: 4).Painted(Patina)
            .At(-0.24f + i * 0.16f, -0.6f - i * 0.12f, 0)).Glowing(0.3f);
        return Template.Of(name, root =>
        {
            // Only the lantern line goes under this node, because the activity changer below
            // switches the whole node. Pennants and chimes hang outside it and stay in the unlit
            // garland.
            var lit = root.Child("Lanterns");
            line.Build("Line", lit);
            var flags = Wares.Festoon(13, Pennant(Lapis), Pennant(Chalk), Pennant(Crimson), Pennant(Orange));
            flags.Build("Line", root.Child("Pennants", Vector3.Forward * 1.6f));
            chimes.Build("Chimes", root.Child("Chime", new(-1.8f, 7.8f, 0)))
                .Add(new Swing { Degrees = new(10, 0, 6), Seconds = 1.4f });
            root.Add(new PlaceableSoundTrigger { Data = new(ShowSounds.WindChimes) });
            root.Add(new PlaceableActivityChanger { Data = new(true), SceneObjects = [lit] });
            root.Add(new PlaceableReversible());
            // The volume is three lane widths across, so the chimes are set off whichever of those
            // lanes the runner is in.
            root.Volume(3 * Lanes.Width, 3, 1);
            root.Lasting();
        });
    }
}
