namespace Shardshot.Platform.Timing;

/// <summary>The host's source of real time and local date; the engine reads no other clock.</summary>
public interface IHostClock
{
    /// <summary>Seconds of real time since the host started.</summary>
    double RealSeconds { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }
}

/// <summary>A clock the caller moves: headless runs and tests advance it with each frame.</summary>
public sealed class ManualClock : IHostClock
{
    public ManualClock(DateTime? localStart = null) => LocalStart = localStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime LocalStart { get; set; }
    public double RealSeconds { get; private set; }
    public DateTime LocalNow => LocalStart.AddSeconds(RealSeconds);

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Time only moves forward");
        RealSeconds += seconds;
    }
}

/// <summary>The wall clock of the machine, for windowed play.</summary>
public sealed class SystemClock : IHostClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    public double RealSeconds => watch.Elapsed.TotalSeconds;
    public DateTime LocalNow => DateTime.Now;
}
