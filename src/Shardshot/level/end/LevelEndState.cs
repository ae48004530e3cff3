namespace Shardshot.Level.End;

/// <summary>Where a level's end stands. The instructions and the pause are play, not an end.</summary>
public enum LevelEndState
{
    /// <summary>Nothing is decided: the instructions, play, the pause.</summary>
    Playing,

    /// <summary>Decided complete: progress is written and the badge waits its delay.</summary>
    Won,

    /// <summary>The results panel shows the badge and the bottle progress (a rival match skips it).</summary>
    Results,

    /// <summary>The results step ran: the earning is paid and the complete panel (or the game ending) opens.</summary>
    Completed,

    /// <summary>Decided failed: play stopped and the fail panel follows with its reason.</summary>
    Failed,

    /// <summary>A video's second chance after a failure: play goes on and may end again.</summary>
    Revived,
}
