using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;

namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>Which side of a road.</summary>
public enum Side
{
    Left = -1,
    Both = 0,
    Right = 1,
}

/// <summary>The lie of the land round a piece's roads. It makes the ground and its water, and stands things on them.</summary>
/// <param name="Profile">The height at a distance from the middle of the nearest road. Pieces that share it meet without a
/// seam.</param>
public sealed record Landscape(Road Road, Func<float, float> Profile)
{
    /// <summary>The metres at either end of a piece over which its own relief and colour give way to the era's.</summary>
    const float Seam = 14;

    const float Cell = 3;

    /// <summary>The piece's own height at (x, z), given the profile's.</summary>
    public Func<float, float, float, float> Relief { get; init; } = (_, _, height) => height;

    /// <summary>Nothing is strewn on ground lower than this: the level of the water.</summary>
    public float Shore { get; init; } = float.MinValue;

    /// <summary>Nothing is strewn here: room for a landmark.</summary>
    public Region? Clearing { get; init; }

    /// <summary>0 at the ends of a piece and 1 in its middle.</summary>
    public static float Inland(float z) => Scalar.SmoothStep(0, 1, MathF.Min(z, Road.Length - z) / Seam);

    public float HeightAt(float x, float z)
    {
        var usual = Profile(Road.DistanceTo(x, z));
        return float.Lerp(usual, Relief(x, z, usual), Inland(z));
    }

    public Vector3 At(float x, float z) => new(x, HeightAt(x, z), z);

    /// <summary>White ground, left out under the roads. Its ends are tucked under the neighbouring pieces.</summary>
    public Model Ground() =>
        Grid((x, z) => HeightAt(x, z) - (z is < 0 or > Road.Length ? 0.4f : 0)).Trimmed(!Road.Within(-0.2f));

    /// <summary>A level sheet wherever the ground lies below it, coloured by its depth.</summary>
    public Model Flood(float level, Color shallow, Color deep) => Grid((_, _) => level)
        .Trimmed(new(p => HeightAt(p.X, p.Z) - level - 0.2f))
        .Colored(v => Color.Lerp(shallow, deep, level - HeightAt(v.Position.X, v.Position.Z)));

    /// <summary>
    /// Copies along every road, between two distances from its middle, and never nearer than that to another road.
    /// <paramref name="count"/> is for each side of a straight piece; a crossroad gets fewer for each of its roads.
    /// </summary>
    public Model Strew(Scatter scatter, float near, float far, int count, Side side = Side.Both)
    {
        var rng = new Rng(scatter.Seed + count);
        var each = (int)MathF.Ceiling(count / MathF.Sqrt(Road.SubPaths.Sum(path => path.Length) / Road.Length));
        return scatter.At(
            from path in Enumerable.Range(0, Road.SubPaths.Count)
            from sign in side == Side.Both ? [-1, 1] : new[] { (int)side }
            let length = Road.SubPaths[path].Length
            let copies = (int)MathF.Round(each * length / Road.Length)
            from i in Enumerable.Range(0, copies)
            let point = Road.At(length * (i + rng.Range(0.1f, 0.9f)) / copies, path)
            let across = float.Lerp(near, far, (i * 0.618f + rng.Range(0f, 0.3f)) % 1)
            let spot = point.Position + point.Right * across * sign
            where Road.DistanceTo(spot.X, spot.Z) > MathF.Max(near - 0.2f, across * 0.8f)
            let foot = At(spot.X, spot.Z)
            where foot.Y > Shore && !(Clearing?.Distance(foot with { Y = 0 }) < 0)
            select foot);
    }

    /// <summary>
    /// Copies at an even spacing along every road, square to it, the variants taking turns: houses, columns, lamps. They are
    /// modelled for the left side, with the road towards +X, and mirrored for the right.
    /// </summary>
    public Model Line(IReadOnlyList<Model> variants, float across, float spacing, Side side = Side.Both) => Model.Of(
        from path in Enumerable.Range(0, Road.SubPaths.Count)
        from sign in side == Side.Both ? [-1, 1] : new[] { (int)side }
        from i in Enumerable.Range(0, (int)(Road.SubPaths[path].Length / spacing + 0.01f))
        let point = Road.At((i + 0.5f) * spacing, path)
        let spot = point.Position + point.Right * across * sign
        where Road.DistanceTo(spot.X, spot.Z) > across - 0.4f
        let foot = At(spot.X, spot.Z)
        where foot.Y > Shore && !(Clearing?.Distance(foot with { Y = 0 }) < 0)
        select variants[(i + path + (sign + 1) * variants.Count / 4) % variants.Count].Scaled(x: -sign)
            .Turned(y: Quaternion.LookRotation(point.Direction).EulerAngles.Y).At(foot));

    /// <summary>The shadow that a model throws onto the roads, for a sun at these angles.</summary>
    public Model ShadowOf(Model model, Vector3 sunAngles, float strength = 0.34f)
    {
        var sun = Quaternion.Euler(sunAngles) * Vector3.Forward;
        var flattened = model.Mapped(v => v with { Position = v.Position - sun * (v.Position.Y / sun.Y) });
        return SoftShadow.Under(flattened.Trimmed(Road.Within(0.8f)), strength)
            .Trimmed(Road.Within(0.4f))
            .With(Materials.Shadow);
    }

    // A straight road has its columns closer together near it, where the ground is seen best.
    Model Grid(Func<float, float, float> heightAt)
    {
        var area = Road.Area;
        var isStraight = area.Width < 2 * Road.SceneryReach + 1;
        var (columns, rows) = (isStraight ? 24 : (int)(area.Width / Cell), (int)(Road.Length / Cell) + 2);
        return Detail.At(1 / Detail.Level, () => Shape.Sheet(columns, rows, (u, v) =>
        {
            var across = isStraight ? 0.5f + (u - 0.5f) * (0.4f + 1.2f * MathF.Abs(u - 0.5f)) : u;
            var (x, z) = (area.Left + area.Width * across, Cell * (MathF.Round(v * rows) - 1));
            return new(x, heightAt(x, z), z);
        }));
    }
}
