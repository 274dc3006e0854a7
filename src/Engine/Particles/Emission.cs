namespace PloverQuest.Engine.Particles;

/// <summary>A value drawn anew for each particle. Converts from a number or from a pair: <c>Size = (0.2f, 0.5f)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);
}

/// <summary>Particles released together, that many seconds into each cycle.</summary>
public readonly record struct Burst(int Count, float Time = 0);

/// <summary>Where particles are born and which way they set off, in the object's space.</summary>
public readonly record struct EmitterShape
{
    Kind Form { get; init; }
    Vector3 Size { get; init; }
    float HalfAngle { get; init; }

    enum Kind { Sphere, Dome, Cone, Ring, Box }

    /// <summary>Inside a ball, moving outwards.</summary>
    public static EmitterShape Sphere(float radius = 0) => new() { Form = Kind.Sphere, Size = new(radius) };

    /// <summary>The upper half of a ball.</summary>
    public static EmitterShape Dome(float radius = 0) => new() { Form = Kind.Dome, Size = new(radius) };

    /// <summary>On a level disc, moving up to that many degrees off +Y.</summary>
    public static EmitterShape Cone(float degrees, float radius = 0) =>
        new() { Form = Kind.Cone, Size = new(radius), HalfAngle = degrees };

    /// <summary>On a level circle, moving outwards.</summary>
    public static EmitterShape Ring(float radius) => new() { Form = Kind.Ring, Size = new(radius) };

    /// <summary>Inside a box, moving along +Y.</summary>
    public static EmitterShape Box(Vector3 size) => new() { Form = Kind.Box, Size = size };

    /// <param name="chance">Three unrelated numbers in 0..1.</param>
    internal (Vector3 Position, Vector3 Direction) Pick(Vector3 chance)
    {
        var outwards = new Vector3(Scalar.Cos(chance.X * 360), 0, Scalar.Sin(chance.X * 360));
        var rise = Form switch
        {
            Kind.Sphere => chance.Y * 2 - 1,
            Kind.Dome => chance.Y,
            Kind.Cone => float.Lerp(1, Scalar.Cos(HalfAngle), chance.Y),
            Kind.Ring => 0,
            _ => 1,
        };
        var direction = outwards * MathF.Sqrt(MathF.Max(1 - rise * rise, 0)) + Vector3.Up * rise;
        var position = Form switch
        {
            Kind.Cone => outwards * MathF.Sqrt(chance.Z),
            Kind.Ring => outwards,
            Kind.Box => chance - new Vector3(0.5f),
            _ => direction * MathF.Cbrt(chance.Z),
        };
        return (position * Size, direction);
    }
}

/// <summary>Which way a particle's square is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Drawn out along its velocity, with the top of its picture ahead.</summary>
    Velocity,

    /// <summary>Lying level, like a ripple.</summary>
    Up,
}
