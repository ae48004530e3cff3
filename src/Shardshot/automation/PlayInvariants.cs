using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Automation;

/// <summary>
/// What must hold at any moment of play, whatever the player did: coins never negative, each mode's progress within
/// its list, a level's bullets never negative. Read between random-play steps; null when all hold.
/// </summary>
public static class PlayInvariants
{
    public static string? Broken(Engine engine)
    {
        var prefs = engine.Prefs;
        int coins = prefs.GetInt(PreferenceKeys.pk_GameScore);
        if (coins < 0) return $"coins are {coins}";

        var context = GameContext.Of(engine);
        if (!context.HasContent) return null;
        var catalogue = context.Content.Catalogue;
        // A finished list records one past its last level.
        if (OutOfRange(prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked), catalogue.modeDictionaries.Length) is { } classic)
            return $"classic progress {classic}";
        if (OutOfRange(prefs.GetInt(PreferenceKeys.pk_modeRushLevelsUnlocked), catalogue.modeDictionaries.Length) is { } rush)
            return $"rush progress {rush}";
        if (OutOfRange(prefs.GetInt(PreferenceKeys.Pk_modeFloatLevelsUnlocked), catalogue.FloatingDictionaries.Length) is { } floating)
            return $"float progress {floating}";
        if (OutOfRange(prefs.GetInt(PreferenceKeys.pk_modeInfinteLevelsUnlocked), catalogue.infiniteDictionaries.Length) is { } infinite)
            return $"infinite progress {infinite}";

        if (context.Level.Manager.Alive() && context.Level.Score.BulletsCount < 0)
            return $"bullets are {context.Level.Score.BulletsCount}";
        return null;
    }

    private static string? OutOfRange(int value, int levels) =>
        value < 0 || value > levels + 1 ? $"{value} is outside 0..{levels + 1}" : null;
}
