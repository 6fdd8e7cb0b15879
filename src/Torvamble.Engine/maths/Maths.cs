namespace Torvamble.Engine;

/// <summary>Geometry in the engine's conventions: angles in degrees, interpolation clamped, and zero vectors harmless.</summary>
public static class Maths
{
    public const float Deg2Rad = MathF.PI / 180;
    public const float Rad2Deg = 180 / MathF.PI;

    private const float Tiny = 1e-5f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Clamp01(t));

    /// <summary>Where <paramref name="value"/> lies between the two, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    /// <summary>Wraps into the range from 0 up to <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static Vector3 Normalized(this Vector3 vector)
    {
        float length = vector.Length();
        return length > Tiny ? vector / length : Vector3.Zero;
    }

    public static Quaternion Normalized(this Quaternion rotation) =>
        rotation.Length() > Tiny ? Quaternion.Normalize(rotation) : Quaternion.Identity;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>From 0 to 180; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Adding zero turns a product of -0 into +0, which would otherwise give 180.
        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Rad2Deg;
    }

    /// <summary>Positive for a clockwise turn as seen from the tip of the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Angle(from, to) : Angle(from, to);

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The angles that <see cref="Euler(Vector3)"/> takes, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        float x = MathF.Atan2(-m.M32, level);
        var (y, z) = level > 1e-3f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(Degrees(x), Degrees(y), Degrees(z));

        static float Degrees(float radians)
        {
            float degrees = radians * Rad2Deg;
            return degrees < -1e-3f ? degrees + 360 : Math.Max(0, degrees);
        }
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var unit = axis.Normalized();
        return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, degrees * Deg2Rad);
    }

    /// <summary>The rotation that points z along <paramref name="forward"/>, with y as near to <paramref name="up"/> as can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
    {
        var z = forward.Normalized();
        var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized();
        if (x == Vector3.Zero)
            return FromTo(Vector3.UnitZ, z);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized(), to.Normalized());
        var axis = Vector3.Cross(from, to);
        if (axis.Length() <= Tiny)
            axis = Vector3.Cross(from, Math.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return AngleAxis(Angle(from, to), axis);
    }

    /// <summary>By component, giving 0 where the divisor is 0.</summary>
    internal static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
