using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;

namespace Shardshot.State.Display;

/// <summary>
/// The three volumes a player sets: master (every sound, music included), music and effects. Music and effects keep
/// their existing keys and their appliers on the top layer; master is this game's own.
/// </summary>
public static class VolumeSettings
{
    private static Engine E => Engine.Current;

    public static float Master
    {
        get => E.Audio.masterVolume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            E.Prefs.SetFloat(DisplayKeys.MasterVolume, v);
            E.Audio.masterVolume = v;
        }
    }

    public static float Music
    {
        get => E.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume);
        set
        {
            E.Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, Unit(value));
            GameContext.Current.SettingsChanged.RaiseMusicVolume();
        }
    }

    public static float Effects
    {
        get => E.Prefs.GetFloat(PreferenceKeys.pk_SFXVolume);
        set
        {
            E.Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, Unit(value));
            TopCanvas.SetSFXVolume();
        }
    }

    internal static float StoredMaster(PreferenceStore prefs)
    {
        if (!prefs.HasKey(DisplayKeys.MasterVolume)) return 1f;
        float v = prefs.GetFloat(DisplayKeys.MasterVolume);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
