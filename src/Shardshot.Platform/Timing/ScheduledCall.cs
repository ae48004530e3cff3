using Shardshot.Platform.Core;

namespace Shardshot.Platform.Timing;

/// <summary>A pending delayed or repeating call; cancel it through its handle or by its owner's call name.</summary>
public sealed class ScheduledCall
{
    internal readonly Action action;
    internal double due;

    internal ScheduledCall(Behaviour? owner, string name, Action action, double due, float period, bool realTime)
    {
        Owner = owner;
        Name = name;
        this.action = action;
        this.due = due;
        Period = period;
        RealTime = realTime;
    }

    public Behaviour? Owner { get; }
    public string Name { get; }

    /// <summary>Seconds between repeats; 0 for a single call.</summary>
    public float Period { get; }

    /// <summary>True when it counts real seconds instead of game seconds.</summary>
    public bool RealTime { get; }

    public bool IsPending { get; private set; } = true;
    public int TimesRun { get; internal set; }

    public void Cancel() => IsPending = false;
    internal void Complete() => IsPending = false;

    public override string ToString() => $"{Name} due at {due:0.###}s{(Period > 0 ? $" every {Period}s" : "")}{(IsPending ? "" : " (done)")}";
}
