namespace PloverQuest.Content.Kits.Modelling;

// Moving, turning and repeating. Everything happens about the origin, in the order written.
public sealed partial class Model
{
    public Model Transformed(Matrix4x4 by) => new(parts.Select(part => part with { Placement = part.Placement * by }));

    public Model At(float x = 0, float y = 0, float z = 0) => At(new Vector3(x, y, z));

    public Model At(Vector3 offset) => Transformed(Matrix4x4.CreateTranslation(offset));

    /// <summary>Turns by degrees about Z, X and then Y. +x tips the top forward, +y turns right, +z tips the top left.</summary>
    public Model Turned(float x = 0, float y = 0, float z = 0) => Transformed(
        Matrix4x4.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z)));

    /// <summary>Tips the model so that its top points along <paramref name="direction"/>.</summary>
    public Model Aimed(Vector3 direction)
    {
        var up = Geometry.Unit(direction);
        var right = Geometry.Across(up);
        return Transformed(Matrix4x4.CreateWorld(default, Vector3.Cross(up, right), up));
    }

    public Model Scaled(float factor) => Scaled(factor, factor, factor);

    public Model Scaled(float x = 1, float y = 1, float z = 1) => Transformed(Matrix4x4.CreateScale(x, y, z));

    public Model Centered() => At(-Center);

    /// <summary>Moved up or down so that its lowest point is on the ground.</summary>
    public Model Grounded() => At(y: -Min.Y);

    /// <summary>Stretched to exactly this size, standing on the origin: for matching a collider.</summary>
    public Model Fitted(float width, float height, float depth) =>
        Centered().Scaled(width / Size.X, height / Size.Y, depth / Size.Z).At(y: height / 2);

    /// <summary>Left and right swapped.</summary>
    public Model Mirrored() => Scaled(x: -1);

    /// <summary>The model together with its mirror image.</summary>
    public Model Paired() => this + Mirrored();

    /// <summary>Copies turned evenly about the Y axis, each first pushed out along +Z by <paramref name="radius"/>.</summary>
    public Model Around(int count, float radius = 0) => Of(count, i => At(z: radius).Turned(y: 360f * i / count));

    /// <summary>
    /// Like <see cref="Around"/>, but as things grow: each copy a little off in heading, tilt, size and colour.
    /// </summary>
    public Model Whorl(int count, int seed = 0, float radius = 0)
    {
        var rng = new Rng(seed);
        return Of(count, i => Scaled(rng.Range(0.82f, 1.12f)).Turned(x: rng.Range(-12f, 12f)).At(z: radius)
            .Turned(y: 360 * (i + rng.Range(-0.25f, 0.25f)) / count).Varied(rng));
    }

    /// <summary>At a spot beside a straight road, its front turned from the runner towards the road.</summary>
    public Model Facing(float x, float z, float degrees = 35) => Turned(y: MathF.Sign(x) * degrees).At(x, 0, z);

    /// <summary>Copies a step apart, the first where the model is.</summary>
    public Model Repeated(int count, float x = 0, float y = 0, float z = 0) => Of(count, i => At(x * i, y * i, z * i));

    /// <summary>Copies side by side along X, centred on where the model is.</summary>
    public Model Row(int count, float spacing) => Repeated(count, x: spacing).At(x: -spacing * (count - 1) / 2);

    /// <summary>Copies from one end of a curve to the other; with <paramref name="follow"/> their +Z points along it.</summary>
    public Model Along(Curve curve, int count, bool follow = false) => Of(count, i =>
    {
        var t = count > 1 ? i / (count - 1f) : 0.5f;
        var d = follow ? curve.DirectionAt(t) : Vector3.UnitZ;
        return Turned(x: -float.RadiansToDegrees(MathF.Asin(d.Y)), y: float.RadiansToDegrees(MathF.Atan2(d.X, d.Z)))
            .At(curve.At(t));
    });

    /// <summary>The model with a soft shadow on the ground under it, a little wider than it is.</summary>
    public Model WithShadow(float spread = 1.3f, float strength = 0.35f) =>
        this + Shape.Shadow(spread / 2, strength).Scaled(x: Size.X, z: Size.Z).At(Center with { Y = 0 });
}
