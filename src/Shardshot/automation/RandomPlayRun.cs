using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Automation;

/// <summary>
/// One seeded random-play run of the whole game, headless: installed with the recording services, booted from the
/// splash, played for a number of steps with the game's jumps and invariants. What tests and the probes call.
/// </summary>
public static class RandomPlayRun
{
    /// <summary>A fixed local start, so days, bonuses and reminders fall the same way in every run of a seed.</summary>
    private static readonly DateTime LocalStart = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    public static RandomPlayResult Play(string contentDir, int steps, int seed, PreferenceStore? prefs = null, ILogger? next = null,
        TextWriter? trace = null)
    {
        var log = new RandomPlayLog(next);
        using var host = new HeadlessHost(new EngineOptions
        {
            Logger = log,
            Preferences = prefs ?? new MemoryPreferenceStore(),
            Services = PlatformServices.Recording(),
        }, LocalStart);
        var engine = host.Engine;
        ShardshotGame.Install(engine, new GameOptions(contentDir, false, seed));
        engine.Scenes.LoadScene(0);
        host.Frames(2);

        var play = new RandomPlay(host, seed)
        {
            Trace = trace,
            Jumps = RandomPlayJumps.For(engine, new Random(seed)),
            Check = () => PlayInvariants.Broken(engine),
            // A real game ends there; headless, the recording services would only note it and the panel would stay.
            Avoid = new HashSet<string> { "BtnQuit" },
        };
        var faults = play.Run(steps, log);
        return new RandomPlayResult(steps, seed, faults, play.Visited);
    }
}

/// <summary>What a run found, and where it went.</summary>
public sealed record RandomPlayResult(int Steps, int Seed, IReadOnlyList<RandomPlayFault> Faults, IReadOnlyDictionary<string, int> Visited)
{
    /// <summary>How many steps ended in each scene ("scene 1" the menu, "scene 2" a level).</summary>
    public int StepsIn(int scene) => Visited.GetValueOrDefault($"scene {scene}");
}
