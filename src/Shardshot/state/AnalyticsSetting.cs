using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;

namespace Shardshot.State;

/// <summary>
/// Whether the game keeps its analytics records (JSON-lines files in the state folder, never sent anywhere). On unless
/// the player switched it off.
/// </summary>
public static class AnalyticsSetting
{
    public const string SwitchLabel = "KEEP PLAY RECORDS ON THIS COMPUTER";

    public static bool Enabled
    {
        get => IsOn(Engine.Current.Prefs);
        set => Engine.Current.Prefs.SetInt(PreferenceKeys.pk_AnalyticsEnabled, value ? 1 : 0);
    }

    public static bool IsOn(PreferenceStore prefs) => !prefs.HasKey(PreferenceKeys.pk_AnalyticsEnabled) || prefs.GetInt(PreferenceKeys.pk_AnalyticsEnabled) != 0;
}
