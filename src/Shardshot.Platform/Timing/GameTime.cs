namespace Shardshot.Platform.Timing;

/// <summary>
/// The clocks of one frame. The host calls <see cref="Advance"/> once a frame with the real frame delta; everything
/// else reads from here. Game time runs at <see cref="timeScale"/>; unscaled and real time do not.
/// </summary>
public sealed class GameTime
{
    private float timeScaleValue = 1f;

    public GameTime(IHostClock clock) => Clock = clock;

    public IHostClock Clock { get; }

    /// <summary>Game seconds of this frame (unscaled delta × time scale).</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>Frame deltas above this are clamped (after a stall, a minimised window or a debugger pause).</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the host aims for; −1 lets it run at the display's rate.</summary>
    public int targetFrameRate { get; set; } = -1;

    public float timeScale
    {
        get => timeScaleValue;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative");
            timeScaleValue = value;
        }
    }

    public double realtimeSinceStartup => Clock.RealSeconds;
    public DateTime Now => Clock.LocalNow;

    public void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, maximumDeltaTime);
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * timeScaleValue;
        unscaledTime += unscaledDelta;
        time += deltaTime;
        frameCount++;
    }
}
