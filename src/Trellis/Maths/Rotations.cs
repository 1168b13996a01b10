namespace Trellis.Maths;

/// <summary>
/// Rotations in degrees. Euler angles apply z first, then x, then y: +z turns counter-clockwise on screen, +x dips the
/// nose, +y turns it to the right. In <c>a * b</c>, <c>b</c> applies first.
/// </summary>
public static class Rotations
{
    extension(Quaternion q)
    {
        public static Quaternion FromAngles(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Num.DegToRad, x * Num.DegToRad, z * Num.DegToRad);

        public static Quaternion FromAngles(Vector3 degrees) => Quaternion.FromAngles(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis.Unit, degrees * Num.DegToRad);

        /// <summary>The rotation that points +z along a direction, with +y as near to <paramref name="up"/> as it can be.</summary>
        public static Quaternion Facing(Vector3 direction, Vector3? up = null)
        {
            var z = direction.Unit;
            if (z == Vector3.Zero)
                return Quaternion.Identity;

            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Unit;
            if (x == Vector3.Zero)
                return Quaternion.Between(Vector3.UnitZ, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest rotation that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var cos = Vector3.Dot(from.Unit, to.Unit);
            if (cos > -0.999999f)
                return Quaternion.Normalize(new(Vector3.Cross(from.Unit, to.Unit), 1 + cos));

            var across = Vector3.Cross(from, MathF.Abs(from.Unit.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.About(across, 180);
        }

        public static Vector3 operator *(Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

        /// <summary>The Euler angles, each in 0..360.</summary>
        public Vector3 Angles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(q);
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var pitch = MathF.Atan2(-m.M32, level);

                // Pointing straight up or down, yaw and roll are one and the same turn: call it yaw.
                var (yaw, roll) = level > 1e-4f
                    ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                    : (MathF.Atan2(-m.M13, m.M11), 0);
                return new(InCircle(pitch), InCircle(yaw), InCircle(roll));
            }
        }

        /// <summary>The size of the turn to another rotation, in degrees.</summary>
        public float AngleTo(Quaternion other) => 2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(q, other)))) * Num.RadToDeg;

        public Quaternion Approach(Quaternion target, float maxDegrees) =>
            q.AngleTo(target) <= maxDegrees ? target : Quaternion.Slerp(q, target, maxDegrees / q.AngleTo(target));
    }

    static float InCircle(float radians) => MathF.Abs(radians) < 1e-6f ? 0 : Num.Wrap(radians * Num.RadToDeg, 360);
}
