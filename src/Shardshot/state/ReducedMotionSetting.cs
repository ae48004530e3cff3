using Shardshot.Platform.Core;

namespace Shardshot.State;

/// <summary>
/// Whether the game keeps still: with it on, endless loops, pulses and shakes stop and only one-off moves (a panel
/// opening, a counter counting up) play. Off unless the player switched it on; changing it tells the effects at once.
/// </summary>
public static class ReducedMotionSetting
{
    public const string SwitchLabel = "REDUCED MOTION";

    public static bool Enabled
    {
        get => Engine.Current.Prefs.GetInt(PreferenceKeys.pk_ReducedMotion) == 1;
        set
        {
            if (value == Enabled && Engine.Current.Prefs.HasKey(PreferenceKeys.pk_ReducedMotion)) return;
            Engine.Current.Prefs.SetInt(PreferenceKeys.pk_ReducedMotion, value ? 1 : 0);
            GameContext.Current.SettingsChanged.RaiseReducedMotion();
        }
    }
}
