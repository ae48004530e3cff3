using System.Numerics;

namespace Shardshot.Combat.Shot;

/// <summary>What a hit asks of the level's score.</summary>
public enum HitKind : byte
{
    /// <summary>A target, bottle or bonus prop brought down: it scores by its tag.</summary>
    Target,
    /// <summary>A hostage was shot: the level fails.</summary>
    Hostage,
    /// <summary>An explosive went off: a confirmed hit that scores nothing itself.</summary>
    Blast,
}

/// <summary>
/// One thing a shot brought down: the tag of the collider that dealt the killing hit, where it struck and the points
/// of the scoring zone it met (<see cref="NoZone"/> when it met none).
/// </summary>
public readonly struct ShotHit
{
    /// <summary>The hit met no scoring zone: the level scores it by its tag.</summary>
    public const int NoZone = int.MinValue;

    public readonly string tag;
    public readonly Vector3 point;
    public readonly int points;
    public readonly HitKind kind;
    /// <summary>The target counts towards the level's targets.</summary>
    public readonly bool counts;

    public ShotHit(string tag, Vector3 point, int points = NoZone, HitKind kind = HitKind.Target, bool counts = true)
    {
        this.tag = tag;
        this.point = point;
        this.points = points;
        this.kind = kind;
        this.counts = counts;
    }

    public bool HasZone => points != NoZone;

    /// <summary>The same strike as the target that took it reports it.</summary>
    public ShotHit As(HitKind kind, bool counts) => new(tag, point, points, kind, counts);

    public override string ToString() => $"{kind} {tag} at {point}" + (HasZone ? $" ({points})" : "");
}
