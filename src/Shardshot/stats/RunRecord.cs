using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>Where one shot went, in degrees off the view the run started with; a target's place is kept the same way.</summary>
public readonly record struct ShotMark(float x, float y, bool hit);

/// <summary>
/// One finished or failed attempt at a level: what was fired, what it met and how long it took. Written to the store's
/// history once when the attempt ends and never changed after.
/// </summary>
public sealed record RunRecord
{
    public GameMode mode { get; init; }
    public int level { get; init; }
    public bool completed { get; init; }
    /// <summary>Why it failed (the analytics code: NBL, TUp, HKd, TNA), empty for a completion.</summary>
    public string failure { get; init; } = "";
    public int score { get; init; }
    public int stars { get; init; }
    public int shots { get; init; }
    public int hits { get; init; }
    public int neckShots { get; init; }
    public int hostagesSpared { get; init; }
    /// <summary>Seconds from the start of shooting to the first hit; negative when nothing was hit.</summary>
    public float firstHitSeconds { get; init; } = -1f;
    /// <summary>Seconds of live shooting, pauses left out.</summary>
    public float seconds { get; init; }
    /// <summary>The local time the run ended, as the host's clock gave it (ISO 8601).</summary>
    public string at { get; init; } = "";
    /// <summary>The run went on after a failure (a revive): its figures include the failed part, stored before it.</summary>
    public bool revived { get; init; }
    public ShotMark[] shotMarks { get; init; } = [];
    public ShotMark[] targetMarks { get; init; } = [];

    /// <summary>Hits per shot, 0 to 1; 0 with no shot fired.</summary>
    public float Accuracy => shots > 0 ? (float)hits / shots : 0f;

    public float HitsPerSecond => seconds > 0.05f ? hits / seconds : 0f;
}
