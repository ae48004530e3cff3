using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.State;

/// <summary>
/// The main menu's settings panel: music and effects sliders, graphics-quality toggles, sub-pages, rate-us, links,
/// and the developer tools (coins, tutorial reset, full reset), which <see cref="OnReleaseMode"/> hides unless the
/// game runs with --developer.
/// </summary>
public sealed class SettingPanelScript : Behaviour
{
    public const float BusySeconds = 2f;

    public List<GameObject> Panel = new();
    public Text? dummyCoinsTxt;
    public UiEvent OnReleaseMode = new();
    public Slider? musicSlider;
    public Slider? soundSlider;
    public List<Toggle> qualityToggles = new();
    public ToggleGroup? GraphicsQualityGroup;
    public GameObject? LoadingPanel;
    /// <summary>On: losing the window's focus pauses a running level.</summary>
    public Toggle? pauseOnFocusLossToggle;

    /// <summary>The back button or a close: whoever opened the panel takes it back; with nobody, the panel just goes.</summary>
    public event Action? BackPressed;

    /// <summary>The tab of each sub-page, in the same order; the shown page's tab is lit.</summary>
    public List<Image> pageTabs = new();

    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    protected override void Awake()
    {
        musicSlider?.onValueChanged.AddListener(_ => SetMusicVolume());
        soundSlider?.onValueChanged.AddListener(_ => SetSoundVolume());
        for (int i = 0; i < qualityToggles.Count; i++)
        {
            int value = i;
            qualityToggles[i].onValueChanged.AddListener(_ => OnSelectGraphics(value));
        }
        pauseOnFocusLossToggle?.onValueChanged.AddListener(on => FocusPauseSetting.Enabled = on);
    }

    protected override void OnEnable()
    {
        ShowQuality(Prefs.GetInt(PreferenceKeys.pk_GraphicsQuality));
        if (pauseOnFocusLossToggle.Alive()) pauseOnFocusLossToggle.SetIsOnWithoutNotify(FocusPauseSetting.Enabled);
        if (Panel.Count > 0) setActivePanel(Panel[0]);
    }

    protected override void Start()
    {
        if (Prefs.HasKey(PreferenceKeys.pk_MusicVolume) && musicSlider.Alive())
            musicSlider.SetValueWithoutNotify(Prefs.GetFloat(PreferenceKeys.pk_MusicVolume));
        if (Prefs.HasKey(PreferenceKeys.pk_SFXVolume) && soundSlider.Alive())
            soundSlider.SetValueWithoutNotify(Prefs.GetFloat(PreferenceKeys.pk_SFXVolume));
        OnReleaseMode.Invoke();
        AddCoinsTest(0);
        // The activation lit the stored quality; the first showing keeps it too, rather than lighting the one after
        // it (with the highest quality stored that lit none).
    }

    // Shown without notifying, so drawing the panel never writes the setting.
    private void ShowQuality(int index)
    {
        for (int i = 0; i < qualityToggles.Count; i++)
            if (qualityToggles[i].Alive()) qualityToggles[i].SetIsOnWithoutNotify(i == index);
    }

    public void setActivePanel(GameObject panel)
    {
        for (int i = 0; i < Panel.Count; i++)
        {
            bool shown = Panel[i] == panel;
            if (Panel[i].Alive()) Panel[i].SetActive(shown);
            if (i < pageTabs.Count && pageTabs[i].Alive()) pageTabs[i].color = shown ? UI.Palette.TabActive : UI.Palette.Secondary;
        }
        if (panel.Alive()) panel.SetActive(true);
    }

    public void SetMusicVolume()
    {
        if (!musicSlider.Alive()) return;
        Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, musicSlider.value);
        GameContext.Current.SettingsChanged.RaiseMusicVolume();
    }

    public void SetSoundVolume()
    {
        if (!soundSlider.Alive()) return;
        Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, soundSlider.value);
        TopCanvas.SetSFXVolume();
    }

    public void OnSelectGraphics(int toggleValue)
    {
        var selected = Engine.Current.Ui.Selected;
        foreach (var toggle in qualityToggles)
        {
            if (!toggle.Alive() || !toggle.isOn) continue;
            Prefs.SetInt(PreferenceKeys.pk_GraphicsQuality, toggleValue);
            GameContext.Current.SettingsChanged.RaiseQuality();
            if (selected == toggle.gameObject && LoadingPanel.Alive()) LoadingPanel.SetActive(true);
        }
        CancelInvoke(nameof(HideLoadingPanel));
        Invoke(HideLoadingPanel, BusySeconds);
    }

    private void HideLoadingPanel()
    {
        if (LoadingPanel.Alive()) LoadingPanel.SetActive(false);
    }

    public void OnClickBack()
    {
        if (BackPressed != null) BackPressed();
        else Destroy(gameObject);
    }

    public void RateUs()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowRateUsPanel();
    }

    public void Open_url(string address)
    {
        try { Engine.Current.Services.System.OpenUrl(address); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("opening " + address, e); }
    }

    // --- developer tools --------------------------------------------------------------------------

    public void AddCoinsTest(int amount)
    {
        var prefs = Prefs;
        prefs.AddInt(PreferenceKeys.pk_GameScore, amount, min: 0);
        if (dummyCoinsTxt.Alive()) dummyCoinsTxt.text = prefs.GetInt(PreferenceKeys.pk_GameScore).ToString(CultureInfo.InvariantCulture);
        TopCanvas.RefreshMenuCoins();
    }

    /// <summary>Plays the first-run tutorial again: back to the splash scene behind the loading screen.</summary>
    public void ResetTutorial()
    {
        Prefs.DeleteKey(PreferenceKeys.pk_TutorialComplete);
        GameContext.Current.Run.FreeSpinOrder = 0;
        Engine.Current.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowLoadingPanel(true);
        Destroy(gameObject);
    }

    /// <summary>Deletes every key and starts over from the splash scene with a new top layer.</summary>
    public void ResetAllPrefs()
    {
        Prefs.DeleteAll();
        GameContext.Current.Stats.History.Forget();
        TopCanvas.gameMode = GameMode.C;
        if (TopCanvas.Instance.Alive()) Destroy(TopCanvas.Instance.gameObject);
        Engine.Current.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
        Destroy(gameObject);
    }
}
