namespace PloverQuest.Engine.Maths;

/// <summary>Rotations in degrees. Euler angles apply Z, then X, then Y; in <c>a * b</c>, b applies first.</summary>
public static class Rotations
{
    extension(Quaternion rotation)
    {
        /// <summary>Each angle in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var forward = rotation * Vector3.Forward;
                var right = rotation * Vector3.Right;
                var level = forward.XZ.Length();
                var pitch = MathF.Atan2(-forward.Y, level);

                // Looking straight up or down, yaw and roll turn about one axis: give it all to the yaw.
                return level < 1e-4f
                    ? new(Wrapped(pitch), Wrapped(MathF.Atan2(-right.Z, right.X)), 0)
                    : new(Wrapped(pitch), Wrapped(MathF.Atan2(forward.X, forward.Z)),
                        Wrapped(MathF.Atan2(right.Y, (rotation * Vector3.Up).Y)));
            }
        }

        public static Vector3 operator *(Quaternion by, Vector3 vector) => Vector3.Transform(vector, by);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(
                y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Scalar.DegreesToRadians);

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        /// <summary>Turns +Z to <paramref name="forward"/>; the identity when that has no length.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero)
                return Quaternion.Identity;

            var x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.Forward, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest rotation from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var (a, b) = (from.Normalized, to.Normalized);
            var cosine = Vector3.Dot(a, b);
            return cosine < -0.999999f
                ? Quaternion.AngleAxis(180, Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.Up : Vector3.Right))
                : Quaternion.Normalize(new(Vector3.Cross(a, b), 1 + cosine));
        }

        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Scalar.RadiansToDegrees;
    }

    // Rounding can leave an angle a hair below zero, which must read as 0 and not as 360.
    static float Wrapped(float radians) => (radians * Scalar.RadiansToDegrees) switch
    {
        < -1e-4f and var degrees => degrees + 360,
        var degrees => MathF.Max(degrees, 0),
    };
}
