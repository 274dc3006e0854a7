/*
 * Builds the jungle's roadside sights as templates and offers stamps that place them in a level. A
 * shared name constant ties a stamp to its asset. Each template builds its models under named
 * child objects, makes timelines that move those children, and then adds the components that play
 * them. The data a stamp passes to Put lines up with the order in which the template adds its
 * components, so reordering the Add calls means reordering those arguments too.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Ambience;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;
using static PloverQuest.Content.Kits.Hazards.Gadgets;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The jungle's sights: long-necks that look up from grazing, a leaper in a pool, gliders and a gate of ribs.</summary>
static class JungleShows
{
    const string LongNeck = "shw_Prehistoric_LongNeck", Pool = "shw_Prehistoric_LeaperPool";
    const string Gliders = "shw_Prehistoric_Gliders", RibGate = "shw_Prehistoric_RibGate";

    /// <summary>
    /// An asset pairs a name with the function that makes its template, and that function receives
    /// the name as its argument.
    /// </summary>
    public static IReadOnlyList<TrackAsset> Assets { get; } =
    [
        new(LongNeck, GrazingLongNeck),
        new(Pool, LeaperPool),
        new(Gliders, name => Template.Of(name, root => root.FliesOver(Beasts.Gliders(), 5, ShowSounds.Wings))),
        new(RibGate, MakeRibGate),
    ];

    /// <summary>
    /// A long-neck stands on the left, or a bigger one further off; "Pool" is on the right. The gate is hung with torches
    /// and bunting, or "BareGate" with none.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>
    {
        ["LongNeck"] = speed => Grazing(speed, PlaceableSize.Normal).At(x: -8.5f),
        ["BigLongNeck"] = speed => Grazing(speed, PlaceableSize.Big) with { Position = new(-9.5f, 0, 0), Scale = new(1.25f) },
        ["Pool"] = speed => Put(Pool, new TimelineAtDistanceData(Sights.LeadSeconds * speed)).At(x: 5),
        ["Gliders"] = _ => Put(Gliders),
        ["RibGate"] = _ => Put(RibGate, null, new ActivityChangerData(true)),
        ["BareGate"] = _ => Put(RibGate, null, new ActivityChangerData(false)),
    };

    /// <summary>
    /// The trigger distance grows with speed, so the greeting starts the same number of seconds
    /// ahead at any pace: a lead of 2 seconds would give 20 at speed 10 and 40 at speed 20. The
    /// null keeps the place of the sound event, which the template adds between the timeline and
    /// the scalable sound.
    /// </summary>
    static PlaceableProxy Grazing(int speed, PlaceableSize size) =>
        Put(LongNeck, new TimelineAtDistanceData(Sights.LeadSeconds * speed), null, new SoundScalableData(size));

    // Faces the road from the left, and a mirrored block turns it round to face it from the right.
    static Template GrazingLongNeck(string name)
    {
        var beast = Beasts.LongNeck(Beasts.Blue);
        var shadow = Shape.Shadow(2.6f).Scaled(z: 1.5f);
        return Template.Of(name, root =>
        {
            // Only this child is turned, so the root keeps its own orientation for placing and
            // reversing.
            var body = root.Child("Beast", angles: new(0, 62, 0));
            shadow.Build("Shadow", body);
            beast.Body.Build("Body", body);
            // The tail hangs from a child at the hips, which makes it swing about that joint and
            // not about the beast's origin.
            beast.Tail.Build("Tail", body.Child("Hips", beast.Hips))
                .Add(new Swing { Degrees = new(0, 16, 0), Seconds = 2.3f });
            // The starting pitch of 34 equals the first pose of the greeting, so the head is
            // already lowered before the timeline runs.
            var shoulders = body.Child("Shoulders", beast.Shoulders, new(34, 0, 0));
            var neck = beast.Neck.Build("Neck", shoulders);
            // The shoulders lift the neck over 1.1 seconds and the sway starts at 1.2. The sway
            // acts on the neck, a separate object below the shoulders, so the two movements don't
            // overwrite each other.
            root.Add(new PlaceableTimelineAtDistance
            {
                Data = new(Distance: 40, SetTimelineFirstFrameOnSpawn: true),
                Timeline = root.Timeline("Greet", t => t
                    .Turn(shoulders, new(34, 0, 0), new(-8, -18, 0), 1.1, Ease.OutBack)
                    .At(1.2).Sway(neck, 6, 1.6, times: 2)),
            });
            root.Add(new PlaceableSoundEventAtDistance { Data = new(30), SoundEvent = ShowSounds.Hoot });
            // The template defaults to the normal size, and the stamp's size replaces it, as for
            // the big long-neck.
            root.Add(new PlaceableSoundScalable
            {
                Data = new(PlaceableSize.Normal),
                NormalSwitch = ShowSounds.Size(PlaceableSize.Normal),
                MediumSwitch = ShowSounds.Size(PlaceableSize.Medium),
                BigSwitch = ShowSounds.Size(PlaceableSize.Big),
            });
            root.Add(new PlaceableReversible());
            root.Lasting();
        });
    }

    // A fish-lizard leaps out of a pool in an arc and dives back with a splash.
    static Template LeaperPool(string name)
    {
        var pool = Model.Of(
            Shape.Ring(2.3f, 0.5f, sides: 14).Scaled(y: 0.4f).Roughened(0.12f, 0.6f).Rising(EarthDark, Sand, GrassLight),
            Shape.Disc(2.3f, sides: 14).Gradient(Lagoon, Shallows).Glowing(0.45f).At(y: 0.08f),
            Plants.LilyPad(blooms: true).At(1.1f, 0.1f, 0.6f), Plants.LilyPad(blooms: false).At(-0.9f, 0.1f, -1),
            Plants.Horsetails(3).At(-2.4f, 0, 1.2f), Plants.Fern(GrassDeep, Leaf, LeafLight, 4).At(2.6f, 0, -1.3f));
        // The leaper is modelled with its head towards +z and its tail fin behind, matching the
        // direction in which the timeline moves it.
        var leaper = Model.Of(
            Shape.Egg(0.45f, 0.42f, 1.25f, sides: 10).Rising(Teal, TealLight, Shallows).Glowing(0.2f),
            Shape.Cone(0.16f, 0.9f, sides: 5).Painted(Lagoon).Turned(x: -15).At(0, 0.3f, -0.2f),
            Shape.Flat(Outline.Of((0, 0.3f), (0.75f, 0.5f), (0.55f, -0.2f), (0, -0.35f))).Painted(Lagoon)
                .Turned(y: 90).At(0, 0, -1.15f),
            Shape.Cone(0.18f, 0.6f, sides: 4).Painted(Teal).Turned(z: -70).At(0.4f, -0.2f, 0.3f).Paired(),
            Beasts.Head(TealLight).Scaled(0.55f).At(0, 0.05f, 1.1f));
        return Template.Of(name, root =>
        {
            pool.Build("Pool", root);
            // The outer object carries the path and the body inside it carries the pitch, so each
            // can be animated alone. The start at -1.2 keeps the leaper below the water's surface.
            var arc = root.Child("Leap", Vector3.Down * 1.2f);
            var body = leaper.Build("Leaper", arc);
            // The sprays sit at z = -1.4 and z = 1.4, close to where the leap leaves and enters
            // the water at -1.6 and 1.6.
            var (rise, fall) = (root.Spray([Color.White, Shallows], 6, new(0, 0.2f, -1.4f)),
                root.Spray([Color.White, Shallows, Lagoon], 8, new(0, 0.2f, 1.4f)));
            // The move and the turn both last 1.2 seconds, so the body tips from -60 to 60 degrees
            // exactly along the arc. The second splash comes at 1.05, shortly before the move
            // ends, as the leaper reaches the surface on its way down.
            var timeline = root.Timeline("Leap", t => t
                .Sound(ShowSounds.Splash).Particles(rise)
                .Move(arc, new Vector3(0, -1.2f, -1.6f), new Vector3(0, -1.2f, 1.6f), 1.2, arc: 4.6f)
                .Turn(body, new(-60, 0, 0), new(60, 0, 0), 1.2)
                .At(1.05).Sound(ShowSounds.Splash).Particles(fall).Then().Hold(0.6));
            root.Add(new PlaceableTimelineAtDistance
            {
                Data = new(Distance: 40, SetTimelineFirstFrameOnSpawn: true),
                Timeline = timeline,
            });
            // This component shares the timeline with the distance trigger above, which is why the
            // timeline is made once beforehand.
            root.Add(new PlaceableWaterSplash { PlayTimeline = timeline });
            root.Add(new PlaceableSoundAtDistance { Data = new(ShowSounds.Gurgle, Distance: 18, Delay: 0.2f) });
            root.Lasting();
        });
    }

    // Ribs of a fallen giant over the road, one of them broken off, with bone chimes hung out of the way at the top.
    static Template MakeRibGate(string name)
    {
        // The foot starts at -0.4, below the ground. The tube can be left open because its upper
        // end finishes inside the spine at height 8.6.
        var rib = Shape.Tube(
                Curve.Through(new(4.2f, -0.4f, 0), new(4.6f, 3.6f, 0.2f), new(3.2f, 7.6f, 0.3f), new(0, 8.6f, 0)),
                (0.3f, 0.42f, 0.38f, 0.26f), sides: 7, Ends.Open)
            .Rising(BoneShade, Bone, Bone).Glowing(0.3f);
        // The stump rises from the opposite foot but stops at 5.4, where its broken end is in
        // view, so it doesn't ask for open ends as the whole rib does.
        var stump = Shape.Tube(
                Curve.Through(new(-4.2f, -0.4f, 0), new(-4.6f, 3.2f, 0.2f), new(-3.9f, 5.4f, 0.3f)),
                (0.3f, 0.42f, 0.34f), sides: 7).Rising(BoneShade, Bone, Bone).Glowing(0.3f);
        // Turned to lie along z, the 2.6 long cylinder starts at -1.3 and is thus centred over the
        // ribs.
        var spine = Model.Of(
            Shape.Cylinder((0.7f, 0.5f, 0.7f), 2.6f, 0.15f, sides: 7).Turned(x: 90).At(0, 8.6f, -1.3f),
            Shape.Cone(0.4f, 1.2f, sides: 5).At(y: 8.9f)).Rising(BoneShade, Bone, Bone).Glowing(0.3f);
        // The string hangs down from the origin, so the chime swings from its hook.
        var chime = Model.Of(
            Shape.Rod(Vector3.Zero, Vector3.Down * 0.8f, 0.02f, sides: 3).Painted(Bark),
            Relics.LongBone(0.6f, 0.07f).Turned(z: 90).At(y: -1.05f));
        return Template.Of(name, root =>
        {
            Model.Of(rib, stump, spine).Build("Ribs", root);
            // Hooks run from x = -1.6 to 1.6 and follow the curve of the ribs, from 8.2 in the
            // middle to 7.9 at the ends. Period and phase differ for each chime so that they don't
            // swing in step.
            for (var i = 0; i < 5; i++)
                chime.Build("Chime", root.Child("Hook", new(-1.6f + i * 0.8f, 8.2f - MathF.Abs(i - 2) * 0.15f, -0.2f)))
                    .Add(new Swing { Degrees = new(12, 0, 8), Seconds = 1.3f + i * 0.17f, Phase = i * 0.3f });
            // Torches and bunting share this parent so that the activity changer below can switch
            // them together. The ribs and chimes stay outside it and remain on a bare gate.
            var dressing = root.Child("Dressing");
            Relics.Torch(2).Build("Torch", dressing).Transform.LocalPosition = new(5.3f, 0, 0.8f);
            Relics.Torch(2).Build("Torch", dressing).Transform.LocalPosition = new(-5.3f, 0, 0.8f);
            Relics.Bunting(9.6f, 8).Build("Bunting", dressing).Transform.LocalPosition = new(0, 0, 0.4f);

            // The sound trigger comes before the activity changer, matching the null that the
            // gate's stamps pass first.
            root.Add(new PlaceableSoundTrigger { Data = new(ShowSounds.BoneChimes) });
            root.Add(new PlaceableActivityChanger { Data = new(true), SceneObjects = [dressing] });
            root.Add(new PlaceableReversible());
            root.Volume(3 * Lanes.Width, 3, 1);
            root.Lasting();
        });
    }
}
