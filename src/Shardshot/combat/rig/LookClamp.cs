using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Rig;

/// <summary>Limits a rotation's turn about one axis, the way the look controls clamp pitch and yaw.</summary>
public static class LookClamp
{
    /// <summary>Scales the quaternion so w is 1, reads the angle of its x part, clamps it and writes it back.</summary>
    public static Quaternion AroundX(Quaternion q, float minDegrees, float maxDegrees)
    {
        if (MathF.Abs(q.W) < 1e-6f) return q;
        q = Divide(q);
        float angle = 2f * Mathf.Rad2Deg * MathF.Atan(q.X);
        angle = Mathf.Clamp(angle, minDegrees, maxDegrees);
        q.X = MathF.Tan(0.5f * Mathf.Deg2Rad * angle);
        return Quaternion.Normalize(q);
    }

    public static Quaternion AroundY(Quaternion q, float minDegrees, float maxDegrees)
    {
        if (MathF.Abs(q.W) < 1e-6f) return q;
        q = Divide(q);
        float angle = 2f * Mathf.Rad2Deg * MathF.Atan(q.Y);
        angle = Mathf.Clamp(angle, minDegrees, maxDegrees);
        q.Y = MathF.Tan(0.5f * Mathf.Deg2Rad * angle);
        return Quaternion.Normalize(q);
    }

    private static Quaternion Divide(Quaternion q) => new(q.X / q.W, q.Y / q.W, q.Z / q.W, 1f);
}
