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
        MainTexture = Paint.Texture("Boardwalk", 256, 1024, PaintPlanks, repeats: true),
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
            road.Paving(Planks, repeats: 12, [.. Enumerable.Range(0, 15).Select(WalkPoint)]),
            Flanks(road, (2.0f, -0.02f, TimberDark), (2.02f, 0.1f, Timber), (Edge, 0.1f, Drift), (Edge + 0.04f, -0.3f, TimberDark),
                (Edge - 0.1f, -0.5f, TimberDark)),
            AlongEdges(road, Dockside.Piling(2.5f), spacing: 4, Edge - 0.1f),
            land.Flood(SeaLevel, Shallows with { A = 0.45f }, Reef with { A = 0.85f })
                .Colored(v => Color.Lerp(v.Color, Sea with { A = 0.95f }, (road.DistanceTo(v.Position.X, v.Position.Z) - 5) / 16))
                .Glowing(0.4f).With(Clear));
        if (railings)
        {
            var posts = RailPosts();
            piece.Add(AlongEdges(road, (index, side) => side < 0 ? posts[RailPostAt(index, side)].Mirrored() : posts[RailPostAt(index, side)],
                spacing: 4, Edge - 0.12f));
        }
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
        (land with { Shore = 1.5f }).Strew(new(Detail.At(Detail.Far, Palms.Grove)) { Size = (1.1f, 1.5f) }, 18, 26, count: 16, side));

    /// <summary>Water all the way to the horizon on the side of an open sea.</summary>
    public static void Horizon(this Dressing piece, params Side[] sides) => piece.Add(Waters.Horizon(SeaLevel, Sea, sides));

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

    /// <summary>Copies at an even spacing along both edges of every road, left out where they would stand on another.</summary>
    static Model AlongEdges(Road road, Model model, float spacing, float across) => AlongEdges(road, (_, _) => model, spacing, across);

    /// <summary>At an even spacing along both edges of every road, the model for each place told by its count and side.</summary>
    static Model AlongEdges(Road road, Func<int, int, Model> modelAt, float spacing, float across) => Model.Of(
        from path in Enumerable.Range(0, road.SubPaths.Count)
        from i in Enumerable.Range(0, (int)(road.SubPaths[path].Length / spacing))
        from side in new[] { -1, 1 }
        let at = road.At(i * spacing + 0.5f, path)
        let spot = at.Position + at.Right * side * across
        where road.DistanceTo(spot.X, spot.Z) > across - 0.3f
        select road.Beside(modelAt(i + 7 * path, side), i * spacing + 0.5f, side * across, path));

    // A lantern every five posts, on one side and then the other; now and then a net, a fender or a lashed post.
    static int RailPostAt(int index, int side)
    {
        if (index % 5 == 2 && side == (index / 5 % 2 == 0 ? 1 : -1))
            return 3;
        var hash = (index * 37 + (side + 1) * 11) % 17;
        return hash switch { 4 or 11 => 4, 7 => 5, _ => hash % 3 };
    }

    /// <summary>
    /// Posts of the railing, each with the rope that sags from it to the next one, four metres on; what hangs from it faces +X,
    /// away from the road on the right. Their feet are dark and green where the tide reaches them.
    /// </summary>
    static Model[] RailPosts()
    {
        Model Post(float height, float lean, float girth) =>
            Shape.Lathe([(girth * 1.15f, -0.3f), (girth, height - 0.07f), (girth * 1.25f, height), (0, height + 0.06f)], sides: 5)
                .Leaning(x: lean).Rising(Moss.Darker(0.35f), TimberDark, Timber, Timber.Lighter(0.1f));
        Model Line(float sag, float height = 0.85f) =>
            Shape.Tube(Curve.Bow(new(0, height, 0), new(0, height, 4), -sag), 0.035f, sides: 3, Ends.Open, steps: 4).Painted(Rope);
        var lashing = Shape.Ring(0.095f, 0.025f, sides: 5, wireSides: 3).Painted(Rope.Darker(0.1f));
        var net = Shape.Sheet(6, 3, (u, v) =>
                new(0.07f + 0.06f * float.SinPi(u * 2), 0.72f - 0.3f * float.SinPi(u) - 0.42f * v, 0.5f + 3 * u))
            .Colored(v => ((int)(v.Uv.X * 14) + (int)(v.Uv.Y * 5)) % 2 == 0 ? Reef.Darker(0.25f) : Rope)
            .Swaying(0.05f).With(Materials.Foliage);
        return
        [
            Post(1.02f, 0, 0.08f) + Line(0.28f),
            Post(1.12f, 0.05f, 0.085f) + Line(0.34f, 0.9f),
            Post(0.94f, -0.04f, 0.075f) + Line(0.22f, 0.8f) + lashing.At(y: 0.7f),
            Model.Of(
                Post(2.15f, 0, 0.09f), Line(0.3f),
                Shape.Box(0.5f, 0.06f, 0.07f, round: 0).Painted(TimberDark).At(0.22f, 1.98f),
                Shape.Rod(new(0.05f, 1.7f, 0), new(0.3f, 1.97f, 0), 0.025f, sides: 3).Painted(TimberDark),
                Dockside.HangingLantern().At(0.42f, 1.93f)),
            Post(1.05f, 0.02f, 0.08f) + Line(0.3f) + net + Model.Of(
                Shape.Ball(0.07f, sides: 4).Painted(Flag).At(0.1f, 0.42f, 1.3f),
                Shape.Ball(0.07f, sides: 4).Painted(Mango).At(0.1f, 0.38f, 2.6f)),
            Post(0.98f, 0.03f, 0.08f) + Line(0.26f) + Model.Of(
                Shape.Rod(new(0.08f, 0.88f, 0), new(0.16f, 0.66f, 0), 0.02f, sides: 3).Painted(Rope),
                Shape.Egg(0.12f, 0.22f, 0.12f, sides: 5).Banded(Flag, Sail, 3).At(0.17f, 0.42f)),
        ];
    }

    static Model Flanks(Road road, params (float X, float Y, Color Color)[] section) =>
        road.Edging(section) + road.Edging([.. Enumerable.Reverse(section).Select(point => point with { X = -point.X })]);

    // The lanes are in the vertices as well as in the picture, so that they stay sharp in the distance.
    static (float X, float Y, Color Color) WalkPoint(int index) =>
        ((index / 7f - 1) * WalkHalfWidth, 0, index % 4 == 1 ? Color.White : new(0.9f, 0.88f, 0.86f));

    // Planks across each lane, their joints staggered, with a dark gap and a row of nails between the lanes. They are of
    // every age, from new wood to grey and tarred, some made of two short boards, with grain and knots; the tide has
    // stained their outer ends.
    static void PaintPlanks(Painter painter)
    {
        const int rows = 48;
        const float lane = 256 * 4 / 14f, margin = lane / 4, pitch = 1024f / rows, gap = 6;
        var rng = new Rng(11);
        painter.Fill(painter.Everything, TimberDark);
        for (var i = 0; i < 3 * rows; i++)
        {
            var (left, top) = (margin + i % 3 * lane + gap / 2, i / 3 * pitch);
            var age = rng.Range(0f, 1f);
            var tone = age < 0.07f ? DriftLight.Lighter(0.08f)
                : age < 0.2f ? Color.Lerp(DriftGrey, Drift, rng.Range(0f, 0.3f))
                : age < 0.25f ? Color.Lerp(Timber, Drift, 0.45f)
                : Color.Lerp(Drift, i % 5 == 0 ? DriftGrey : DriftLight, rng.Range(0.05f, 0.45f));
            var width = lane - gap - 1;
            var joint = rng.Chance(0.2f) ? rng.Range(0.3f, 0.7f) * width : width;
            foreach (var (from, to) in new[] { (0f, joint), (joint, width) }.Where(board => board.Item2 - board.Item1 > 1))
            {
                var board = Cutout.Box(left + 0.5f + from, top + 1.2f, to - from - (to < width ? 1.5f : 0), pitch - 2.4f, 2.5f);
                var shade = to < width || from > 0 ? tone.Darker(rng.Range(0f, 0.08f)) : tone;
                painter.Fill(board, shade.Lighter(0.06f), shade.Darker(0.05f));
                painter.Fill(Cutout.Circle(left + from + 5, top + pitch / 2, 1.6f), TimberDark.Lighter(0.2f))
                    .Fill(Cutout.Circle(left + to - 6, top + pitch / 2, 1.6f), TimberDark.Lighter(0.2f));
            }
            for (var streak = rng.Range(0, 3); streak > 0; streak--)
                painter.Fill(Cutout.Box(left + rng.Range(8f, width - 40), top + rng.Range(3f, pitch - 5), rng.Range(12f, 36f), 1.1f, 0.5f),
                    tone.Darker(0.14f));
            if (rng.Chance(0.16f))
            {
                var (x, y) = (left + rng.Range(12f, width - 12), top + pitch / 2 + rng.Range(-2f, 2f));
                painter.Fill(Cutout.Oval(x, y, 4.2f, 2.6f), tone.Darker(0.18f)).Fill(Cutout.Oval(x, y, 2, 1.2f), TimberDark.Lighter(0.1f));
            }
        }

        for (var i = 0; i < 2; i++)
            painter.Fill(Cutout.Box(i * 256 - margin + 2, 0, margin * 2 - 4, 1024), Timber);

        // Green and grey where the spray dries at the ends of the planks, with a crust of salt here and there.
        for (var stain = 0; stain < 30; stain++)
        {
            var x = stain % 2 == 0 ? rng.Range(2f, margin + 12) : 256 - rng.Range(2f, margin + 12);
            var (y, size) = (rng.Range(0f, 1024f), rng.Range(5f, 11f));
            painter.Blur(Cutout.Oval(x, y, size * 0.7f, size * rng.Range(1.5f, 3f)),
                Color.Lerp(TimberDark, Moss.Darker(0.35f), rng.Range(0.3f, 0.7f)) with { A = 0.28f }, 3);
            if (rng.Chance(0.35f))
                painter.Blur(Cutout.Oval(x + rng.Range(-4f, 4f), y + rng.Range(-6f, 6f), 2, 3.5f), Foam with { A = 0.4f }, 1.5f);
        }
    }
}
