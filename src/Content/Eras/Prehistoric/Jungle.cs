using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Paths;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>The layers that the jungle's pieces are made of, from the trail outwards.</summary>
static class Jungle
{
    /// <summary>The height of level ground: a little below the trail, so that the two never flicker.</summary>
    public const float Floor = -0.08f;

    const float TrailHalfWidth = Road.HalfWidth + Lanes.Width / 4;

    static readonly Material Trodden = new("JungleTrail", Shaders.Lit)
    {
        ReceivesShadow = true,
        MainTexture = Paint.Texture("JungleTrail", 256, 512, PaintTrail, repeats: true),
    };

    /// <summary>A valley with the trail at its bottom, so that the edge of the world is never seen.</summary>
    public static Landscape Valley(Dressing piece) =>
        new(piece.Road, distance => Scalar.SmoothStep(Floor, 6.5f, (distance - 4.5f) / 24));

    /// <summary>The ground, the trail and the small things along its edges.</summary>
    /// <param name="soil">Shows through the grass in the middle of the piece.</param>
    public static void Trail(this Dressing piece, Landscape land, Color? soil = null)
    {
        var road = piece.Road;
        Color Turf(ModelVertex v)
        {
            var (p, distance) = (v.Position, road.DistanceTo(v.Position.X, v.Position.Z));
            var grass = Color.Lerp(Color.Lerp(GrassLight, Grass, 0.6f + Noise.At(p / 3)), GrassDeep,
                (distance - 2.5f) / 7 + 0.3f * Noise.At(p / 5));
            var earth = Color.Lerp(grass, soil ?? grass, Landscape.Inland(p.Z) * (1.1f + 0.6f * Noise.At(p / 4, seed: 2)));
            return Color.Lerp(earth, Sand, (-0.12f - p.Y) * 4);
        }

        // The trail's dark edge must not be drawn across the mouth of a branch.
        bool IsOnAnotherRoad(ModelVertex v) => road.DistanceTo(v.Position.X, v.Position.Z) < Road.HalfWidth - 0.1f;

        Model Verge(int side)
        {
            (float X, float Y, Color Color)[] section =
                [(2.04f, -0.02f, GrassDeep), (2.3f, 0.12f, Grass), (3.3f, -0.12f, Grass)];
            return road.Edging([.. section.Select(point => point with { X = point.X * side }).OrderBy(point => point.X)])
                .Mapped(v => v with
                {
                    Position = v.Position +
                        Vector3.Right * 0.12f * Noise.At(v.Position.Z / 1.5f, side) * Landscape.Inland(v.Position.Z),
                    Color = v.Position.Y < -0.1f ? Turf(v with { Position = v.Position with { Y = 0 } }) : v.Color,
                });
        }

        piece.Add(
            land.Ground().Colored(Turf),
            road.Paving(Trodden, repeats: 10, [.. Enumerable.Range(0, 15).Select(TrailPoint)])
                .Colored(v => v.Uv.X is < 0.1f or > 0.9f && IsOnAnotherRoad(v) ? Color.White : v.Color),
            Verge(-1), Verge(1),
            land.Strew(new(Plants.Tuft(), Plants.Tuft(1)) { Size = (0.7f, 1.35f) }, 2.05f, 2.5f, count: 230).At(y: 0.08f),
            land.Strew(new(Plants.Creeper(LeafLight), Plants.Creeper(TealLight, 1)) { Size = (0.8f, 1.4f) }, 2.3f, 3, count: 44)
                .At(y: 0.17f),
            land.Strew(new(Plants.Flower(Pink), Plants.Flower(Bone), Plants.Flower(Berry)) { Turn = 30 }, 2.2f, 3, count: 28)
                .At(y: 0.2f),
            land.Strew(new(Stones.Pebble(CoralLight), Stones.Pebble(BoneShade, 1)) { Size = (0.8f, 1.7f) },
                2.05f, 2.2f, count: 14).At(y: 0.08f));
    }

    /// <summary>Ferns and bright leaves beside the trail, growing larger away from it.</summary>
    public static void Undergrowth(this Dressing piece, Landscape land, float amount = 1, Side side = Side.Both) => piece.Add(
        land.Strew(new(Plants.Ferns()) { Size = (0.8f, 1.15f) }, 3.1f, 4, (int)(17 * amount), side),
        land.Strew(new(Plants.Rosette(Flame), Plants.Rosette(Pink), Plants.Fiddlehead()), 2.8f, 3.6f, (int)(10 * amount), side),
        land.Strew(
            new(Plants.Broadleaf(LeafDeep, LeafLight), Plants.Broadleaf(Teal, TealLight, 1), Plants.Broadleaf(Violet, Pink, 2))
            { Size = (1, 1.7f) }, 4, 6, (int)(12 * amount), side),
        land.Strew(new(Plants.Ferns()) { Size = (1.5f, 2.3f) }, 5.2f, 8, (int)(11 * amount), side));

    /// <summary>Tree ferns that lean over the trail and throw their shadows on it.</summary>
    public static void TreeFerns(this Dressing piece, Landscape land, int count, Side side = Side.Both)
    {
        Model[] trees = [Plants.TreeFern(8, 13), Plants.TreeFern(5.4f, 2, 3), Plants.TreeFern(8.4f, 8, 6)];
        foreach (var bank in side == Side.Both ? [Side.Left, Side.Right] : new[] { side })
        {
            var leaning = new Scatter([.. trees.Select(tree => tree.Turned(y: bank == Side.Left ? 0 : 180))])
            { Seed = (int)bank, Turn = 45, Size = (0.9f, 1.08f) };
            piece.AddShading(land, land.Strew(leaning, 5.8f, 7.5f, count, bank));
        }
    }

    /// <summary>The wall of bushes and tall trees that closes the view.</summary>
    public static void Forest(this Dressing piece, Landscape land, float from = 9, Side side = Side.Both) => piece.Add(
        land.Strew(new(Plants.Bush(LeafLight), Plants.Bush(TealLight, 1), Plants.Bush(Grass, 2)) { Size = (1.4f, 2.5f) },
            from - 1, 18, 24, side),
        land.Strew(new(Plants.CanopyTree(8, LeafLight), Plants.CanopyTree(10, TealLight, 4), Plants.Conifer(12)),
            from + 2, 21, 13, side));

    /// <summary>Adds something together with the shadow that it throws on the trail.</summary>
    public static void AddShading(this Dressing piece, Landscape land, Model model) => piece.Add(model, ShadowOf(land, model));

    /// <summary>Spans the trail at <paramref name="z"/> with something that throws its shadow on it.</summary>
    public static void Span(this Dressing piece, Landscape land, Model model, float z)
    {
        piece.Overhead(model, z);
        piece.Add(ShadowOf(land, model.At(z: z)));
    }

    /// <summary>Fills the piece's hollows with water, and puts reeds on their banks and lilies on them.</summary>
    public static void Pools(this Dressing piece, Landscape land, float reach, Side side = Side.Both)
    {
        var afloat = land with { Profile = _ => land.Shore, Relief = (_, _, level) => level, Shore = float.MinValue };
        piece.Add(
            land.Flood(land.Shore, Shallows, Lagoon).With(Waters.Calm),
            (afloat with { Clearing = new(p => land.Shore - 0.3f - land.HeightAt(p.X, p.Z)) })
                .Strew(new(Plants.LilyPad(false), Plants.LilyPad(false), Plants.LilyPad(true)), 3.8f, reach, 36, side),
            afloat.Strew(new(Plants.Horsetails(), Plants.Horsetails(1)), 3.2f, 4, 13, side));
    }

    public static void Gliders(this Dressing piece, float x, float z)
    {
        var gliders = Beasts.Gliders();
        piece.Furnish(root => gliders.Circle(root, new(x, 14, z), radius: 9, count: 4));
    }

    static Model ShadowOf(Landscape land, Model model) => land.ShadowOf(model, JungleSky.Morning.LightRotation);

    // The lanes are in the vertices, not in the picture, so that they stay sharp in the distance.
    static (float X, float Y, Color Color) TrailPoint(int index) => (
        (index / 7f - 1) * TrailHalfWidth,
        0,
        index switch
        {
            0 or 14 => new(0.62f, 0.56f, 0.58f),
            _ when index % 4 == 1 => new(0.8f, 0.75f, 0.73f),
            _ => Color.White
        });

    static void PaintTrail(Painter painter)
    {
        var rng = new Rng(3);
        var (light, dark) = (Color.Lerp(Earth, CoralLight, 0.4f), EarthDark with { A = 0.45f });
        painter.Fill(painter.Everything, Color.Lerp(Earth, CoralLight, 0.14f));
        for (var i = 0; i < 46; i++)
            Stamp(Cutout.Oval(rng.Range(0, 256), rng.Range(0, 512), rng.Range(9f, 26f), rng.Range(8f, 24f)),
                i % 2 == 0 ? Earth : light with { A = 0.6f });

        for (var i = 0; i < 70; i++)
        {
            var size = rng.Range(1.5f, 4.5f);
            var grit = Cutout.Oval(18 + i % 4 * 73 + rng.Range(-9f, 9f), rng.Range(0, 512), size * 1.2f, size);
            Stamp(grit.Moved(0.8f, 1.8f), dark);
            Stamp(grit, i % 3 == 0 ? CoralLight : light);
        }

        var footprint = Cutout.Oval(0, 0, 8, 7) + Cutout.Polygon(-9, 0, -15, -18, -4, -8, 0, -24, 4, -8, 15, -18, 9, 0)
            .Grown(1.5f);
        for (var step = 0; step < 4; step++)
            Stamp(footprint.Turned(24, 0, 0).Moved(48 + step * 52 + step % 2 * 10, 420 - step * 92), dark);

        // Thrice, so that the picture tiles.
        void Stamp(Cutout cutout, Color color) =>
            painter.Fill(cutout, color).Fill(cutout.Moved(0, 512), color).Fill(cutout.Moved(0, -512), color);
    }
}
