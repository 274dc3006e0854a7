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

/// <summary>The town's sights: a bell that rings the runner in, a fountain that leaps, doves, and lanterns over the road.</summary>
static class TownShows
{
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
    /// A bell on the left, or a great one further off; a fountain on the right. The garland over the road is lit, or
    /// "DayGarland" is not.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["Bell"] = speed => Ringing(speed, PlaceableSize.Medium).At(x: -4.4f),
        ["GreatBell"] = speed => Ringing(speed, PlaceableSize.Big) with { Position = new(-5.4f, 0, 0), Scale = new(1.4f) },
        ["Fountain"] = speed => Put(Fountain, new TimelineAtDistanceData(Sights.LeadSeconds * speed)).At(x: 4.6f),
        ["Doves"] = _ => Put(Doves),
        ["Garland"] = _ => Put(Garland, null, new ActivityChangerData(true)),
        ["DayGarland"] = _ => Put(Garland, null, new ActivityChangerData(false)),
    };

    static PlaceableProxy Ringing(int speed, PlaceableSize size) =>
        Put(Bell, new TimelineAtDistanceData(Sights.LeadSeconds * speed), null, new SoundScalableData(size));

    // Two columns and a beam, the bell hung between them; the rope hangs on the side of the road.
    static Template BellFrame(string name)
    {
        var frame = Model.Of(
            Monuments.Column(4.2f).At(x: -1.1f), Monuments.Column(4.2f).At(x: 1.1f),
            Shape.Box(3.2f, 0.45f, 0.8f, round: 0.08f).Gradient(MarbleShade, Marble).At(y: 4.35f),
            Shape.Box(3.6f, 0.25f, 1, round: 0.06f).Painted(Terracotta).At(y: 4.7f),
            Shape.Box(3.4f, 0.5f, 1.6f, round: 0.1f).Gradient(MarbleShade, Marble).At(y: -0.15f),
            Shape.Shadow(2).Scaled(x: 1.3f));
        var bell = Model.Of(
            Shape.Vase([(0.06f, 0), (0.42f, -0.15f), (0.5f, -0.7f), (0.78f, -1.3f), (0.8f, -1.4f)], sides: 12)
                .Gradient(Verdigris, Patina, Bronze).Glowing(0.2f),
            Shape.Ring(0.79f, 0.06f, sides: 12).Painted(Patina).At(y: -1.35f),
            Shape.Ball(0.16f, sides: 6).Painted(Bronze).At(y: -1.3f),
            Shape.Rod(Vector3.Zero, new(0, 0.5f, 0), 0.05f, sides: 4).Painted(Timber));
        return Template.Of(name, root =>
        {
            var standing = root.Child("Frame", angles: new(0, 90, 0));
            frame.Build("Frame", standing);
            var hanger = standing.Child("Hanger", new(0, 4.1f, 0));
            var swinging = bell.Build("Bell", hanger);
            root.Add(new PlaceableTimelineAtDistance
            {
                Data = new(Distance: 40, SetTimelineFirstFrameOnSpawn: true),
                Timeline = root.Timeline("Ring", t => t
                    .Turn(hanger, default, new(0, 0, 28), 0.45, Ease.Out).Then()
                    .Turn(hanger, new(0, 0, 28), new(0, 0, -24), 0.8, Ease.Smooth).Then()
                    .Turn(hanger, new(0, 0, -24), new(0, 0, 16), 0.7, Ease.Smooth).Then()
                    .Turn(hanger, new(0, 0, 16), default, 0.6, Ease.Smooth).Wobble(swinging, 3, 0.6)),
            });
            root.Add(new PlaceableSoundEventAtDistance { Data = new(32), SoundEvent = ShowSounds.Toll });
            root.Add(new PlaceableSoundScalable
            {
                Data = new(PlaceableSize.Normal),
                NormalSwitch = ShowSounds.Size(PlaceableSize.Normal),
                MediumSwitch = ShowSounds.Size(PlaceableSize.Medium),
                BigSwitch = ShowSounds.Size(PlaceableSize.Big),
            });
            root.Add(new PlaceableReversible { Data = new() });
            root.Lasting();
        });
    }

    // The fountain's jets leap up as the runner comes, and fall back into the basin.
    static Template LeapingFountain(string name)
    {
        var fountain = Monuments.Fountain() + Shape.Shadow(2.1f);
        var jet = Model.Of(
            Shape.Vase([(0.16f, 0), (0.09f, 1.4f), (0.2f, 2.4f), (0.05f, 2.8f)], sides: 7)
                .Gradient(Shoal, Chalk, Color.White).Glowing(0.6f),
            Shape.Blob(0.22f, sides: 6).Painted(Color.White).Glowing(0.6f).At(y: 2.7f));
        return Template.Of(name, root =>
        {
            fountain.Build("Fountain", root);
            var spout = root.Child("Spout", new(0, 3, 0));
            jet.Build("Jet", spout);
            spout.Transform.LocalScale = new(1, 0.05f, 1);
            var (spray, splash) = (root.Spray([Color.White, Shoal], 7, new(0, 5.2f, 0)),
                root.Spray([Color.White, Shoal, Azure], 4, new(0, 0.6f, 0)));
            var timeline = root.Timeline("Leap", t => t
                .Sound(ShowSounds.Splash.Name).Scale(spout, new Vector3(1, 0.05f, 1), new Vector3(1.3f, 1, 1.3f), 0.35, Ease.OutBack)
                .At(0.3).Particles(spray).Pulse(spout, 0.1f, seconds: 0.9, times: 3)
                .At(1.3).Scale(spout, new Vector3(1.3f, 1, 1.3f), new Vector3(1, 0.05f, 1), 0.5, Ease.In)
                .At(1.5).Particles(splash).Sound(ShowSounds.Gurgle.Name).Then().Hold(0.5));
            root.Add(new PlaceableTimelineAtDistance { Data = new(Distance: 40, SetTimelineFirstFrameOnSpawn: true), Timeline = timeline });
            root.Add(new PlaceableWaterSplash { PlayTimeline = timeline });
            root.Add(new PlaceableSoundAtDistance { Data = new(ShowSounds.Cheer, Distance: 14, Delay: 0.4f) });
            root.Lasting();
        });
    }

    // Lanterns and pennants on a line over the road, high above the camera; wind chimes ring as the runner passes under.
    static Template LanternGarland(string name)
    {
        var line = Wares.Festoon(9, Wares.Lantern(Lamplight), Wares.Lantern(Blossom), Wares.Lantern(Orange));
        var chimes = Model.Of(4, i => Shape.Cylinder(0.03f, 0.5f + i * 0.12f, bevel: 0, sides: 4).Painted(Patina)
            .At(-0.24f + i * 0.16f, -0.6f - i * 0.12f, 0)).Glowing(0.3f);
        return Template.Of(name, root =>
        {
            var lit = root.Child("Lanterns");
            line.Build("Line", lit);
            var bare = Wares.Festoon(9, Wares.Tunic(Chalk), Wares.Tunic(Lapis), Wares.Tunic(Crimson));
            var day = root.Child("Washing", Vector3.Forward * 1.6f);
            bare.Build("Line", day);
            chimes.Build("Chimes", root.Child("Chime", new(0, 7.7f, 0)))
                .Add(new Swing { Degrees = new(10, 0, 6), Seconds = 1.4f });
            root.Add(new PlaceableSoundTrigger { Data = new(ShowSounds.WindChimes) });
            root.Add(new PlaceableActivityChanger { Data = new(true), SceneObjects = [lit] });
            root.Add(new PlaceableReversible { Data = new() });
            root.Volume(3 * Lanes.Width, 3, 1);
            root.Lasting();
        });
    }
}
