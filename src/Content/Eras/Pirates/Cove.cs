using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Paths;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>The layers that the cove's pieces are made of, from the boardwalk outwards.</summary>
static class Cove
{
    public const float SeaLevel = -0.75f;

    /// <summary>The height of a beach that comes up to the boardwalk: a little below it, so that the two never flicker.</summary>
    public const float Beach = -0.1f;

    const float WalkHalfWidth = Road.HalfWidth + Lanes.Width / 4, Edge = 2.35f, Bottom = -2.3f;

    static readonly Material Planks = new("Boardwalk", Shaders.Lit)
    {
        ReceivesShadow = true,
        MainTexture = Paint.Texture("Boardwalk", 256, 512, PaintPlanks, repeats: true),
    };

    /// <summary>Clear enough to see the sand and the weed on the bottom, and bluer as it deepens.</summary>
    static readonly Material Clear = new("ClearWater", Shaders.Water)
    {
        Blend = BlendMode.Alpha,
        Properties = { { "_NearColor", Color.White }, { "_FarColor", Color.White }, { "_WavesIntensity", 0.05f } },
    };

    /// <summary>
    /// Water under the boardwalk and on either side of it, then banks of sand, and hills of jungle behind them, so that the
    /// edge of the world is never seen.
    /// </summary>
    public static Landscape Flats(Dressing piece) => new(piece.Road, distance =>
        float.Lerp(Bottom, 0.2f, Scalar.SmoothStep(0, 1, (distance - 6.5f) / 7)) +
        Scalar.SmoothStep(0, 6, (distance - 17) / 14));

    /// <summary>The shallows, with a beach that comes up to the boardwalk on one side, or both.</summary>
    public static Landscape Sands(Dressing piece, Side side) => Flats(piece) with
    {
        Relief = (x, _, height) => side != Side.Both && x * (int)side < 0 ? height
            : MathF.Max(height, Beach + Scalar.SmoothStep(0, 3.5f, (MathF.Abs(x) - 9) / 16)),
    };

    /// <summary>The shallows, deepening to open sea on one side, or both, from <paramref name="from"/> metres out.</summary>
    public static Landscape OpenSea(Dressing piece, Side side, float from = 8) => Flats(piece) with
    {
        Relief = (x, _, height) => side != Side.Both && x * (int)side < 0 ? height
            : MathF.Min(height, float.Lerp(Bottom, Bottom - 3, Scalar.Clamp01((MathF.Abs(x) - from) / 10))),
    };

    /// <summary>The ground, the water, and the planks of the boardwalk with its beams and pilings.</summary>
    public static void Boardwalk(this Dressing piece, Landscape land, bool railings = true)
    {
        var road = piece.Road;
        Color Ground(ModelVertex v)
        {
            var p = v.Position;
            var sand = Color.Lerp(Sand, SandWet, Scalar.Clamp01((0.3f - p.Y) * 1.2f) + Noise.At(p / 3) * 0.2f);
            var bottom = Color.Lerp(sand, Color.Lerp(Reef, Shallows, 0.4f), Scalar.Clamp01((SeaLevel - p.Y) / 1.6f));
            var turf = Color.Lerp(Moss, Frond, 0.5f + Noise.At(p / 5, seed: 3));
            return Color.Lerp(bottom, turf, Scalar.SmoothStep(0, 1, (p.Y - 0.6f) / 1.2f));
        }

        piece.Add(
            land.Ground().Trimmed(!road.Within(-0.1f) | Region.Behind(1) | Region.Ahead(Road.Length - 1)).Colored(Ground),
            road.Paving(Planks, repeats: 24, [.. Enumerable.Range(0, 15).Select(WalkPoint)]),
            Flanks(road, (2.0f, -0.02f, TimberDark), (2.02f, 0.1f, Timber), (Edge, 0.1f, Drift), (Edge + 0.04f, -0.3f, TimberDark),
                (Edge - 0.1f, -0.5f, TimberDark)),
            AlongEdges(road, Dockside.Piling(2.5f), spacing: 4, Edge - 0.1f),
            land.Flood(SeaLevel, Shallows with { A = 0.45f }, Reef with { A = 0.85f })
                .Colored(v => Color.Lerp(v.Color, Sea with { A = 0.95f }, (road.DistanceTo(v.Position.X, v.Position.Z) - 5) / 16))
                .Glowing(0.4f).With(Clear));
        if (railings)
            piece.Add(AlongEdges(road, RailPost(), spacing: 4, Edge - 0.12f));
    }

    /// <summary>Weed, shells and starfish on the bottom, seen through the water.</summary>
    public static void Seabed(this Dressing piece, Landscape land, int count = 40)
    {
        var bottom = new Scatter(Palms.SeaGrass(), Palms.SeaGrass(1), Palms.Starfish(Coral), Palms.Starfish(Plum), Palms.Seashell());
        piece.Add(land.Strew(bottom with { Size = (0.8f, 1.6f) }, 3, 9, count));
    }

    /// <summary>Sand dressed with shells, crabs and driftwood.</summary>
    public static void Beachcombing(this Dressing piece, Landscape land, int count = 14, Side side = Side.Both)
    {
        var driftwood = Shape.Lathe([(0.12f, -1), (0.1f, 1)], sides: 5).Turned(z: 86).Gradient(DriftGrey, DriftLight);
        var finds = new Scatter(Palms.Seashell(), Palms.Starfish(Coral), Palms.Crab(), Dockside.RopeCoil(0.3f), driftwood);
        piece.Add(land.Strew(finds with { Size = (0.8f, 1.3f) }, 3.4f, 8, count, side));
    }

    /// <summary>Buoys riding the swell, and pairs of mooring posts, here and there on the water beside the boardwalk.</summary>
    public static void Moorings(this Dressing piece, Landscape land, int count = 8, int seed = 0)
    {
        Model[] buoys = [Dockside.Buoy(Flag), Dockside.Buoy(Navy), Dockside.Buoy(Mango)];
        var posts = Dockside.Dolphin();
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var path = i % piece.Road.SubPaths.Count;
            var point = piece.Road.At(piece.Road.SubPaths[path].Length * (i + rng.Range(0.2f, 0.8f)) / count, path);
            var spot = point.Position + point.Right * rng.Range(3.6f, 7.5f) * (rng.Range(0f, 1f) < 0.5f ? -1 : 1);
            if (land.At(spot.X, spot.Z).Y > SeaLevel - 0.4f || piece.Road.DistanceTo(spot.X, spot.Z) < 3.4f)
                continue;
            if (i % 3 == 2)
                piece.Add(posts.Turned(y: rng.Range(0f, 360f)).At(spot with { Y = 0 }));
            else
                piece.Bob(buoys[i % buoys.Length], spot with { Y = SeaLevel }, heading: rng.Range(0f, 360f), degrees: 7);
        }
    }

    /// <summary>Palms, bushes and boulders on every bank that stands out of the water.</summary>
    public static void Groves(this Dressing piece, Landscape land, float from = 9, int count = 16, Side side = Side.Both)
    {
        var dry = land with { Shore = 0.1f };
        piece.Add(
            dry.Strew(new(Palms.Grove()) { Size = (0.85f, 1.2f), Turn = 360 }, from, from + 9, count, side),
            dry.Strew(new(Palms.Bush(Flag), Palms.Bush(Shell, 2), Palms.Bush(Mango, 4)) { Size = (1, 1.8f) },
                from - 1, from + 10, count + 4, side),
            dry.Strew(new(Palms.Boulder(2.4f, 1.4f), Palms.Boulder(3.6f, 2.2f, 1)), from, 22, count / 2, side));
    }

    /// <summary>Jungle on the hills that close the view.</summary>
    public static void Jungle(this Dressing piece, Landscape land, Side side = Side.Both) => piece.Add(
        (land with { Shore = 1.5f }).Strew(new(Palms.Grove()) { Size = (1.1f, 1.5f) }, 18, 26, count: 16, side));

    /// <summary>Water all the way to the horizon on the side of an open sea.</summary>
    public static void Horizon(this Dressing piece, params Side[] sides) => piece.Add(Model.Of(
        sides.Select(side => Shape.Terrain(new(Road.SceneryReach, 64, -3, Road.Length + 3), (_, _) => SeaLevel, 6)
            .Painted(Sea).Scaled(x: (int)side))).Glowing(0.45f).With(Waters.Calm));

    /// <summary>Adds something together with the shadow that it throws on the boardwalk.</summary>
    public static void AddShading(this Dressing piece, Landscape land, Model model) =>
        piece.Add(model, land.ShadowOf(model, CoveSky.TradeWind.LightRotation));

    /// <summary>Lets a model ride the swell.</summary>
    public static void Bob(this Dressing piece, Model model, Vector3 at, float heading = 0, float degrees = 3) =>
        piece.Furnish(root => model.Build("Model", root.Child("Bobbing", at, new(0, heading, 0)))
            .Add(new Swing { Degrees = new(degrees, 0, degrees * 0.7f), Seconds = 3.8f, Phase = at.Z / 19 }));

    public static void Gulls(this Dressing piece, float x, float z)
    {
        var gulls = Crew.Gulls();
        piece.Furnish(root => gulls.Circle(root, new(x, 12, z), radius: 7, count: 4));
    }

    /// <summary>A model at a spot beside a straight road, its front turned from the runner towards the road.</summary>
    public static Model Facing(this Model model, float x, float z, float degrees = 35) =>
        model.Turned(y: MathF.Sign(x) * degrees).At(x, 0, z);

    /// <summary>Room for landmarks.</summary>
    public static Region Around(float radius, params Vector3[] spots) =>
        new(p => spots.Min(spot => Vector3.Distance(p, spot with { Y = 0 })) - radius);

    /// <summary>Copies at an even spacing along both edges of every road, left out where they would stand on another.</summary>
    static Model AlongEdges(Road road, Model model, float spacing, float across) => Model.Of(
        from path in Enumerable.Range(0, road.SubPaths.Count)
        from i in Enumerable.Range(0, (int)(road.SubPaths[path].Length / spacing))
        from side in new[] { -1, 1 }
        let at = road.At(i * spacing + 0.5f, path)
        let spot = at.Position + at.Right * side * across
        where road.DistanceTo(spot.X, spot.Z) > across - 0.3f
        select road.Beside(model, i * spacing + 0.5f, side * across, path));

    /// <summary>A post, and the rope that sags from it to the next one, four metres on.</summary>
    static Model RailPost() => Model.Of(
        Shape.Lathe([(0.09f, -0.3f), (0.08f, 0.95f), (0.1f, 1.02f), (0, 1.08f)], sides: 5).Gradient(TimberDark, Timber),
        Shape.Tube(Curve.Bow(new(0, 0.85f, 0), new(0, 0.85f, 4), -0.28f), 0.035f, sides: 3, Ends.Open, steps: 4).Painted(Rope));

    static Model Flanks(Road road, params (float X, float Y, Color Color)[] section) =>
        road.Edging(section) + road.Edging([.. Enumerable.Reverse(section).Select(point => point with { X = -point.X })]);

    // The lanes are in the vertices as well as in the picture, so that they stay sharp in the distance.
    static (float X, float Y, Color Color) WalkPoint(int index) =>
        ((index / 7f - 1) * WalkHalfWidth, 0, index % 4 == 1 ? Color.White : new(0.9f, 0.88f, 0.86f));

    // Planks across each lane, their joints staggered, with a dark gap and a row of nails between the lanes.
    static void PaintPlanks(Painter painter)
    {
        const int rows = 24;
        const float lane = 256 * 4 / 14f, margin = lane / 4, pitch = 512f / rows, gap = 6;
        var rng = new Rng(11);
        painter.Fill(painter.Everything, TimberDark);
        for (var i = 0; i < 3 * rows; i++)
        {
            var (left, top) = (margin + i % 3 * lane + gap / 2, i / 3 * pitch);
            var tone = Color.Lerp(Drift, i % 5 == 0 ? DriftGrey : DriftLight, rng.Range(0.05f, 0.4f));
            var plank = Cutout.Box(left + 0.5f, top + 1.2f, lane - gap - 1, pitch - 2.4f, 2.5f);
            painter.Fill(plank, tone.Lighter(0.06f), tone.Darker(0.04f));
            painter.Fill(Cutout.Circle(left + 5, top + pitch / 2, 1.6f), TimberDark.Lighter(0.2f))
                .Fill(Cutout.Circle(left + lane - gap - 6, top + pitch / 2, 1.6f), TimberDark.Lighter(0.2f));
            if (rng.Chance(0.25f))
                painter.Fill(Cutout.Box(left + rng.Range(12f, lane - 30), top + pitch / 2 - 1, rng.Range(8f, 16f), 1.6f, 0.8f),
                    tone.Darker(0.18f));
        }

        for (var i = 0; i < 2; i++)
            painter.Fill(Cutout.Box(i * 256 - margin + 2, 0, margin * 2 - 4, 512), Timber);
    }
}
