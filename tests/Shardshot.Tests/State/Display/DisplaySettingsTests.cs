/*
 * Drives the settings and pause panels with simulated clicks, keys and pad buttons, and checks
 * that each change reaches the engine, the preference store and the label on screen together. Most
 * tests start from SettingsOpen, which leaves the settings panel open over the menu. The tests of
 * stored values need no panel: they fill a store first, since the game reads it while the fixture
 * boots. The pause panel is tested inside a running level, because its music slider acts on the
 * level's own audio source.
 */
using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Storage;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.State.Display;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.State.Display;

public class DisplaySettingsTests
{
    /// <summary>
    /// Returns a game with the settings panel open, which the caller must dispose. Values placed in
    /// prefs beforehand are in force from the start; with null the fixture makes an empty store.
    /// </summary>
    internal static GameFixture SettingsOpen(PreferenceStore? prefs = null, bool developer = false)
    {
        var game = new GameFixture(developer: developer, prefs: prefs);
        // Stored before the menu loads, so that it starts as it does for a player who is past the
        // tutorial.
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.BootToMenu();
        game.Key(Key.Escape);   // the playtime pop-up of the first start
        // Click presses whatever lies at the button's centre, so the pop-up needs time to go
        // before the settings button is pressed.
        game.Frames(15);
        game.Click("BtnSettings");
        game.Frames(15);
        return game;
    }

    [Fact]
    public void TheAccessibilityPageAppliesAndStoresEachChangeAtOnce()
    {
        using var game = SettingsOpen();
        game.Click(AccessibilityTab.TabName);
        game.Frames(2);
        var engine = game.Engine;
        var display = engine.Graphics.Display;

        // The scale starts at 1 and each click adds 0.1, so two clicks give 1.2.
        game.Click("UiScaleUp");
        game.Click("UiScaleUp");
        Assert.Equal(1.2f, engine.Ui.Scale, 4);
        Assert.Equal(1.2f, game.Prefs.GetFloat(DisplayKeys.UiScale), 4);
        Assert.Equal("1.2x", game.Get<Text>("UiScaleValue").text);

        game.Click("WindowModeUp");
        Assert.Equal(WindowMode.Borderless, display.Mode);
        Assert.Equal((int)WindowMode.Borderless, game.Prefs.GetInt(DisplayKeys.WindowMode));
        game.Click("WindowModeDown");
        game.Click("WindowModeDown");
        Assert.Equal(WindowMode.Fullscreen, display.Mode);   // wraps round from windowed
        Assert.Equal("FULLSCREEN", game.Get<Text>("WindowModeValue").text);

        // The cap of a fresh store is 60, so the first step down gives 30 and the second gives 0,
        // which means no cap.
        game.Click("FrameCapDown");
        Assert.Equal(30, display.FrameCap);
        game.Click("FrameCapDown");
        Assert.Equal(0, display.FrameCap);                    // from the lowest to no cap
        Assert.Equal("NONE", game.Get<Text>("FrameCapValue").text);
        Assert.Equal(0, game.Prefs.GetInt(DisplayKeys.FrameCap));

        // A fresh store has VSync on and the frame time counter off, so one click on each turns
        // them to the opposite.
        game.Click("VSyncToggle");
        game.Click("FrameTimeToggle");
        Assert.False(display.VSync);
        Assert.True(display.ShowFrameTime);
        Assert.Equal(0, game.Prefs.GetInt(DisplayKeys.VSync));
        Assert.Equal(1, game.Prefs.GetInt(DisplayKeys.FrameTimeCounter));
        Assert.True(game.IsActive(AccessibilityTab.ReducedMotionSlot));
    }

    [Fact]
    public void TheMasterSliderSitsWithMusicAndEffectsAndScalesEverySound()
    {
        using var game = SettingsOpen();
        // Setting the value runs the slider's change handling without any pointer, so the checks
        // below can follow with no frame in between.
        game.Get<Slider>("masterSlider").value = 0.4f;
        Assert.Equal(0.4f, game.Engine.Audio.masterVolume, 4);
        Assert.Equal(0.4f, game.Prefs.GetFloat(DisplayKeys.MasterVolume), 4);
        Assert.Equal("40", game.Get<Text>("masterSliderValue").text);
        // The menu music source plays at 0.2 when its own slider is full, so a master of 0.4 gives
        // 0.08.
        Assert.Equal(0.4f * 0.2f, game.Engine.Audio.EffectiveVolume(game.MenuMusic), 4);
        Assert.True(game.IsActive("musicSlider") && game.IsActive("soundSlider"));
    }

    [Theory]
    [InlineData("35", 0.35f, "35")]
    [InlineData("0", 0f, "0")]
    [InlineData("250", 1f, "100")]    // out of range: the stored value comes back
    [InlineData("x", 1f, "100")]
    [InlineData("", 1f, "100")]
    public void AVolumeTakesATypedPercentage(string typed, float master, string shown)
    {
        using var game = SettingsOpen();
        game.Click("masterSliderTyped");
        var input = game.Engine.Input;
        // The field opens with "100", so three presses empty it. The key is released for a frame
        // each time so that each press counts as a new one.
        for (int i = 0; i < 3; i++)
        {
            input.SetKey(Key.Backspace, true);
            game.Frames(1);
            input.SetKey(Key.Backspace, false);
            game.Frames(1);
        }
        // The characters are taken up in the next frame and Enter then commits the text. With
        // nothing typed the field is empty at that point, and it goes back to the stored 100.
        foreach (char c in typed) input.AddTypedChar(c);
        game.Frames(1);
        game.Key(Key.Enter);
        // The engine, the slider and the field must agree after the commit, also when the text was
        // refused.
        Assert.Equal(master, game.Engine.Audio.masterVolume, 4);
        Assert.Equal(master, game.Get<Slider>("masterSlider").value, 4);
        Assert.Equal(shown, game.Get<InputField>("masterSliderTyped").text);
    }

    [Theory]
    // stored values                                          what the game starts with
    [InlineData(1.3f, 0.7f, 120, 2, 0, 1, 1.3f, 0.7f, 120, WindowMode.Fullscreen, false, true)]
    [InlineData(9f, 5f, 1000, 7, 1, 0, 1.5f, 1f, 240, WindowMode.Windowed, true, false)]   // out of range: clamped
    [InlineData(0.1f, -1f, -3, -1, 1, 0, 0.8f, 0f, 0, WindowMode.Windowed, true, false)]
    public void StoredChoicesComeBackAtStartAndBadOnesAreClamped(float scale, float master, int cap, int mode, int vsync, int frameTime,
        float expectScale, float expectMaster, int expectCap, WindowMode expectMode, bool expectVSync, bool expectFrameTime)
    {
        // The store is filled before the fixture is built, because the constructor boots the game
        // and the choices are applied during that start.
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(DisplayKeys.UiScale, scale);
        prefs.SetFloat(DisplayKeys.MasterVolume, master);
        prefs.SetInt(DisplayKeys.FrameCap, cap);
        prefs.SetInt(DisplayKeys.WindowMode, mode);
        prefs.SetInt(DisplayKeys.VSync, vsync);
        prefs.SetInt(DisplayKeys.FrameTimeCounter, frameTime);
        using var game = new GameFixture(prefs: prefs);
        var e = game.Engine;
        Assert.Equal(expectScale, e.Ui.Scale, 4);
        Assert.Equal(expectMaster, e.Audio.masterVolume, 4);
        Assert.Equal(expectCap, e.Graphics.Display.FrameCap);
        // The window mode does not go to the nearest valid value as the numbers do: 7 and -1 both
        // read as Windowed, while a cap of 1000 becomes 240 and -3 becomes 0.
        Assert.Equal(expectMode, e.Graphics.Display.Mode);
        Assert.Equal(expectVSync, e.Graphics.Display.VSync);
        Assert.Equal(expectFrameTime, e.Graphics.Display.ShowFrameTime);
    }

    [Fact]
    public void AFreshStoreStartsWindowedWithVSyncAtSixtyAndFullVolume()
    {
        // No store is passed, so the fixture makes an empty one and the values below are the
        // game's own defaults.
        using var game = new GameFixture();
        var d = game.Engine.Graphics.Display;
        Assert.Equal((WindowMode.Windowed, true, 60, false), (d.Mode, d.VSync, d.FrameCap, d.ShowFrameTime));
        Assert.Equal((1f, 1f), (game.Engine.Ui.Scale, game.Engine.Audio.masterVolume));
    }

    [Fact]
    public void ThePadsBClosesTheSettingsPanel()
    {
        using var game = SettingsOpen();
        Assert.True(game.IsActive("SettingsPanel"));
        // The button is held for one frame and then released, and the frames after that give the
        // panel time to close.
        game.Engine.Input.SetPadButton(PadButton.East, true);
        game.Frames(1);
        game.Engine.Input.SetPadButton(PadButton.East, false);
        game.Frames(15);
        Assert.False(game.IsActive("SettingsPanel"));
    }

    [Fact]
    public void ThePausePanelsVolumeSlidersAndSwitchesShowOneTruth()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        f.Game.Key(Key.Escape);
        Assert.True(f.Game.IsActive("LevelPausePanel"));
        var settings = f.Engine.FindObjectOfType<pausePanelSettings>()!;
        var music = f.Game.Get<Slider>("pauseMusicSlider");
        var effects = f.Game.Get<Slider>("pauseSoundSlider");

        // The level music is scaled by 0.2 like the menu music, so half on the slider gives a
        // volume of 0.1.
        music.value = 0.5f;
        Assert.Equal(0.5f * 0.2f, settings.levelMusic!.volume, 4);   // the level's music follows at once
        // Music_bool is true while the music is off, so dragging the slider to zero must set it
        // and show the off sprite, just as the switch would.
        music.value = 0f;
        Assert.True(settings.Music_bool);
        Assert.Same(settings.off, settings.MusicOnOff!.sprite);
        Assert.Equal(0f, f.Game.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume));
        f.Game.Click("MusicBtn");                     // the switch turns music back on at full volume
        Assert.Equal(1f, music.value);
        Assert.Same(settings.On, settings.MusicOnOff.sprite);

        // The effects slider sets the listener volume. It has to be above zero here, so that the
        // click on the switch mutes and does not turn the sound on.
        effects.value = 0.3f;
        Assert.Equal(0.3f, f.Engine.Audio.listenerVolume, 4);
        f.Game.Click("SoundBtn");                     // muted
        Assert.Equal(0f, effects.value);

        // The master slider of the pause panel sets the same engine volume as the one in the
        // settings panel.
        f.Game.Get<Slider>("pauseMasterSlider").value = 0.5f;
        Assert.Equal(0.5f, f.Engine.Audio.masterVolume, 4);
    }
}
