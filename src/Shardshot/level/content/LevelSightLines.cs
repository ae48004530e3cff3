using System.Numerics;

namespace Shardshot.Level.Content;

/// <summary>
/// Where a shooter's eye is and what stands in the way of a shot: the solid boxes of the hurdles and hostages, and
/// the point of each target kind a player aims at. Matches the art kit's colliders closely enough to prove levels.
/// </summary>
public static class LevelSightLines
{
    public const float EyeHeight = 1.6f;

    /// <summary>Hurdle colliders by design (centre and size, unturned).</summary>
    private static readonly (Vector3 centre, Vector3 size)[] HurdleBoxes =
    {
        (new(0f, 0.4f, 0f), new(0.8f, 0.8f, 0.8f)),       // crate
        (new(0f, 0.25f, 0f), new(0.5f, 0.5f, 0.5f)),      // small crate
        (new(0f, 0.42f, 0f), new(2.1f, 0.84f, 0.34f)),    // sandbag wall
        (new(0f, 0.55f, 0.05f), new(2.5f, 1.1f, 0.15f)),  // fence
        (new(0f, 0.4f, 0f), new(2f, 0.8f, 0.5f)),         // concrete barrier
    };

    /// <summary>A hostage with raised arms, head to feet.</summary>
    private static readonly (Vector3 centre, Vector3 size) HostageBox = (new(0f, 1.05f, 0f), new(0.72f, 2.1f, 0.3f));

    /// <summary>A standing drum; a shot into it stops there (and sets it off).</summary>
    private static readonly (Vector3 centre, Vector3 size) BarrelBox = (new(0f, 0.44f, 0f), new(0.58f, 0.88f, 0.58f));

    /// <summary>A floating decoy sheet (a capsule, caps included); the shot stops in its cloth.</summary>
    private static readonly (Vector3 centre, Vector3 size) DecoyBox = (new(0f, 1.0f, 0f), new(0.68f, 1.93f, 0.68f));

    /// <summary>Height of the top of each hurdle design: where a bottle or prop stands on it.</summary>
    public static float HurdleTop(int design) => HurdleBoxes[design].centre.Y + HurdleBoxes[design].size.Y / 2f;

    public static Vector3 Eye(Pose standing) => standing.at + new Vector3(0f, EyeHeight, 0f);

    /// <summary>The point a player aims at to hit a target's best part.</summary>
    public static Vector3 AimPoint(TargetSpec t) => t.pose.at + t.kind switch
    {
        TargetKind.Bottle => new Vector3(0f, 0.12f, 0f),
        TargetKind.Paper => new Vector3(0f, Art.Models.TargetFactory.PaperCentreY, 0f),
        TargetKind.Figure => new Vector3(0f, 1.15f, 0f),
        TargetKind.Barrel => new Vector3(0f, 0.4f, 0f),
        _ => new Vector3(0f, 0.1f, 0f),
    };

    /// <summary>Index of the first hurdle of <paramref name="hurdles"/> the shot from eye to point passes through, or −1.</summary>
    public static int BlockingHurdle(Vector3 eye, Vector3 point, IReadOnlyList<HurdleSpec> hurdles, int only = -1)
    {
        for (int i = 0; i < hurdles.Count; i++)
        {
            if (only >= 0 && i != only) continue;
            var (centre, size) = HurdleBoxes[hurdles[i].design];
            if (SegmentHitsBox(eye, point, hurdles[i].pose, centre, size)) return i;
        }
        return -1;
    }

    /// <summary>Index (in the level's targets) of a hostage the shot from eye to point passes through, or −1.</summary>
    public static int BlockingHostage(Vector3 eye, Vector3 point, IReadOnlyList<TargetSpec> targets)
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].kind == TargetKind.Hostage && !targets[i].hidden &&
                SegmentHitsBox(eye, point, targets[i].pose, HostageBox.centre, HostageBox.size)) return i;
        return -1;
    }

    /// <summary>Index (in the level's targets) of a barrel the shot from eye to point runs into, or −1.</summary>
    public static int BlockingBarrel(Vector3 eye, Vector3 point, IReadOnlyList<TargetSpec> targets) =>
        Blocking(eye, point, targets, TargetKind.Barrel, BarrelBox);

    /// <summary>Index (in the level's targets) of a decoy the shot from eye to point runs into, or −1.</summary>
    public static int BlockingDecoy(Vector3 eye, Vector3 point, IReadOnlyList<TargetSpec> targets) =>
        Blocking(eye, point, targets, TargetKind.Decoy, DecoyBox);

    private static int Blocking(Vector3 eye, Vector3 point, IReadOnlyList<TargetSpec> targets, TargetKind kind, (Vector3 centre, Vector3 size) box)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.kind != kind || t.hidden) continue;
            // A moving one blocks anywhere along its way: the box grows to cover the whole path.
            var (centre, size) = t.moves is { } m ? (box.centre + m.by / 2f, box.size + Vector3.Abs(m.by)) : box;
            if (SegmentHitsBox(eye, point, t.moves != null ? t.pose with { turn = 0f } : t.pose, centre, size)) return i;
        }
        return -1;
    }

    /// <summary>Slab test of the segment against a box turned about the vertical by the pose's turn.</summary>
    private static bool SegmentHitsBox(Vector3 from, Vector3 to, Pose pose, Vector3 centre, Vector3 size)
    {
        var unturn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -pose.turn * MathF.PI / 180f);
        var a = Vector3.Transform(from - pose.at, unturn) - centre;
        var b = Vector3.Transform(to - pose.at, unturn) - centre;
        var half = size / 2f;
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], dir = d[axis], h = half[axis];
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (start < -h || start > h) return false;
                continue;
            }
            float near = (-h - start) / dir, far = (h - start) / dir;
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Distance of <paramref name="point"/> from the ray that starts at <paramref name="eye"/> through <paramref name="through"/>, and how far along it lies.</summary>
    public static (float off, float along) FromRay(Vector3 eye, Vector3 through, Vector3 point)
    {
        var dir = Vector3.Normalize(through - eye);
        float along = Vector3.Dot(point - eye, dir);
        return (Vector3.Distance(point, eye + dir * along), along);
    }
}
