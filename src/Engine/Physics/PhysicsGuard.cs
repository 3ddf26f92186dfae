/*
 * Screens vectors, rotations and floats: each Accept overload passes usable input silently, or
 * warns through Refuse and returns false, while IsFinite tests without logging.
 */
using System.Numerics;

namespace Breachpoint.Engine.Physics;

/// <summary>Keeps NaN and infinity out of the physics world: refused values are logged once per call.</summary>
internal static class PhysicsGuard
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// A quaternion of length 1e-6 or less, such as the all-zero default, is finite but fails too,
    /// since it can't be normalised reliably.
    /// </summary>
    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    public static bool Accept(Component owner, Vector3 value, string what)
    {
        if (IsFinite(value)) return true;
        Refuse(owner, what, value.ToString());
        return false;
    }

    public static bool Accept(Component owner, Quaternion value, string what)
    {
        if (IsFinite(value)) return true;
        Refuse(owner, what, value.ToString());
        return false;
    }

    public static bool Accept(Component owner, float value, string what)
    {
        if (float.IsFinite(value)) return true;
        // Invariant culture keeps the logged text the same on every machine.
        Refuse(owner, what, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>
    /// Only logs; the last good state survives only if the caller drops the value.
    /// </summary>
    public static void Refuse(Component owner, string what, string value) =>
        owner.World.Log.Warn($"Physics: refused non-finite {what} {value} on '{owner.name}'; keeping the last good state.");
}
