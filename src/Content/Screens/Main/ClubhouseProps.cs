/*
 * Models the clubhouse and its props from simple shapes, and paints the textures they wear. Room,
 * Table, TimeMachineBody, PortalFrame and their like are assembled from the private pieces further
 * down, and each call builds a new model. Boxes and cylinders rise from their own origin, so a
 * part's y is the height of its underside, and details meant to be seen sit at negative Z, towards
 * the camera. Calls in a chain apply in order: At before Turned swings a part round the origin,
 * while Turned before At turns it on the spot. Several numbers here must agree with places set in
 * Clubhouse.
 */
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Main;

/// <summary>What the clubhouse is made of: warm wood, brass and a little violet, and the finds of three eras.</summary>
static class ClubhouseProps
{
    /// <summary>
    /// The painters below read some of these colours. Static initialisers run from top to bottom,
    /// so keep the colours above the materials: a painter that ran before them would find them
    /// unset.
    /// </summary>
    static readonly Color Oak = Color.Hex(0xb8753d), OakLight = Color.Hex(0xe0a15e), OakDark = Color.Hex(0x6e3e1e);
    static readonly Color Walnut = Color.Hex(0x5a3220), WalnutLight = Color.Hex(0x8a5233);
    static readonly Color Brass = Color.Hex(0xe2a93c), BrassLight = Color.Hex(0xffdb7a), BrassDark = Color.Hex(0x9a6420);
    static readonly Color Copper = Color.Hex(0xc0683a);
    static readonly Color Plum = Color.Hex(0x6b2f7a), PlumLight = Color.Hex(0xa456b8);
    static readonly Color Bronze = Color.Hex(0x7a4a2a), BronzeLight = Color.Hex(0xb07a3c);
    /// <summary>
    /// Glass has an alpha of 0.55, so the shapes painted with it also take the translucent
    /// material.
    /// </summary>
    static readonly Color Violet = Color.Hex(0xa66bff), Glass = Color.Hex(0xbfe8ff, 0.55f);

    /// <summary>
    /// The texture repeats because the floor is tiled with it. This material receives shadows,
    /// which the panelling does not ask for.
    /// </summary>
    static readonly Material Planks = new("Clubhouse planks", Shaders.Lit)
    {
        MainTexture = Paint.Texture("Clubhouse planks", 256, 256, PaintPlanks, repeats: true),
        ReceivesShadow = true,
    };

    static readonly Material Panelling = new("Clubhouse panelling", Shaders.Lit)
    {
        MainTexture = Paint.Texture("Clubhouse panelling", 256, 256, PaintPanels, repeats: true),
    };

    /// <summary>
    /// Unlit, so the evening sky keeps its painted colours whatever light falls in the room. It
    /// covers a window once and has no need to repeat.
    /// </summary>
    static readonly Material Dusk = new("Clubhouse window", Shaders.Unlit)
    {
        MainTexture = Paint.Texture("Clubhouse dusk", 128, 256, PaintDusk),
    };

    /// <summary>
    /// Both faces are drawn. Whirl and the hub's portal map their discs inside the painted circle:
    /// Whirl divides by 2 * radius + 0.16, so with a radius of 1.24 its edge lands at 0.5 + 1.24 /
    /// 2.64, about 0.97. The unpainted corners of the square are never reached that way.
    /// </summary>
    public static readonly Material Swirling = new("Portal swirl", Shaders.Unlit)
    {
        Faces = Faces.Both,
        MainTexture = Paint.Texture("Portal swirl", 512, 512, PaintSwirl),
    };

    /// <summary>The clubhouse itself; other screens stage in it without the dais that the hub's portal stands behind.</summary>
    public static Model Room(bool withDais = true) => Model.Of(
        Shape.Box(11, 0.2f, 12, round: 0).At(y: -0.2f, z: 2).Painted(Color.White).Tiled(1.6f).With(Planks),
        Rug().At(0, 0.012f, 0.35f),
        Walls(),
        Windows(),
        Beams(),
        Lamp().At(-1.25f, 3.9f, 1.2f), Lamp().At(1.35f, 4.15f, 2.2f),
        withDais ? Dais().At(0, 0, 3.35f) : Model.Empty,
        Shelves().At(2.35f, 0, 5.55f),
        Shelf(1.7f, Books(5, seed: 3) + Globe().At(0.55f, 0, 0)).At(-2.35f, 3.25f, 5.9f),
        SeaFinds().At(2.4f, 0, 3.25f),
        Barrel().At(-2.7f, 0, 0.9f));

    /// <summary>The portal's brass rim on its cog, without what it stands on. Its middle is the swirl.</summary>
    public static Model PortalRim()
    {
        // The swirl's edge, at 1.24 in the hub, falls between the walnut ring at 1.45 - 0.26 =
        // 1.19 and the brass rim at 1.45 - 0.06 = 1.39, and both lie in front of it.
        var rim = PortalRadiusOuter;
        var rivets = Model.Of(24, i =>
        {
            // Twenty-four rivets at steps of pi / 12, or 15 degrees, go once round the rim.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 12);
            return Shape.Ball(0.045f, 6).At(cos * (rim - 0.02f), sin * (rim - 0.02f), -0.22f);
        }).Painted(BrassLight);
        // Each tooth is first raised to the edge and then turned, which carries it round the
        // centre: 18 teeth at 20 degrees close the circle. The whole cog is pushed back to z 0.32,
        // behind the rim.
        var cog = Model.Of(
            Shape.Cylinder(rim + 0.34f, 0.16f, 0.03f, 36).Turned(x: -90).Gradient(Bronze, BronzeLight),
            Model.Of(18, i => Shape.Box(0.3f, 0.28f, 0.16f, 0.09f).At(0, rim + 0.4f, 0).Turned(z: i * 20).Painted(Bronze)))
            .At(z: 0.32f);
        return Model.Of(
            cog.Shaded(),
            Shape.Ring(rim - 0.06f, 0.15f, 44, 8).Turned(x: 90).Gradient(BrassDark, Brass, BrassLight).At(z: -0.12f)
                .With(Materials.Glossy),
            Shape.Ring(rim - 0.26f, 0.05f, 44, 5).Turned(x: 90).Painted(Walnut).At(z: -0.08f),
            rivets.With(Materials.Glossy));
    }

    /// <summary>
    /// The origin is the middle of the portal, not the floor. The pillars and the lower step start
    /// at -2.75, which matches the y of Clubhouse.PortalCentre, and the upper step starts at -2.75
    /// + 0.16 = -2.59, on top of the lower one.
    /// </summary>
    public static Model PortalFrame() => Model.Of(
        PortalRim(),
        Pillar().At(-1.95f, -2.75f, 0), Pillar().At(1.95f, -2.75f, 0),
        Shape.Cylinder((1.15f, 1.05f), 0.16f, 0.04f, 24).At(0, -2.75f, 0.1f).Rising(Walnut, WalnutLight),
        Shape.Cylinder((1f, 0.92f), 0.16f, 0.04f, 24).At(0, -2.59f, 0.1f).Rising(OakDark, Oak),
        Shape.Ring(1.02f, 0.03f, 24).At(0, -2.6f, 0.1f).Painted(Brass),
        Shape.Tube(Curve.Through(new(-1.95f, -1.1f, 0.1f), new(-1.75f, -1.6f, 0.25f), new(-1.2f, -2.2f, 0.3f)), 0.07f)
            .Banded(Copper, BrassDark, 6),
        Shape.Tube(Curve.Through(new(1.95f, -1.1f, 0.1f), new(1.75f, -1.6f, 0.25f), new(1.2f, -2.2f, 0.3f)), 0.07f)
            .Banded(Copper, BrassDark, 6));

    /// <summary>
    /// The rim, rivets and cog scale with this, but the pillars at 1.95 to either side and the
    /// pipes have fixed places, so a larger rim needs those moved by hand.
    /// </summary>
    const float PortalRadiusOuter = 1.45f;

    /// <summary>The swirl that fills a portal of the given radius; the caller turns it.</summary>
    public static Model Whirl(float radius) => Shape.Disc(radius, 40)
        .Mapped(v => v with { Uv = new Vector2(v.Position.X, v.Position.Z) / (2 * radius + 0.16f) + new Vector2(0.5f) })
        .Turned(x: -90).Painted(Color.White).With(Swirling);

    public static Model Table()
    {
        // The round top is stretched into an oval, and the brass edge takes the same scale or it
        // would not follow the outline. Its surface is at 0.66 + 0.12 = 0.78, the height on which
        // the things below are set.
        var top = Shape.Cylinder(1, 0.12f, 0.05f, 28).Scaled(1.3f, 1, 0.78f).At(y: 0.66f).Rising(WalnutLight, Color.Hex(0xa8623a))
            + Shape.Ring(1, 0.045f, 28).Scaled(1.3f, 1, 0.78f).At(y: 0.72f).Painted(Brass);
        var legs = Model.Of(4, i =>
        {
            // Parity picks the side and the first pair picks the front: leg 0 is at (-0.85,
            // -0.42), leg 1 at (0.85, -0.42), and legs 2 and 3 repeat the sides at z 0.42. Their
            // height of 0.66 meets the underside of the top.
            var (x, z) = (i % 2 == 0 ? -0.85f : 0.85f, i < 2 ? -0.42f : 0.42f);
            return Shape.Cylinder((0.07f, 0.1f), 0.66f, 0.02f, 8).At(x, 0, z).Rising(OakDark, Oak);
        });
        // The patch is laid before the map is moved, so its region is measured from the map's own
        // middle. The turn comes last and swings the map about the centre of the table.
        var map = Shape.Box(0.62f, 0.01f, 0.44f, 0.01f).Painted(Color.Hex(0xf4e0b0))
            .Patch(Region.Ball(new(0.12f, 0, 0.08f), 0.05f), Red.Base).At(0.15f, 0.785f, 0.05f).Turned(y: 12);
        // The mugs stand at x -0.62, -0.12 and 0.38, with the middle one brought forward to z
        // -0.32. That is also the teal one, since Mug picks its colour by index.
        var mugs = Model.Of(3, i => Mug(i).At(-0.62f + i * 0.5f, 0.78f, i == 1 ? -0.32f : 0.2f));
        // The books are turned before they are placed, so they turn where they stand. The five
        // biscuits are 1.3 radians apart, 6.5 in all against a full circle of 6.28, which spreads
        // them almost evenly over the plate.
        return Model.Of(
            top, legs, map, mugs,
            Lantern().At(-0.35f, 0.78f, 0.28f),
            Books(3, seed: 7).Turned(y: -20).At(0.72f, 0.78f, -0.05f),
            Shape.Ball(0.11f, 10).Scaled(1, 0.6f, 1).Painted(BrassLight).At(0.42f, 0.83f, -0.28f).With(Materials.Glossy),
            Shape.Cylinder(0.2f, 0.03f, 0.01f, 14).Painted(Cream.Light).At(-0.05f, 0.785f, -0.22f)
                + Model.Of(5, i => Shape.Ball(0.05f, 6).Scaled(1, 0.5f, 1).Painted(Wood.Light)
                    .At(MathF.Cos(i * 1.3f) * 0.1f, 0.82f, -0.22f + MathF.Sin(i * 1.3f) * 0.1f))).WithShadow(1.2f, 0.3f);
    }

    public static Model Stool(int seat)
    {
        // The remainder lets any seat from 0 up find a cushion: seat 1 is teal, seat 5 blue, and
        // seat 6 would be plum again. A negative seat would index outside the array and throw.
        Color[] cushions = [Plum, Teal.Base, Orange.Base, Green.Base, Red.Base, Blue.Base];
        var cushion = cushions[seat % cushions.Length];
        // The cushion is 0.09 thick and starts that much below Acting.SeatHeight, so its top is
        // exactly the height the seated poses use. The leg's 0.34 is fixed, so check that the two
        // still meet if SeatHeight changes.
        return Model.Of(
            Shape.Cylinder((0.3f, 0.26f), 0.34f, 0.04f, 14).Rising(OakDark, Oak),
            Shape.Cylinder(0.3f, 0.09f, 0.05f, 16).At(y: Acting.SeatHeight - 0.09f)
                .Rising(cushion.Darker(0.2f), cushion.Lighter(0.15f)));
    }

    public static Model TimeMachineBody()
    {
        // The boiler runs from 0.3 to 0.3 + 1.4 = 1.7, where the cup begins. The copper patch
        // covers what lies below 0.55, the height of the lowest band.
        var boiler = Shape.Cylinder((0.62f, 0.56f), 1.4f, 0.08f, 22).At(y: 0.3f).Rising(BrassDark, Brass, BrassLight)
            .Patch(Region.Below(0.55f), Copper);
        var bands = Model.Of(3, i => Shape.Ring(0.6f, 0.035f, 22).Painted(Walnut).At(y: 0.55f + i * 0.45f));
        // The balls are moved out by 0.45 and then turned to 30, 150 and 270 degrees, which makes
        // an even tripod.
        var feet = Model.Of(3, i => Shape.Ball(0.13f, 8).At(0.45f, 0.12f, 0).Turned(y: i * 120 + 30)).Painted(BrassDark);
        var cup = Shape.Vase([(0.5f, 0), (0.44f, 0.08f), (0.2f, 0.16f)], 20).At(y: 1.7f).Rising(BrassDark, BrassLight);
        // The dial is built round its own centre and moved to the boiler's front at the end. The
        // marks, hand and hub sit at z -0.035, -0.045 and -0.05, each a little nearer the viewer,
        // so they do not flicker through one another. Twelve marks at 30 degrees fill the face.
        var dial = Model.Of(
            Shape.Cylinder(0.3f, 0.06f, 0.02f, 20).Turned(x: -90).Gradient(Night.Dark, Night.Base),
            Shape.Ring(0.3f, 0.04f, 20).Turned(x: 90).Painted(BrassLight),
            Model.Of(12, i => Shape.Box(0.025f, 0.07f, 0.01f, 0).At(0, 0.22f, -0.035f).Turned(z: i * 30)).Painted(Gold.Light),
            Shape.Box(0.03f, 0.2f, 0.01f, 0).At(0, 0.09f, -0.045f).Turned(z: -35).Painted(Red.Light),
            Shape.Ball(0.035f, 8).At(0, 0, -0.05f).Painted(BrassLight)).At(0, 1.15f, -0.6f);
        var lever = Shape.Rod(new(0.62f, 0.9f, 0), new(0.95f, 1.45f, -0.15f), 0.035f).Painted(Steel.Dark)
            + Shape.Ball(0.09f, 10).At(0.95f, 1.47f, -0.15f).Painted(Red.Base);
        var pipes = Shape.Tube(Curve.Through(new(-0.55f, 1.4f, 0), new(-0.85f, 1.7f, 0.1f), new(-0.8f, 2.5f, 0.3f)), 0.06f)
            .Banded(Copper, BrassDark, 7);
        var gauges = Model.Of(2, i => (Shape.Cylinder(0.09f, 0.04f, 0.01f, 12).Turned(x: -90).Painted(Cream.Light)
            + Shape.Ring(0.09f, 0.018f, 12).Turned(x: 90).Painted(Brass)).At(-0.3f + i * 0.6f, 0.6f, -0.6f));
        // The glowing heart and its hoops are not part of this model. TimeMachineHeart returns
        // them apart, because they need other materials and move on their own.
        return Model.Of(boiler, bands, feet, cup, dial, gauges, lever, pipes).With(Materials.Glossy).WithShadow(1.4f, 0.35f);
    }

    /// <summary>The heart of the machine: a glowing ball of time in three brass hoops, which turn.</summary>
    public static (Model Heart, Model Hoops) TimeMachineHeart() => (
        Shape.Ball(0.27f, 14).Gradient(Color.Hex(0x4a1fb0), Violet, Color.Hex(0xffd0ff)).Glowing()
            + Shape.Ball(0.42f, 14).Colored(_ => Color.Hex(0xc080ff, 0.25f)).With(Materials.Radiant),
        Model.Of(3, i => Shape.Ring(0.38f + i * 0.03f, 0.018f, 24).Turned(x: 90, y: i * 60).Turned(z: 20 + i * 25))
            .Painted(BrassLight).With(Materials.Glossy));

    /// <summary>
    /// The ribbons are 0.66 high, so they stand 0.02 above the lid, which ends at 0.5 + 0.14 =
    /// 0.64. At 0.74 long they show on the 0.7 box but slip under the sides of the 0.76 lid.
    /// </summary>
    public static Model GiftBox() => Model.Of(
        Shape.Box(0.7f, 0.55f, 0.7f, 0.06f).Painted(Red.Base).Rising(Red.Dark, Red.Light),
        Shape.Box(0.76f, 0.14f, 0.76f, 0.05f).At(y: 0.5f).Painted(Red.Light),
        Shape.Box(0.14f, 0.66f, 0.74f, 0.02f).Painted(Gold.Base),
        Shape.Box(0.74f, 0.66f, 0.14f, 0.02f).Painted(Gold.Base),
        Shape.Ring(0.12f, 0.05f).Turned(z: 90).At(-0.1f, 0.72f).Painted(Gold.Light),
        Shape.Ring(0.12f, 0.05f).Turned(z: 90).At(0.1f, 0.72f).Painted(Gold.Light)).WithShadow();

    /// <summary>A rolled map, held from the wrist.</summary>
    public static Model Scroll() => Model.Of(
        Shape.Cylinder(0.035f, 0.28f, 0.01f, 8).Turned(z: 90).At(0.14f, 0, 0).Painted(Color.Hex(0xf4e0b0)),
        Shape.Ring(0.037f, 0.008f, 8).Turned(z: 90).At(0.02f, 0, 0).Painted(Red.Base),
        Shape.Ring(0.037f, 0.008f, 8).Turned(z: 90).At(-0.1f, 0, 0).Painted(Red.Base)).At(0, -0.1f, 0.04f);

    /// <summary>A mug of cocoa, held from the wrist.</summary>
    public static Model RaisedMug() => Mug(1).At(0, -0.16f, 0.05f);

    /// <summary>What flies out of the portal, one for each era: a fern frond, an amphora, a doubloon.</summary>
    public static IEnumerable<Model> EraFinds() =>
    [
        Shape.Leaf(0.6f, droop: 0.3f, notches: 5).Gradient(Green.Dark, Green.Light).Centered(),
        Amphora().Scaled(1.4f).Centered(),
        (Shape.Cylinder(0.22f, 0.05f, 0.02f, 14).Turned(x: 90).Painted(Gold.Base)
            + Shape.Ring(0.22f, 0.02f, 14).Painted(Gold.Light)).Centered(),
    ];

    // Tall enough to fill the top of the picture, also from where the hub's camera starts its way in.
    const float WallHeight = 8.5f;

    static Model Walls()
    {
        // The back wall, the wainscot and the rail stand at z 6.6, 6.4 and 6.3, each a step nearer
        // the room, and the rail lies at 1.1, right on top of the wainscot.
        var back = Shape.Box(11, WallHeight, 0.3f, round: 0).At(0, 0, 6.6f).Painted(Color.White).Tiled(2).With(Panelling);
        var wainscot = Shape.Box(11, 1.1f, 0.2f, round: 0.02f).At(0, 0, 6.4f).Rising(Walnut, WalnutLight);
        var rail = Shape.Box(11, 0.08f, 0.14f, round: 0.02f).At(0, 1.1f, 6.3f).Painted(Brass);
        var side = Shape.Box(0.3f, WallHeight, 12, round: 0).Painted(Color.White).Tiled(2).With(Panelling);
        // The side walls are moved out first and turned afterwards, so the turn of 8 degrees
        // swings them about the middle of the room and also shifts where they stand. Change the
        // angle and the position together.
        return Model.Of(back, wainscot, rail, side.At(-3.9f, 0, 1.2f).Turned(y: -8), side.At(3.9f, 0, 1.2f).Turned(y: 8));
    }

    static Model Windows()
    {
        // The pane is 1.1 wide and 2.5 high, and the mapping stretches the dusk picture over it
        // once: x from -0.55 to 0.55 becomes 0 to 1. The vertical is flipped, because the picture
        // counts down from its top: the sill at y 0 reads the last row, with the hills, and the
        // peak at 2.5 reads the first.
        Model Window() => Model.Of(
            Shape.Slab(Outline.Symmetric((0.55f, 0), (0.55f, 1.9f), (0.38f, 2.35f), (0, 2.5f)), 0.06f, 0.01f).Painted(Color.White)
                .Mapped(v => v with { Uv = new(v.Position.X / 1.1f + 0.5f, 1 - v.Position.Y / 2.5f) }).With(Dusk),
            Shape.Tube(Curve.Through(new(-0.6f, 0, 0), new(-0.6f, 1.9f, 0), new(-0.4f, 2.4f, 0), new(0, 2.56f, 0),
                new(0.4f, 2.4f, 0), new(0.6f, 1.9f, 0), new(0.6f, 0, 0)), 0.08f, 6).Rising(OakDark, Oak),
            Shape.Box(1.35f, 0.12f, 0.3f, 0.03f).At(0, -0.06f, -0.1f).Painted(Oak),
            Shape.Box(0.05f, 2.4f, 0.04f, 0).At(0, 0, -0.04f).Painted(OakDark),
            Shape.Box(1.1f, 0.05f, 0.04f, 0).At(0, 1.3f, -0.04f).Painted(OakDark));
        // Both panes stand at z 6.42, just before the back wall at 6.6.
        return Model.Of(Window().At(-2.55f, 1.9f, 6.42f), Window().At(2.55f, 1.9f, 6.42f));
    }

    /// <summary>
    /// The two cross beams end at 5.2 + 0.35 = 5.55 and the long ones start at 5.45, so they bite
    /// 0.1 into each other and no gap shows where they cross.
    /// </summary>
    static Model Beams() => Model.Of(
        Shape.Box(11, 0.35f, 0.4f, 0.04f).At(0, 5.2f, 2.5f).Rising(OakDark, Oak),
        Shape.Box(11, 0.35f, 0.4f, 0.04f).At(0, 5.2f, 5.6f).Rising(OakDark, Oak),
        Shape.Box(0.35f, 0.3f, 8, 0.04f).At(-2.2f, 5.45f, 2).Rising(OakDark, Oak),
        Shape.Box(0.35f, 0.3f, 8, 0.04f).At(2.2f, 5.45f, 2).Rising(OakDark, Oak));

    /// <summary>
    /// The origin is at the shade and not at the top of the rod, which rises 1.4 above it. The disc
    /// under the shade is turned over to face the floor and hangs just below the rim at -0.12.
    /// </summary>
    static Model Lamp() => Model.Of(
        Shape.Rod(new(0, 0.2f, 0), new(0, 1.4f, 0), 0.015f).Painted(Ink),
        Shape.Vase([(0.05f, 0.2f), (0.18f, 0.12f), (0.34f, -0.06f), (0.36f, -0.12f)], 16).Painted(BrassDark)
            .Rising(BrassDark, BrassLight).With(Materials.Glossy),
        Shape.Ball(0.13f, 10).At(y: -0.1f).Painted(Color.Hex(0xfff2c0)).Glowing(),
        Shape.Disc(0.5f, 18).Turned(x: 180).At(y: -0.141f)
            .Colored(v => Color.Hex(0xffd98a, 0.5f * (1 - v.Position.Length() / 0.5f)))
            .With(Materials.Radiant));

    /// <summary>
    /// The top lies at 0.22 + 0.2 = 0.42, the y of seat 0 in Clubhouse.SeatSpots, and Room puts the
    /// dais at that seat's z of 3.35. If either number changes alone, the character floats, sinks
    /// or stands beside it.
    /// </summary>
    static Model Dais() => Model.Of(
        Shape.Cylinder((0.95f, 0.9f), 0.22f, 0.04f, 28).Rising(OakDark, Oak),
        Shape.Cylinder((0.78f, 0.74f), 0.2f, 0.04f, 28).At(y: 0.22f).Rising(Oak, OakLight),
        Shape.Ring(0.77f, 0.035f, 28).At(y: 0.41f).Painted(Brass).With(Materials.Glossy),
        Shape.Ring(0.94f, 0.03f, 28).At(y: 0.21f).Painted(Brass).With(Materials.Glossy));

    /// <summary>
    /// Stands on its own origin, and PortalFrame lowers it to the floor. The cap starts at 2.9, the
    /// shaft's full height, and the bands sit at 0.5, 1.45 and 2.4.
    /// </summary>
    static Model Pillar() => Model.Of(
        Shape.Cylinder((0.22f, 0.17f), 2.9f, 0.04f, 12).Rising(OakDark, Oak),
        Model.Of(3, i => Shape.Ring(0.2f, 0.035f, 12).At(y: 0.5f + i * 0.95f).Painted(Brass)).With(Materials.Glossy),
        Shape.Box(0.56f, 0.2f, 0.56f, 0.05f).Painted(Walnut),
        Shape.Box(0.5f, 0.16f, 0.5f, 0.05f).At(y: 2.9f).Painted(Brass),
        Shape.Ball(0.2f, 10).At(y: 3.2f).Gradient(Color.White, Violet).Glowing());

    /// <summary>An oval plum rug with two gold bands.</summary>
    static Model Rug() => Model.Of(
        Shape.Disc(1.9f, 40).Painted(Plum.Darker(0.2f)).TwoSided(),
        Shape.Disc(1.55f, 36).At(y: 0.004f).Painted(Plum).TwoSided(),
        Shape.Disc(0.95f, 28).At(y: 0.008f).Painted(PlumLight.Darker(0.15f)).TwoSided(),
        Shape.Ring(1.74f, 0.035f, 40, 4).Scaled(y: 0.4f).Painted(Brass),
        Shape.Ring(1.0f, 0.03f, 32, 4).Scaled(y: 0.4f).At(y: 0.006f).Painted(Brass)).Scaled(1.22f, 1, 1);

    static Model Shelves()
    {
        // The boards are at y 0.9, 1.75 and 2.6. The finds below repeat those heights plus 0.04,
        // as in 0.9 + 0.04 = 0.94, with the bone a little higher at 1.82, so a change of spacing
        // has to be carried over to them.
        var boards = Model.Of(3, i => Shape.Box(1.8f, 0.08f, 0.45f, 0.02f).At(0, 0.9f + i * 0.85f, 0).Rising(OakDark, Oak));
        var sides = Model.Of(
            2, i => Shape.Box(0.08f, 2.7f, 0.45f, 0.02f).At(i == 0 ? -0.9f : 0.9f, 0, 0).Rising(Walnut, WalnutLight));
        return Model.Of(
            boards, sides,
            Amphora().At(-0.55f, 0.94f, 0), Egg().At(0.05f, 0.94f, 0), Bottle().At(0.55f, 0.94f, 0),
            Chest().At(-0.45f, 1.79f, 0), Bone().At(0.45f, 1.82f, 0),
            Books(6, seed: 1).At(-0.3f, 2.64f, 0), Fern().At(0.55f, 2.64f, 0));
    }

    /// <summary>
    /// The load is placed 0.04 above the board's origin, the same offset that Shelves uses, so a
    /// prop modelled from y 0 fits both.
    /// </summary>
    static Model Shelf(float width, Model load) =>
        Model.Of(Shape.Box(width, 0.08f, 0.4f, 0.02f).Rising(OakDark, Oak), load.At(y: 0.04f));

    /// <summary>
    /// Serves twice: on the shelf, and at 1.4 times the size among the finds that fly from the
    /// portal. The vase and handles are joined with + into one shape, and that matters for the
    /// flying one, because the hub takes just the first mesh of each find.
    /// </summary>
    static Model Amphora() => Shape.Vase(
        [(0.05f, 0), (0.14f, 0.08f), (0.17f, 0.25f), (0.1f, 0.42f), (0.06f, 0.5f), (0.08f, 0.54f)], 14)
        .Rising(Color.Hex(0xa84a2a), Color.Hex(0xe08a50)).Banded(Color.Hex(0xc96838), Color.Hex(0x3a2218), 7)
        + Shape.Tube(Curve.Through(new(0.06f, 0.48f, 0), new(0.16f, 0.45f, 0), new(0.14f, 0.34f, 0)), 0.015f, 5)
            .Paired().Painted(Color.Hex(0xc96838));

    static Model Egg() => Shape.Egg(0.16f, 0.24f, 0.16f, 14).At(y: 0.23f).Painted(Color.Hex(0xbfe3a0))
        .Mottled(Color.Hex(0x6ea552), 0.2f) + Shape.Cylinder((0.14f, 0.12f), 0.06f, 0.02f, 12).Painted(OakDark);

    /// <summary>
    /// The glass has the translucent material to itself, while the hull, mast and sail inside keep
    /// the ordinary one and show through it.
    /// </summary>
    static Model Bottle() => Model.Of(
        Shape.Vase([(0.1f, 0), (0.12f, 0.05f), (0.12f, 0.3f), (0.05f, 0.38f), (0.04f, 0.48f)], 12).Painted(Glass)
            .With(Materials.Translucent),
        Shape.Box(0.14f, 0.06f, 0.05f, 0.02f).At(y: 0.08f).Painted(OakDark),
        Shape.Rod(new(0, 0.1f, 0), new(0, 0.26f, 0), 0.008f).Painted(OakDark),
        Shape.Slab(Outline.Of((0, 0), (0.07f, 0), (0, 0.12f)), 0.01f).At(0.005f, 0.13f, 0).Painted(Cream.Light));

    /// <summary>
    /// A cylinder grows from one end, so when the lid is laid on its side it has to be shifted by
    /// half its length, 0.42 / 2 = 0.21, to lie centred over the box.
    /// </summary>
    static Model Chest() => Model.Of(
        Shape.Box(0.42f, 0.24f, 0.28f, 0.03f).Rising(OakDark, Oak),
        Shape.Cylinder(0.14f, 0.42f, 0.02f, 10).Turned(z: 90).At(0.21f, 0.24f, 0).Scaled(1, 0.7f, 1).Rising(Oak, OakLight),
        Shape.Box(0.44f, 0.05f, 0.3f, 0.01f).At(y: 0.2f).Painted(Brass),
        Shape.Box(0.07f, 0.09f, 0.02f, 0.01f).At(0, 0.2f, -0.15f).Painted(BrassLight),
        Model.Of(4, i => Shape.Box(0.1f, 0.03f, 0.05f, 0.01f).At(-0.08f + i * 0.05f, 0.33f, 0.02f).Turned(z: 18))
            .Painted(Gold.Light));

    /// <summary>
    /// The index is split in two ways: the first pair goes to the left end and the second to the
    /// right, and parity puts one knob on each side of the shaft.
    /// </summary>
    static Model Bone() => Model.Of(
        Shape.Rod(new(-0.2f, 0.06f, 0), new(0.2f, 0.06f, 0), 0.04f).Painted(Cream.Base),
        Model.Of(4, i => Shape.Ball(0.055f, 8).At(i < 2 ? -0.21f : 0.21f, 0.06f, i % 2 == 0 ? -0.04f : 0.04f))
            .Painted(Cream.Light));

    static Model Globe() => Model.Of(
        Shape.Ball(0.2f, 14).At(y: 0.34f).Painted(Blue.Base).Mottled(Green.Base, 0.12f, 0.8f),
        Shape.Ring(0.23f, 0.015f, 16).Turned(x: 90, y: 20).At(y: 0.34f).Painted(Brass),
        Shape.Cylinder((0.12f, 0.08f), 0.1f, 0.02f, 10).Painted(Walnut));

    /// <summary>
    /// The frond starts at 0.18, just under the pot's rim at 0.2, so its foot is hidden inside the
    /// pot.
    /// </summary>
    static Model Fern() => Model.Of(
        Shape.Cylinder((0.12f, 0.15f), 0.2f, 0.02f, 10).Painted(Copper),
        Shape.Frond(0.42f, droop: 0.6f, leaflets: 6).Gradient(Green.Dark, Green.Light).Whorl(6).At(y: 0.18f));

    /// <summary>
    /// The seed varies a row without chance, so the same count and seed give the same books on each
    /// load. It must not be negative, because the remainder could then index outside the covers.
    /// </summary>
    static Model Books(int count, int seed)
    {
        Color[] covers = [Red.Base, Blue.Base, Green.Dark, Plum, Orange.Dark, Teal.Dark];
        return Model.Of(count, i =>
        {
            // The remainder gives five heights from 0.26 to 0.38. With seed 3 the first books take
            // 3, 0, 2, 4 and 1 steps of 0.03, so they stand 0.35, 0.26, 0.32, 0.38 and 0.29 high.
            var height = 0.26f + (i * 7 + seed) % 5 * 0.03f;
            // The gold band is the top 0.04 of each book, whatever its height. Books 0.07 wide are
            // set 0.08 apart, which leaves a thin gap, and the row is moved back by half its
            // length to sit about its origin. The last book leans by 14 degrees.
            return Shape.Box(0.07f, height, 0.2f, 0.01f).Painted(covers[(i + seed) % covers.Length])
                .Patch(Region.Above(height - 0.04f), Gold.Base).At(i * 0.08f - count * 0.04f, 0, 0)
                .Turned(z: i == count - 1 ? 14 : 0);
        });
    }

    /// <summary>
    /// The index does nothing but choose the colour: 1 is teal and other numbers are cream.
    /// RaisedMug asks for 1, so the mug lifted in a toast is teal. The cocoa lies at 0.11, a little
    /// below the rim at 0.13.
    /// </summary>
    static Model Mug(int i) => Model.Of(
        Shape.Cylinder(0.07f, 0.13f, 0.02f, 10).Painted(i == 1 ? Teal.Base : Cream.Light),
        Shape.Ring(0.045f, 0.013f, 8).Turned(z: 90).At(0.08f, 0.07f).Painted(i == 1 ? Teal.Base : Cream.Light),
        Shape.Disc(0.058f, 10).At(y: 0.11f).Painted(Color.Hex(0x7a3e1e)).TwoSided());

    /// <summary>
    /// The flame is a glowing ball inside a translucent box, so it shows through the panes, and the
    /// brass plates at 0 and 0.22 close the box below and above.
    /// </summary>
    static Model Lantern() => Model.Of(
        Shape.Box(0.16f, 0.22f, 0.16f, 0.02f).Painted(Glass).With(Materials.Translucent),
        Shape.Ball(0.05f, 8).At(y: 0.1f).Painted(Color.Hex(0xffe28a)).Glowing(),
        Shape.Box(0.19f, 0.03f, 0.19f, 0.01f).Painted(Brass), Shape.Box(0.19f, 0.03f, 0.19f, 0.01f).At(y: 0.22f).Painted(Brass),
        Shape.Ring(0.05f, 0.01f, 8).Turned(x: 90).At(y: 0.3f).Painted(Brass));

    /// <summary>The pirates' corner: crates stencilled with the cove's mark, a ship's wheel against them, a sack of doubloons.
    /// </summary>
    static Model SeaFinds() => Model.Of(
        Crate().Patch(Region.Ball(new(0, 0.32f, -0.3f), 0.14f), Red.Base),
        Crate().Scaled(0.8f).Turned(y: 24).At(0.12f, 0.62f, 0.06f).Patch(Region.Ball(new(0.02f, 0.9f, -0.2f), 0.1f), Cream.Light),
        Crate().Scaled(0.62f).Turned(y: -14).At(-0.62f, 0, 0.18f),
        ShipWheel().Turned(x: -14, y: -18).At(-0.42f, 0.5f, -0.42f),
        Sack().At(-0.05f, 0, -0.78f),
        Model.Of(5, i => Shape.Cylinder(0.06f, 0.015f, 0.005f, 10).Painted(i % 2 == 0 ? Gold.Base : Gold.Light)
            .Turned(x: i * 9).At(-0.32f + i * 0.11f, 0.01f + i % 2 * 0.012f, -1.02f + (i * 37 % 5) * 0.04f))
            .With(Materials.Glossy));

    /// <summary>
    /// Eight spokes at 45 degrees run from the hub to 0.5, past the ring at 0.36, and the handles
    /// are centred at 0.54 to cover their tips. The handles are raised before they are turned,
    /// which carries them round with their spokes.
    /// </summary>
    static Model ShipWheel() => Model.Of(
        Shape.Ring(0.36f, 0.045f, 22).Turned(x: 90).Rising(OakDark, OakLight),
        Shape.Ring(0.16f, 0.03f, 14).Turned(x: 90).Painted(Oak),
        Model.Of(8, i => Shape.Rod(Vector3.Zero, new(0, 0.5f, 0), 0.022f).Turned(z: i * 45)).Painted(Oak),
        Model.Of(8, i => Shape.Ball(0.038f, 6).Scaled(1, 1.7f, 1).At(0, 0.54f, 0).Turned(z: i * 45)).Painted(OakLight),
        Shape.Cylinder(0.075f, 0.12f, 0.02f, 12).Turned(x: 90).At(z: 0.06f).Painted(Brass).With(Materials.Glossy));

    /// <summary>
    /// The four coins are 1.6 radians apart, close to a quarter turn, so they ring the mouth. They
    /// lie at 0.58, just above the neck, which ends at 0.42 + 0.14 = 0.56.
    /// </summary>
    static Model Sack() => Model.Of(
        Shape.Ball(0.3f, 12).Scaled(1, 0.8f, 0.9f).At(y: 0.22f).Rising(Color.Hex(0x9a7444), Color.Hex(0xd9b67a))
            .Mottled(Color.Hex(0x8a6438), 0.15f, 0.4f),
        Shape.Cylinder((0.1f, 0.14f), 0.14f, 0.03f, 10).At(y: 0.42f).Painted(Color.Hex(0xc9a46a)),
        Shape.Ring(0.11f, 0.02f, 10).At(y: 0.44f).Painted(Red.Dark),
        Model.Of(4, i => Shape.Cylinder(0.055f, 0.014f, 0.004f, 10).Turned(x: 70, y: i * 50)
            .At(MathF.Cos(i * 1.6f) * 0.09f, 0.58f, MathF.Sin(i * 1.6f) * 0.06f)).Painted(Gold.Light).With(Materials.Glossy))
        .WithShadow(0.35f, 0.4f);

    /// <summary>
    /// SeaFinds stacks its second crate at y 0.62, the height of this box, so change both together.
    /// The band is 0.02 wider and deeper than the box, which lets it stand out instead of
    /// flickering in the same plane.
    /// </summary>
    static Model Crate() => Model.Of(
        Shape.Box(0.75f, 0.62f, 0.6f, 0.03f).Rising(OakDark, Oak).Striped(Vector3.UnitY, 3, Oak, OakLight),
        Shape.Box(0.77f, 0.06f, 0.62f, 0.01f).At(y: 0.28f).Painted(OakDark)).WithShadow();

    /// <summary>
    /// The lid has the radius and height of the profile's last point, 0.3 at 0.8, and closes the
    /// open top of the vase.
    /// </summary>
    static Model Barrel() => Model.Of(
        Shape.Vase([(0.3f, 0), (0.36f, 0.4f), (0.3f, 0.8f)], 14).Rising(OakDark, Oak),
        Shape.Ring(0.34f, 0.02f, 14).At(y: 0.2f).Painted(Steel.Dark),
        Shape.Ring(0.34f, 0.02f, 14).At(y: 0.6f).Painted(Steel.Dark),
        Shape.Disc(0.3f, 14).At(y: 0.8f).Painted(OakLight).TwoSided()).WithShadow();

    static void PaintPlanks(Painter p)
    {
        // Four rows of 64 fill the 256 pixels exactly, so the pattern carries on when the texture
        // repeats. Fills are painted over one another, so each plank's base comes before its
        // seams, grain and knot.
        for (var row = 0; row < 4; row++)
        {
            // Odd rows move by 90, which puts their joint at x 130 instead of 40 and keeps the
            // joints of neighbouring planks from lining up.
            var shift = row % 2 * 90;
            var tone = row % 2 == 0 ? Oak : Color.Lerp(Oak, OakLight, 0.35f);
            p.Fill(Box(0, row * 64, 256, 64), tone.Lighter(0.05f), tone, tone.Darker(0.08f));
            p.Fill(Box(0, row * 64, 256, 3), OakDark with { A = 0.7f });
            p.Fill(Box(shift + 40, row * 64, 3, 64), OakDark with { A = 0.6f });
            // The grain lines draw slightly together: the first runs from 10 down to 12 and the
            // last from 54 up to 52, so they all stay within their own 64-pixel plank.
            for (var grain = 0; grain < 5; grain++)
                p.Fill(Line(1.4f, 0, row * 64 + 10 + grain * 11, 256, row * 64 + 12 + grain * 10), OakDark with { A = 0.12f });
            p.Fill(Circle(shift + 140, row * 64 + 32, 3), OakDark with { A = 0.5f });
        }
    }

    static void PaintPanels(Painter p)
    {
        p.Fill(p.Everything, Color.Hex(0x6e4030), Color.Hex(0x4a2a1e));
        // Four boards of 64 fill the width, so the seams stay evenly spaced when the wall repeats
        // the texture. A dark groove with a thin light line beside it reads as a bevelled edge.
        for (var column = 0; column < 4; column++)
        {
            p.Fill(Box(column * 64, 0, 4, 256), OakDark with { A = 0.8f });
            p.Fill(Box(column * 64 + 6, 0, 2, 256), OakLight with { A = 0.25f });
            for (var grain = 0; grain < 4; grain++)
            {
                // The last grain line starts 50 pixels into the board and ends at 49, clear of the
                // next groove at 64.
                var x = column * 64 + 14 + grain * 12;
                p.Fill(Line(1.2f, x, 0, x + 2 - grain, 256), OakDark with { A = 0.15f });
            }
        }
    }

    static void PaintDusk(Painter p)
    {
        // The gradient runs from the night blue at the top to the gold at the horizon, in the
        // order that the window's flipped mapping expects.
        p.Fill(p.Everything, Color.Hex(0x2b1f6e), Color.Hex(0x7a3fa0), Color.Hex(0xff7a6a), Color.Hex(0xffc070));
        // Each star is a position and a size, and it is drawn at three times that size.
        foreach (var (x, y, r) in new[] { (20f, 30f, 2.5f), (90, 50, 2), (60, 18, 1.5f), (105, 90, 1.6f), (30, 80, 1.2f) })
            p.Fill(Sparkle(x, y, r * 3), Color.White with { A = 0.9f });
        p.Fill(Circle(92, 140, 16), Color.Hex(0xfff0c0, 0.95f));
        // Painted last, so the hills cover the foot of the sky. Their outline stays below row 184
        // and the sun ends at 140 + 16 = 156, so the sun hangs clear above them.
        p.Fill(
            Svg("M0 256 V210 Q20 196 40 204 Q62 184 88 200 Q110 190 128 198 V256 Z"), Color.Hex(0x3a2260), Color.Hex(0x221440));
    }

    static void PaintSwirl(Painter p)
    {
        // The circle touches the edges of the 512-pixel square and leaves its corners unpainted,
        // so a mapping that reaches beyond the circle would show them.
        p.Radial(Circle(256, 256, 256), Color.Hex(0xffe0ff), Color.Hex(0xd070ff), Color.Hex(0x8a3cf0), Color.Hex(0x4a1fb0),
            Color.Hex(0x1e0c5a));
        // Six arms at 60 degrees close the circle. The fainter blue set is turned by another 30,
        // which puts it midway between the white arms, and the even spacing keeps the swirl
        // balanced as it spins.
        for (var arm = 0; arm < 6; arm++)
        {
            p.Fill(Svg("M256 256C300 180 420 190 470 290C410 220 330 210 256 256Z").Turned(arm * 60, 256, 256),
                Color.White with { A = 0.35f });
            p.Fill(Svg("M256 256C290 220 360 230 380 280C350 245 300 240 256 256Z").Turned(arm * 60 + 30, 256, 256),
                Color.Hex(0x7ff0ff, 0.35f));
        }

        // Painted over the arms to hide the point where all twelve meet, fading to nothing at
        // radius 70.
        p.Radial(Circle(256, 256, 70), Color.White, Color.White with { A = 0.5f }, Color.White with { A = 0 });
    }
}
