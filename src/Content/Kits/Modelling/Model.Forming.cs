namespace PloverQuest.Content.Kits.Modelling;

// Changes of form. They move vertices, so a plain box needs Sliced() before it can bulge, bend or twist.
public sealed partial class Model
{
    /// <summary>Moves every point by any rule, keeping the shading right.</summary>
    public Model Deformed(Func<Vector3, Vector3> move) => Reshaped(geometry => geometry.Deformed(move));

    /// <summary>Narrows towards the top, where it is <paramref name="top"/> times as wide.</summary>
    public Model Tapered(float top) => ByHeight((p, t) => Widened(p, float.Lerp(1, top, t)));

    /// <summary>Swells half-way up by this fraction; a negative amount gives a waist.</summary>
    public Model Bulged(float amount) => ByHeight((p, t) => Widened(p, 1 + amount * 4 * t * (1 - t)));

    /// <summary>Slides the top sideways by so many metres; the foot stays.</summary>
    public Model Leaning(float x = 0, float z = 0) => ByHeight((p, t) => p + new Vector3(x, 0, z) * t);

    /// <summary>Curls forwards (+Z), so that the top has turned by <paramref name="degrees"/>.</summary>
    public Model Bent(float degrees)
    {
        if (degrees == 0)
            return this;

        var (foot, angle) = (Min.Y, float.DegreesToRadians(degrees));
        var radius = Size.Y / angle;
        return ByHeight((p, t) =>
            new(p.X, foot + (radius - p.Z) * MathF.Sin(angle * t), radius - (radius - p.Z) * MathF.Cos(angle * t)));
    }

    /// <summary>
    /// Pushes points about by up to <paramref name="amount"/> metres, in lumps about <paramref name="size"/> across.
    /// </summary>
    public Model Roughened(float amount, float size = 1, int seed = 0) =>
        Deformed(p => p + Lumps.Drift(p / size, seed) * amount);

    /// <summary>Grown outwards by so many metres: with <see cref="Trimmed"/>, turns a body into its coat.</summary>
    public Model Inflated(float by) => Mapped(v => v with { Position = v.Position + v.Normal * by });

    /// <summary>Shaded face by face, like cut stone. Less than 1 keeps some of the roundness.</summary>
    public Model Faceted(float amount = 1) => Reshaped(geometry => geometry.Faceted(amount));

    /// <summary>Shaded without creases.</summary>
    public Model Smoothed() => Reshaped(geometry => geometry.Smoothed());

    /// <summary>To be seen from within: a sky dome, a cave, a room.</summary>
    public Model InsideOut() => Reshaped(geometry => geometry.InsideOut());

    /// <summary>Given a back, so that a thin sheet shows from both sides in any material.</summary>
    public Model TwoSided() => this + InsideOut();

    /// <summary>Only what lies within a region.</summary>
    public Model Trimmed(Region keep) => Reshaped(geometry => geometry.Split(v => keep.Distance(v.Position)).Inside);

    /// <summary>
    /// Cut into so many layers (along Y unless another axis is given), to give deformations something to move.
    /// </summary>
    public Model Sliced(int layers, Vector3? axis = null)
    {
        var direction = axis ?? Vector3.UnitY;
        var (from, to) = (Vector3.Dot(Min, direction), Vector3.Dot(Max, direction));
        return Layered(
            v => (Vector3.Dot(v.Position, direction) - from) / (to - from), Detail.Count(layers, 2), (layer, _) => layer);
    }

    /// <summary>Moves in the wind: not at all at the origin, and by so many metres at the farthest point from it.</summary>
    public Model Swaying(float metres = 0.12f)
    {
        var reach = Vector3.Max(Max, -Min);
        var farthest = MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z));
        return Mapped(v => v with { Sway = v.Sway + metres * MathF.Min(1, v.Position.LengthSquared() / (farthest * farthest)) });
    }

    /// <summary>Texture coordinates taken from position, so that a tiling picture repeats every so many metres.</summary>
    public Model Tiled(float metres) => Mapped(v =>
    {
        var (p, facing) = (v.Position / metres, Vector3.Abs(v.Normal));
        return v with { Uv = facing.Y >= 0.5f ? new(p.X, p.Z) : facing.X > facing.Z ? new(p.Z, p.Y) : new(p.X, p.Y) };
    });

    /// <summary>Changes each vertex by any rule.</summary>
    public Model Mapped(Func<ModelVertex, ModelVertex> change) => Reshaped(geometry => geometry.Map(change));

    internal Model Moved(Func<Vector3, Vector3> move) => Mapped(v => v with { Position = move(v.Position) });

    static Vector3 Widened(Vector3 p, float factor) => new(p.X * factor, p.Y, p.Z * factor);

    Model ByHeight(Func<Vector3, float, Vector3> move)
    {
        var (foot, height) = (Min.Y, MathF.Max(Size.Y, 1e-4f));
        return Deformed(p => move(p, (p.Y - foot) / height));
    }

    Model Layered(Func<ModelVertex, float> fraction, int count, Func<Geometry, int, Geometry> finish) => Reshaped(rest =>
    {
        var layers = new List<Geometry>();
        for (var i = 1; i < count; i++)
        {
            var level = (float)i / count;
            (var layer, rest) = rest.Split(v => fraction(v) - level);
            layers.Add(layer);
        }

        return Geometry.Join(layers.Append(rest).Select(finish));
    });
}
