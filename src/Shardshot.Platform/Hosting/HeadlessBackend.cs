using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;

namespace Shardshot.Platform.Hosting;

/// <summary>
/// No window, no drawing, no sound: fixed frames of <see cref="FrameSeconds"/> as fast as the machine allows, with a
/// manual clock moved by exactly one frame each time, so runs repeat to the bit.
/// </summary>
public sealed class HeadlessBackend : IGameBackend
{
    public const float FrameSeconds = 1f / 60f;

    private readonly ManualClock clock;

    public HeadlessBackend(ManualClock clock) => this.clock = clock;

    public bool CloseRequested => false;

    public float BeginFrame(Engine engine)
    {
        clock.Advance(FrameSeconds);
        return FrameSeconds;
    }

    public void Render(Engine engine)
    {
    }

    public void Dispose()
    {
    }
}

/// <summary>A host without a window: tests, scripts and benchmarks step it by frames or seconds.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(EngineOptions? options = null, DateTime? localStart = null)
        : this(new ManualClock(localStart), options)
    {
    }

    private HeadlessHost(ManualClock clock, EngineOptions? options)
        : base(new Engine(WithClock(options, clock)), new HeadlessBackend(clock))
    {
        Clock = clock;
    }

    public ManualClock Clock { get; }

    private static EngineOptions WithClock(EngineOptions? o, ManualClock clock) => new()
    {
        Clock = clock,
        Logger = o?.Logger,
        Preferences = o?.Preferences,
        Services = o?.Services,
        RethrowErrors = o?.RethrowErrors ?? false,
    };

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Advances whole frames covering <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void Advance(double seconds) => Frames((int)Math.Round(seconds / HeadlessBackend.FrameSeconds));
}
