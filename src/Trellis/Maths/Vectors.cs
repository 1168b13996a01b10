namespace Trellis.Maths;

/// <summary>What the scene's axes (x right, y up, z away from the camera) add to the standard vectors.</summary>
public static class Vectors
{
    const float Tiny = 1e-5f;

    extension(Vector2 v)
    {
        /// <summary>The unit vector at an angle counter-clockwise from +x.</summary>
        public static Vector2 AtAngle(float degrees) => new(MathF.Cos(degrees * Num.DegToRad), MathF.Sin(degrees * Num.DegToRad));

        /// <summary>The angle counter-clockwise from +x, in -180..180.</summary>
        public float Angle => MathF.Atan2(v.Y, v.X) * Num.RadToDeg;

        /// <summary>The direction alone; zero for a vector too short to have one.</summary>
        public Vector2 Unit => v.Length() > Tiny ? v / v.Length() : Vector2.Zero;

        /// <summary>The vector a quarter turn counter-clockwise.</summary>
        public Vector2 Perpendicular => new(-v.Y, v.X);

        public Vector2 WithX(float x) => new(x, v.Y);

        public Vector2 WithY(float y) => new(v.X, y);

        public Vector3 WithZ(float z) => new(v, z);

        /// <summary>The vector turned counter-clockwise.</summary>
        public Vector2 Turned(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * Num.DegToRad);
            return new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }

        public Vector2 Limited(float maxLength) => v.Length() > maxLength ? v.Unit * maxLength : v;

        public Vector2 Approach(Vector2 target, float maxStep) =>
            Vector2.Distance(v, target) <= maxStep ? target : v + (target - v).Unit * maxStep;

        /// <summary>Whether the point lies within a convex shape whose corners go round it in order, either way.</summary>
        public bool IsWithin(ReadOnlySpan<Vector2> shape)
        {
            var (left, right) = (false, false);
            for (var i = 0; i < shape.Length; i++)
            {
                var (from, to) = (shape[i], shape[(i + 1) % shape.Length]);
                var turn = (to.X - from.X) * (v.Y - from.Y) - (to.Y - from.Y) * (v.X - from.X);
                (left, right) = (left || turn > 0, right || turn < 0);
            }

            return !(left && right);
        }
    }

    extension(Vector3 v)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Forward => Vector3.UnitZ;

        public Vector2 XY => new(v.X, v.Y);

        /// <summary>The direction alone; zero for a vector too short to have one.</summary>
        public Vector3 Unit => v.Length() > Tiny ? v / v.Length() : Vector3.Zero;

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        public Vector3 Limited(float maxLength) => v.Length() > maxLength ? v.Unit * maxLength : v;

        public Vector3 Approach(Vector3 target, float maxStep) =>
            Vector3.Distance(v, target) <= maxStep ? target : v + (target - v).Unit * maxStep;

        /// <summary>The unsigned angle to another direction, in degrees.</summary>
        public float AngleTo(Vector3 other) => MathF.Acos(Num.Clamp(Vector3.Dot(v.Unit, other.Unit), -1, 1)) * Num.RadToDeg;
    }
}
