namespace PloverQuest.Content.Kits.Modelling;

/// <summary>A rectangle of ground.</summary>
public readonly record struct Area(float Left, float Right, float Near, float Far)
{
    public float Width => Right - Left;

    public float Length => Far - Near;

    /// <summary>The point a fraction of the way across and along, at the ground's height if one is given.</summary>
    public Vector3 At(float across, float along, Func<float, float, float>? heightAt = null)
    {
        var (x, z) = (Left + Width * across, Near + Length * along);
        return new(x, heightAt?.Invoke(x, z) ?? 0, z);
    }
}

/// <summary>
/// Strews copies of a few models about, unevenly but without clumps, each turned, sized and tinted differently.
/// </summary>
public sealed record Scatter(params Model[] Variants)
{
    public int Seed { get; init; }

    public (float Least, float Most) Size { get; init; } = (0.8f, 1.25f);

    /// <summary>How far a copy may turn either way, in degrees.</summary>
    public float Turn { get; init; } = 180;

    /// <summary>How far a copy may tip, in degrees.</summary>
    public float Tilt { get; init; }

    /// <summary>The ground's height at (x, z).</summary>
    public Func<float, float, float>? Ground { get; init; }

    /// <summary>Where nothing is put: a side road, a pool.</summary>
    public Region? Avoid { get; init; }

    public Model Over(Area area, int count)
    {
        var rng = new Rng(Seed);
        var (across, along) = (rng.Range(0f, 1f), area.Length >= area.Width);
        return Model.Of(count, i =>
        {
            // Even slots down the long side and golden-ratio steps across it keep neighbours apart.
            var (slot, side) = ((i + rng.Range(0.1f, 0.9f)) / count, (across + i * 0.618f + rng.Range(0f, 0.15f)) % 1);
            return Place(rng, along ? area.At(side, slot, Ground) : area.At(slot, side, Ground));
        });
    }

    /// <summary>A clump about the origin.</summary>
    public Model Clump(float radius, int count)
    {
        var rng = new Rng(Seed);
        return Model.Of(count, i =>
        {
            var (angle, reach) = (i * 2.4f + rng.Range(0f, 0.6f), radius * MathF.Sqrt((i + 0.3f) / count));
            var (x, z) = (MathF.Cos(angle) * reach, MathF.Sin(angle) * reach);
            return Place(rng, new(x, Ground?.Invoke(x, z) ?? 0, z));
        });
    }

    /// <summary>A copy at each of the spots.</summary>
    public Model At(IEnumerable<Vector3> spots)
    {
        var rng = new Rng(Seed);
        return Model.Of(spots.Select(spot => Place(rng, spot)));
    }

    Model Place(Rng rng, Vector3 position)
    {
        var copy = Variants[rng.Range(0, Variants.Length)].Scaled(rng.Range(Size.Least, Size.Most))
            .Turned(x: rng.Range(-Tilt, Tilt), y: rng.Range(-Turn, Turn)).Varied(rng).At(position);
        return Avoid?.Distance(position) < 0 ? Model.Empty : copy;
    }
}
