using Shardshot.Platform.Core;

namespace Shardshot;

/// <summary>Installs the game into an engine: its scenes by build index, content and services.</summary>
public static class ShardshotGame
{
    public const string Version = "0.1.0";

    /// <summary>Registers every scene builder; the host then loads scene 0.</summary>
    public static void Install(Engine engine, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
    }
}

/// <summary>Where the game finds its content and what the player asked for on the command line.</summary>
public sealed record GameOptions(string ContentDir, bool Developer = false, int Seed = 0);
