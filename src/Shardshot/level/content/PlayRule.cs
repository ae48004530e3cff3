namespace Shardshot.Level.Content;

/// <summary>How a mode plays a level, as far as winning it goes: what limits the shots and when it ends.</summary>
public enum PlayRule
{
    /// <summary>Bullets run out; no clock.</summary>
    Classic,
    /// <summary>The classic list against the clock; bullets never run out.</summary>
    Rush,
    /// <summary>No clock, bullets never run out; ends when every counted target is down.</summary>
    Bonus,
    /// <summary>Five shots each against the rival, one per turn.</summary>
    Match,
    /// <summary>Moving targets; bullets run out, no clock.</summary>
    Float,
    /// <summary>Targets come back in waves against the clock; bullets never run out.</summary>
    Infinite,
}

public static class PlayRules
{
    /// <summary>The rules a catalogue list is played by (the classic list is also the rush list).</summary>
    public static PlayRule[] ForList(string list) => list switch
    {
        "modeDictionaries" => new[] { PlayRule.Classic, PlayRule.Rush },
        "bonusDictionaries" => new[] { PlayRule.Bonus },
        "multiPlayerDictionaries" => new[] { PlayRule.Match },
        "FloatingDictionaries" => new[] { PlayRule.Float },
        "infiniteDictionaries" => new[] { PlayRule.Infinite },
        _ => Array.Empty<PlayRule>(),
    };

    public static bool UsesBullets(this PlayRule rule) => rule is PlayRule.Classic or PlayRule.Float;
    public static bool UsesClock(this PlayRule rule) => rule is PlayRule.Rush or PlayRule.Infinite;
}
