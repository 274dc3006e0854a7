namespace PloverQuest.Engine.Maths;

/// <summary>The game's directions and the vector operations that System.Numerics lacks.</summary>
public static class Vectors
{
    const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>Length one, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) <= maxStep ? target : current + (target - current).Normalized * maxStep;

        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) =>
            value - normal.Normalized * Vector3.Dot(value, normal.Normalized);

        /// <summary>In degrees, 0..180; 0 when either vector has no length.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            var lengths = from.Length() * to.Length();
            return lengths < 1e-15f
                ? 0
                : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)) * Scalar.RadiansToDegrees;
        }

        /// <summary>Turns one vector towards the other at an even angular pace, its length changing evenly.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            var (fromLength, toLength) = (from.Length(), to.Length());
            var angle = Vector3.Angle(from, to) * Scalar.DegreesToRadians;

            // Without a plane to turn in, there is nothing to do but go straight.
            if (fromLength < Tiny || toLength < Tiny || angle < Tiny || MathF.PI - angle < Tiny)
                return Vector3.Lerp(from, to, t);
            var direction = (MathF.Sin((1 - t) * angle) * from / fromLength + MathF.Sin(t * angle) * to / toLength)
                / MathF.Sin(angle);
            return direction * float.Lerp(fromLength, toLength, t);
        }

        public static Vector3 SmoothDamp(
            Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) => new(
            Scalar.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, deltaTime));
    }

    extension(Vector2 vector)
    {
        /// <summary>Length one, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;
    }
}
