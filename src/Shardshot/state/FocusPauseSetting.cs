using Shardshot.Platform.Core;

namespace Shardshot.State;

/// <summary>
/// Whether losing the window's focus pauses a running level. On unless the player switched it off; the menu's
/// settings and the level's pause panel show and change the same stored value.
/// </summary>
public static class FocusPauseSetting
{
    public const string SwitchLabel = "PAUSE WHEN THE WINDOW LOSES FOCUS";

    public static bool Enabled
    {
        get
        {
            var prefs = Engine.Current.Prefs;
            return !prefs.HasKey(PreferenceKeys.pk_PauseOnFocusLoss) || prefs.GetInt(PreferenceKeys.pk_PauseOnFocusLoss) != 0;
        }
        set => Engine.Current.Prefs.SetInt(PreferenceKeys.pk_PauseOnFocusLoss, value ? 1 : 0);
    }
}
