using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.State;

/// <summary>
/// The level pause panel's audio switches and quality toggles. Muting writes 0; unmuting always restores full
/// volume (1.0), whatever the menu slider said.
/// </summary>
public sealed class pausePanelSettings : Behaviour
{
    public Sprite? On;
    public Sprite? off;
    public Image? MusicOnOff;
    public Image? SoundOnOff;
    public GameObject? LoadingText_obj;
    public List<Toggle> qualityToggles = new();
    /// <summary>On: losing the window's focus pauses a running level.</summary>
    public Toggle? pauseOnFocusLossToggle;

    /// <summary>True = muted.</summary>
    public bool Music_bool;
    public bool Sound_bool;

    /// <summary>The level's music source (set by the level controller when it opens the panel).</summary>
    public AudioSource? levelMusic;

    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    protected override void Awake()
    {
        for (int i = 0; i < qualityToggles.Count; i++)
        {
            int value = i;
            qualityToggles[i].onValueChanged.AddListener(_ => OnSelectGraphics(value));
        }
        pauseOnFocusLossToggle?.onValueChanged.AddListener(on => FocusPauseSetting.Enabled = on);
    }

    // Shown afresh each time the pause panel opens: the stored value is the one truth.
    protected override void OnEnable()
    {
        if (pauseOnFocusLossToggle.Alive()) pauseOnFocusLossToggle.SetIsOnWithoutNotify(FocusPauseSetting.Enabled);
    }

    protected override void Start()
    {
        Music_bool = Prefs.GetFloat(PreferenceKeys.pk_MusicVolume) == 0f;
        Sound_bool = Prefs.GetFloat(PreferenceKeys.pk_SFXVolume) == 0f;
        ShowIcon(MusicOnOff, Music_bool);
        ShowIcon(SoundOnOff, Sound_bool);
        int quality = Prefs.GetInt(PreferenceKeys.pk_GraphicsQuality);
        for (int i = 0; i < qualityToggles.Count; i++)
            if (qualityToggles[i].Alive()) qualityToggles[i].SetIsOnWithoutNotify(i == quality);
    }

    public void SetMusicVolume()
    {
        Music_bool = !Music_bool;
        Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 0f);
        if (levelMusic.Alive()) levelMusic.enabled = !Music_bool;
        ShowIcon(MusicOnOff, Music_bool);
        if (Music_bool) return;
        if (levelMusic.Alive()) levelMusic.Play();
        Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 1f);
    }

    public void SetSoundVolume()
    {
        Sound_bool = !Sound_bool;
        Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, 0f);
        var audio = Engine.Current.Audio;
        if (Sound_bool)
        {
            audio.listenerVolume = 0f;
        }
        else
        {
            Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, 1f);
            audio.listenerVolume = Prefs.GetFloat(PreferenceKeys.pk_SFXVolume);
        }
        ShowIcon(SoundOnOff, Sound_bool);
    }

    /// <summary>A volume slider moved: the switch's badge and the level's music follow it.</summary>
    public void ShowMusicVolume(float volume)
    {
        Music_bool = volume == 0f;
        ShowIcon(MusicOnOff, Music_bool);
        if (!levelMusic.Alive()) return;
        bool wasOff = !levelMusic.enabled;
        levelMusic.enabled = !Music_bool;
        TopCanvas.SetMusicVolume(levelMusic);
        if (wasOff && !Music_bool) levelMusic.Play();
    }

    public void ShowSoundVolume(float volume)
    {
        Sound_bool = volume == 0f;
        ShowIcon(SoundOnOff, Sound_bool);
    }

    public void OnSelectGraphics(int toggleValue)
    {
        foreach (var toggle in qualityToggles)
            if (toggle.Alive() && toggle.isOn) Prefs.SetInt(PreferenceKeys.pk_GraphicsQuality, toggleValue);
        GameContext.Current.SettingsChanged.RaiseQuality();
    }

    private void ShowIcon(Image? icon, bool muted)
    {
        if (icon.Alive()) icon.sprite = muted ? off : On;
    }
}
