/*
 * Runs the booted game to check how stored volume, quality and tutorial settings reach the music,
 * the audio listener, the settings panel and the pause panel. Most settings tests start from
 * MenuWithSettings, which returns a game with that panel already open; the audio tests boot a
 * plain fixture and store their volumes first. Changes are made through clicks or direct calls,
 * and time moves only when a test advances frames or seconds. Results are then read from the
 * preferences, the live objects and the recorded system calls.
 */
using Shardshot.Menu;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.State;

public class AudioSettingsTests
{
    /// <summary>
    /// Preferences are written before the boot, so the menu and the panel start from them. The
    /// caller owns the returned game and must dispose of it.
    /// </summary>
    private static GameFixture MenuWithSettings(bool developer = false, int graphics = 0)
    {
        var game = new GameFixture(developer);
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Prefs.SetInt(PreferenceKeys.pk_GraphicsQuality, graphics);
        game.BootToMenu();
        // The playtime panel pops up at the first menu start; close it to reach the settings.
        game.Key(Platform.Input.Key.Escape);
        // The frames after each step give one panel time to close, and the next time to open,
        // before another click is sent.
        game.Frames(15);
        game.Click("BtnSettings");
        game.Frames(15);
        return game;
    }

    [Fact]
    public void MenuMusicPlaysAtAFifthOfTheSettingAndEffectsFollowTheListener()
    {
        using var game = new GameFixture();
        game.Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 0.5f);
        game.Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, 0.4f);
        game.BootToMenu();
        var music = game.MenuMusic;
        Assert.True(music.isPlaying);
        Assert.True(music.ignoreListenerVolume);
        // 0.5 × 0.2 = 0.1. The listener's 0.4 would bring that down to 0.04, but this source
        // ignores it, so the effective volume below is also 0.1.
        Assert.Equal(0.1f, music.volume, 4);
        Assert.Equal(0.4f, game.Engine.Audio.listenerVolume, 4);
        Assert.Equal(0.1f, game.Engine.Audio.EffectiveVolume(music), 4);
    }

    [Fact]
    public void PauseAndResumeFadesEndAtATenthOfTheSetting()
    {
        using var game = new GameFixture();
        game.Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 0.8f);
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        var music = game.MenuMusic;
        top.MusicLevelcontrol(music, 0f, 0.1f);
        game.Advance(1);
        Assert.Equal(0f, music.volume);
        // Fading back to 1 ends at 0.8 × 0.1 = 0.08, not at the fifth of the setting (0.16) at
        // which the menu music starts.
        top.MusicLevelcontrol(music, 1f, 0.1f);
        game.Frames(3);
        Assert.InRange(music.volume, 0.001f, 0.079f); // moving by musicChangeSpeed × 0.01 a step
        game.Advance(1);
        Assert.Equal(0.08f, music.volume, 5);
    }

    [Fact]
    public void ALaterFadeReplacesTheOneRunningOnItsSourceAndLeavesOtherSourcesAlone()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        var first = new GameObject("First").AddComponent(new AudioSource { volume = 0.5f, playOnAwake = false });
        var second = new GameObject("Second").AddComponent(new AudioSource { volume = 0.5f, playOnAwake = false });
        top.MusicLevelcontrol(first, 0f, 1f);
        top.MusicLevelcontrol(second, 0f, 1f);
        game.Frames(3);
        // The first source turns round while both are fading down. If its old fade went on, the
        // two would pull against each other; if the new one stopped every fade, the second source
        // would never reach 0.
        top.MusicLevelcontrol(first, 1f, 1f);
        game.Advance(2);
        Assert.Equal((1f, 0f), (first.volume, second.volume));
    }

    [Fact]
    public void AFadeWhoseSourceIsDestroyedStops()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var holder = new GameObject("LevelMusic");
        var source = holder.AddComponent(new AudioSource { volume = 1f, playOnAwake = false });
        TopCanvas.Instance!.MusicLevelcontrol(source, 0f, 0.1f);
        // Two frames get the fade under way, so the source dies in the middle of it.
        game.Frames(2);
        Component.Destroy(holder);
        game.Advance(2); // errors rethrow in tests: a step on the dead source would fail here
        Assert.False(source.IsAlive);
    }

    [Fact]
    public void SlidersWriteTheVolumesAndApplyThem()
    {
        using var game = MenuWithSettings();
        var music = game.Get<Slider>("musicSlider");
        var effects = game.Get<Slider>("soundSlider");
        // No music volume was stored by the test, so the slider shows the full level.
        Assert.Equal(1f, music.value);
        music.value = 0.5f;
        effects.value = 0.25f;
        Assert.Equal(0.5f, game.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume));
        // 0.5 × 0.2 = 0.1 again. No frame runs after the slider moves, so the volume must be
        // applied at once.
        Assert.Equal(0.1f, game.MenuMusic.volume, 5);
        Assert.Equal(0.25f, game.Prefs.GetFloat(PreferenceKeys.pk_SFXVolume));
        Assert.Equal(0.25f, game.Engine.Audio.listenerVolume);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryOpeningLightsTheStoredQuality(int graphics)
    {
        using var game = MenuWithSettings(graphics: graphics);
        // The panel is looked up at each call, because a reopened panel is a new object and a kept
        // reference would point to the closed one.
        bool[] Lit() => game.Engine.FindObjectOfType<SettingPanelScript>()!.qualityToggles.Select(t => t.isOn).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == graphics), Lit());
        Assert.Equal(graphics, game.Prefs.GetInt(PreferenceKeys.pk_GraphicsQuality)); // drawing the panel writes nothing

        // Each opening builds the panel anew, and each lights the stored quality.
        for (int opening = 2; opening <= 3; opening++)
        {
            game.Click("BtnClose");
            game.Frames(15);
            game.Click("BtnSettings");
            game.Frames(15);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == graphics), Lit());
        }
    }

    [Fact]
    public void ChoosingAQualityWritesItAndShowsTheBusyOverlayForTwoSeconds()
    {
        // Starting from quality 1 makes the click on toggle 0 a real change.
        using var game = MenuWithSettings(graphics: 1);
        game.Click("TabGraphics");
        game.Click("qualityToggles[0]");
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GraphicsQuality));
        Assert.True(game.IsActive("LoadingPanel"));
        game.Advance(2.1);
        Assert.False(game.IsActive("LoadingPanel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeveloperToolsAreReachableOnlyForDevelopers(bool developer)
    {
        using var game = MenuWithSettings(developer);
        Assert.Equal(developer, game.IsActive("TabDeveloper"));
        // The sound tab shows in both cases, which proves that the panel is open and that only the
        // developer tab is held back.
        Assert.True(game.IsActive("TabSound"));
    }

    [Fact]
    public void CoinToolsNeverLeaveANegativeBalance()
    {
        using var game = MenuWithSettings(developer: true);
        game.Click("TabDeveloper");
        game.Click("BtnAddCoins");
        game.Frames(1);
        Assert.Equal(1000, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("1000", game.Get<Text>("dummyCoinsTxt").text);
        Assert.Equal("1000", game.Get<Text>("coins").text);
        // 1000 − 5000 would be −4000; the balance must stop at 0, in the store and in the menu's
        // text.
        game.Engine.FindObjectOfType<SettingPanelScript>()!.AddCoinsTest(-5000);
        game.Frames(1);
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("0", game.Get<Text>("coins").text);
    }

    [Fact]
    public void AboutPageOpensTheAddressesOfTheSettings()
    {
        using var game = MenuWithSettings();
        game.Click("TabAbout");
        game.Click("BtnPrivacy");
        game.Click("BtnFeedback");
        game.Click("BtnRateUs");
        game.Advance(0.3);
        // The rate-us panel opens over the settings; its rate button opens the store page.
        var rateUs = game.Engine.FindObjectOfType<Shardshot.Menu.Side.RateUsPanelScript>()!;
        Assert.True(rateUs.transform.GetSiblingIndex() > game.Engine.FindObjectOfType<SettingPanelScript>()!.transform.GetSiblingIndex());
        // stars[4] is the fifth star; it is chosen before the rate button, whose click must open
        // the store page.
        game.Click("stars[4]");
        game.Click("RateUsBtn");
        // The system records its calls in order, so the three addresses follow the order of the
        // clicks: privacy, feedback, store.
        var opened = game.System.Calls.Where(c => c.Method == "OpenUrl").Select(c => (string)c.Args[0]!).ToArray();
        var s = game.Content.Settings;
        Assert.Equal(s.privacyPage, opened[0]);
        // Only the start is compared, so the mail link may carry more after the address.
        Assert.StartsWith("mailto:" + s.feedbackAddress, opened[1]);
        Assert.Equal(s.storePage, opened[2]);
    }

    [Fact]
    public void BackClosesThePanelThroughTheMenu()
    {
        using var game = MenuWithSettings();
        Assert.NotNull(MainMenuControl.Instance!.settingPanelInstance);
        game.Click("BtnClose");
        // Inactive objects are searched too, so a panel that is merely hidden fails the test.
        Assert.Null(game.Engine.FindObjectOfType<SettingPanelScript>(includeInactive: true));
        game.Click("BtnSettings");
        game.Frames(15);
        game.ClickAt(new System.Numerics.Vector2(20f, 20f)); // on the dimmed screen, outside the panel
        Assert.Null(game.Engine.FindObjectOfType<SettingPanelScript>(includeInactive: true));
    }

    [Fact]
    public void WithoutTheMenuBackClosesThePanelItself()
    {
        using var game = new GameFixture(); // still on the splash scene: no menu to take the panel back
        var panel = TopCanvas.Instance!.OpenPanel(game.Content.Catalogue.SettingsPanel!);
        game.Frames(1);
        // The handler is called directly; with no menu instance to go through, the panel must be
        // gone by the next frame.
        panel.GetComponent<SettingPanelScript>()!.OnClickBack();
        game.Frames(1);
        Assert.False(panel.IsAlive);
        Assert.Equal(0, game.Scene);
    }

    [Fact]
    public void FullResetDeletesEveryKeyAndComesBackThroughTheSplashScene()
    {
        using var game = MenuWithSettings(developer: true);
        game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 999);
        game.Prefs.SetString(PreferenceKeys.pk_PlayerName, "Robin");
        // Mode and level both get values other than their defaults, so the checks below can tell
        // the one that is reset from the one that is kept.
        TopCanvas.gameMode = GameMode.F;
        TopCanvas.LevelIndex = 7;
        var oldTop = TopCanvas.Instance!;
        game.Click("TabDeveloper");

        var prefs = game.Prefs;
        // Press and release are sent by hand, one frame each, to look at the store right after the
        // release. One frame later the new TopCanvas is there and the two volume keys are stored
        // again.
        game.Engine.Input.SetPointer(game.Engine.Ui.ScreenCentre(game.Find("BtnResetAll")), true);
        game.Frames(1);
        game.Engine.Input.SetPointer(game.Engine.Ui.ScreenCentre(game.Find("BtnResetAll")), false);
        game.Frames(1);
        Assert.Empty(prefs.Snapshot());
        Assert.Equal(0, game.Scene);
        Assert.False(oldTop.IsAlive);
        Assert.Equal(GameMode.C, TopCanvas.gameMode);
        Assert.Equal(7, TopCanvas.LevelIndex); // other run state stays

        game.Frames(1);
        Assert.NotSame(oldTop, TopCanvas.Instance);
        Assert.Equal(new[] { "BGMVolume", "SoundVolume" }, prefs.Snapshot().Keys.Order());
        // Five seconds carry the splash scene on to the menu. The tutorial key went with the
        // others, so the tutorial round starts.
        game.Advance(5);
        Assert.Equal(1, game.Scene);
        Assert.True(MainMenuAutonomous.TutorialRound);
    }

    [Fact]
    public void TutorialResetReplaysTheTutorialFromTheSplashScene()
    {
        using var game = MenuWithSettings(developer: true);
        // A value other than 0 makes the reset of the spin count visible.
        MainMenuAutonomous.FreeSpinOrder = 3;
        var top = TopCanvas.Instance!;
        game.Click("TabDeveloper");
        game.Click("BtnResetTutorial");
        Assert.Equal(0, game.Scene);
        Assert.False(game.Prefs.HasKey(PreferenceKeys.pk_TutorialComplete));
        Assert.Equal(0, MainMenuAutonomous.FreeSpinOrder);
        Assert.True(top.IsLoadingPanelShown);
        Assert.Null(game.Engine.FindObjectOfType<SettingPanelScript>(includeInactive: true));
        game.Advance(5);
        Assert.Equal(1, game.Scene);
        // Unlike the full reset, this one keeps the same TopCanvas through the scene change.
        Assert.Same(top, TopCanvas.Instance);
        Assert.True(MainMenuAutonomous.TutorialRound);
    }

    [Fact]
    public void PausePanelTogglesMuteAndRestoreFullVolume()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        // The volumes are stored before the pause panel is made, so its flags come from them. A
        // true flag means muted: music at 0 gives true, effects at 0.3 give false.
        game.Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 0f);
        game.Prefs.SetFloat(PreferenceKeys.pk_SFXVolume, 0.3f);
        var holder = new GameObject("PausePanel");
        var levelMusic = holder.AddComponent(new AudioSource { clip = game.Content.MenuMusic, loop = true, playOnAwake = false });
        var pause = holder.AddComponent(new pausePanelSettings { levelMusic = levelMusic });
        game.Frames(1);
        Assert.True(pause.Music_bool);
        Assert.False(pause.Sound_bool);

        pause.SetMusicVolume();
        Assert.False(pause.Music_bool);
        Assert.Equal(1f, game.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume));
        Assert.True(levelMusic.enabled && levelMusic.isPlaying);

        // Effects go from 0.3 to 0 and then to 1: unmuting sets full volume and does not bring
        // back the earlier level.
        pause.SetSoundVolume();
        Assert.Equal((true, 0f, 0f), (pause.Sound_bool, game.Prefs.GetFloat(PreferenceKeys.pk_SFXVolume), game.Engine.Audio.listenerVolume));
        pause.SetSoundVolume();
        Assert.Equal((false, 1f, 1f), (pause.Sound_bool, game.Prefs.GetFloat(PreferenceKeys.pk_SFXVolume), game.Engine.Audio.listenerVolume));

        pause.SetMusicVolume();
        // Muting music switches its source off, while effects are silenced through the listener's
        // volume.
        Assert.Equal((true, 0f, false), (pause.Music_bool, game.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume), levelMusic.enabled));
    }

    [Fact]
    public void DelayedPlaybackHelperPlaysAfterTheDelay()
    {
        using var game = new GameFixture();
        var holder = new GameObject("Sfx");
        var source = holder.AddComponent(new AudioSource { playOnAwake = false });
        source.PlayAudioSource(game.Content.Click, 0.5f);
        Assert.Same(game.Content.Click, source.clip);
        // Six frames fall short of the half-second delay, so the clip is set but not yet playing.
        game.Frames(6);
        Assert.False(source.isPlaying);
        game.Advance(0.5);
        Assert.True(game.Engine.Audio.HistoryCount > 0);
        // The play history is read instead of isPlaying, because a short clip may already have
        // ended.
        Assert.Equal(game.Content.Click.name, game.Engine.Audio.GetPlayed(game.Engine.Audio.HistoryCount - 1).clipName);
    }

    [Fact]
    public void BuiltPauseSettingsSwitchTheirBadgesWhenClicked()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var canvas = Shardshot.UI.UiKit.Canvas("PauseCanvas", 50);
        var pause = StatePanels.PauseSettings(canvas.transform, game.Content);
        game.Frames(1);
        // With no mute stored, the music badge starts with the On sprite; the click on the sound
        // button must switch the other badge to off.
        Assert.Same(pause.On, pause.MusicOnOff!.sprite);
        game.Click("SoundBtn");
        Assert.True(pause.Sound_bool);
        Assert.Same(pause.off, pause.SoundOnOff!.sprite);
        Assert.Equal(0f, game.Engine.Audio.listenerVolume);
        // The toggle's index is the stored quality, so the third toggle writes 2.
        game.Click("qualityToggles[2]");
        Assert.Equal(2, game.Prefs.GetInt(PreferenceKeys.pk_GraphicsQuality));
    }
}
