namespace Shardshot.Combat.Guns;

/// <summary>What the three upgrade tracks share.</summary>
public static class UpgradeTrack
{
    public const int Levels = 5;

    /// <summary>True when <paramref name="level"/> is one of the five and the track holds a value for it.</summary>
    internal static bool Selects(UpdateLevel level, int length) =>
        level is >= UpdateLevel.zero and <= UpdateLevel.four && (int)level < length;
}
