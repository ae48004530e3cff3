using System.Numerics;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;

namespace Shardshot.Stats;

/// <summary>
/// The counters of the attempt being played: shots, hits, neck shots, hostages shot, the live seconds and where each
/// shot went. One tally is kept and started afresh for every attempt; a shot adds to lists made once, so firing does
/// not allocate until a run fires more than their first room.
/// </summary>
public sealed class RunTally
{
    private readonly List<ShotMark> shotMarks = new(128);
    private readonly List<ShotMark> targetMarks = new(64);
    private Vector3 forward = -Vector3.UnitZ, right = Vector3.UnitX, up = Vector3.UnitY;

    public bool Running { get; private set; }
    public int shots, hits, neckShots, hostagesShot;
    public float seconds;
    public float firstHitSeconds = -1f;

    public IReadOnlyList<ShotMark> ShotMarks => shotMarks;
    public IReadOnlyList<ShotMark> TargetMarks => targetMarks;

    /// <summary>Shooting starts: the view's axes then are the map's, and the targets standing are marked on it.</summary>
    public void Begin(Vector3 viewForward, Vector3 viewRight, Vector3 viewUp, Vector3 eye, IEnumerable<Vector3> targets)
    {
        shots = hits = neckShots = hostagesShot = 0;
        seconds = 0f;
        firstHitSeconds = -1f;
        shotMarks.Clear();
        targetMarks.Clear();
        forward = viewForward;
        right = viewRight;
        up = viewUp;
        foreach (var t in targets)
        {
            var to = t - eye;
            if (to.LengthSquared() > 1e-6f) targetMarks.Add(Mark(Vector3.Normalize(to), false));
        }
        Running = true;
    }

    public void Tick(float delta)
    {
        if (Running) seconds += delta;
    }

    public void Stop() => Running = false;

    /// <summary>A revived attempt counts on from where it stopped.</summary>
    public void Resume() => Running = true;

    /// <summary>A shot is over; only a shot that left a gun counts, whatever else brought targets down.</summary>
    public void Shot(ShotResult shot)
    {
        if (!Running || !shot.Fired) return;
        bool hit = false;
        for (int i = 0; i < shot.Count; i++)
        {
            ref readonly var h = ref shot[i];
            if (h.kind == HitKind.Hostage)
            {
                hostagesShot++;
                continue;
            }
            hit = true;
            if (h.tag is TargetTags.BottleNeck or TargetTags.TargetNeck) neckShots++;
        }
        shots++;
        if (hit)
        {
            hits++;
            if (firstHitSeconds < 0f) firstHitSeconds = seconds;
        }
        if (shot.Direction != Vector3.Zero) shotMarks.Add(Mark(shot.Direction, hit));
    }

    /// <summary>Degrees right and up of the starting view.</summary>
    private ShotMark Mark(Vector3 d, bool hit)
    {
        float f = Vector3.Dot(d, forward);
        float x = MathF.Atan2(Vector3.Dot(d, right), f) * (180f / MathF.PI);
        float y = MathF.Atan2(Vector3.Dot(d, up), MathF.Sqrt(f * f + Vector3.Dot(d, right) * Vector3.Dot(d, right))) * (180f / MathF.PI);
        return new ShotMark(x, y, hit);
    }
}
