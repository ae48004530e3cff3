/*
 * Covers pausing a running level by key, button or loss of window focus, and what the pause does
 * to music, views, ads and input. Play brings a level to the point where it runs, while Open
 * leaves it behind its instructions, so the choice between them decides whether keys should work.
 * Key presses and clicks are followed by Frames or Advance where an effect needs time to show. The
 * focus tests also check the preference that turns the automatic pause off, from both the pause
 * panel and the menu settings.
 */
using Shardshot.Combat.Firing;
using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.Platform.Services;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class PauseAndKeysTests
{
    [Fact]
    public void EscPausesAndResumesAndEveryThirdPauseShowsAnInterstitial()
    {
        using var f = new LevelFixture();
        var ads = (RecordingAdsService)f.Game.Services.Ads;
        // An ad is made ready beforehand, so its absence on the first two pauses comes from the
        // pause count and not from a missing ad.
        ads.SetReady(AdPlacement.FloorInterstitial, true);
        f.Play(GameMode.C, 1);
        for (int pause = 1; pause <= 3; pause++)
        {
            f.Game.Key(Key.Escape);
            Assert.True(f.Manager.IsPaused);
            Assert.True(f.Game.IsActive("LevelPausePanel"));
            // The recorded calls add up over the loop, so the expected totals are 0, 0 and 1.
            Assert.Equal(pause == 3 ? 1 : 0, ads.CallsTo("ShowInterstitial").Length);
            f.Game.Key(Key.Escape);
            Assert.False(f.Manager.IsPaused);
            Assert.False(f.Game.IsActive("LevelPausePanel"));
        }
    }

    [Fact]
    public void ThePausePanelHoldsTheStillViewsBehindItOnlyWhileItShows()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        var graphics = f.Engine.Graphics;
        f.Game.Frames(1);
        Assert.False(graphics.HoldViews);
        f.Game.Key(Key.Escape);
        f.Game.Frames(1);
        Assert.True(graphics.HoldViews);
        // A window backend forgets the request after each frame; the panel asks again.
        graphics.HoldViews = false;
        f.Game.Frames(1);
        Assert.True(graphics.HoldViews);
        f.Game.Key(Key.Escape);
        // Cleared by hand so that a stale true cannot remain: if the closed panel still asked for
        // the hold, the next frame would set it again.
        graphics.HoldViews = false;
        f.Game.Frames(1);
        Assert.False(graphics.HoldViews);
    }

    [Fact]
    public void AQuickPauseAndResumeBringsTheMusicBackToATenthOfTheSetting()
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 1f);
        f.Play(GameMode.C, 1);
        f.Game.Advance(2); // the level music at its level
        f.Game.Key(Key.Escape);
        // Three frames leave the pause fade part of the way through, which is the case under test.
        f.Game.Frames(3);
        f.Game.Key(Key.Escape); // the resume fade must replace the pause fade still running
        // The wait is long enough for the resume fade to end. With the setting at 1 the music must
        // settle at 1 × 0.1 = 0.1; a pause fade left running would pull it elsewhere.
        f.Game.Advance(13);
        Assert.Equal(0.1f, f.Manager.GameMusic!.volume, 4);
    }

    [Fact]
    public void ThePausePanelDrivesTheLevelsMusicAndResumes()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        f.Game.Click("BtnPause");
        var settings = f.Game.Find("PauseSettings").GetComponent<pausePanelSettings>()!;
        // The panel must hold the very audio source the level plays, or its settings would act on
        // another one.
        Assert.Same(f.Manager.GameMusic, settings.levelMusic);
        Assert.True(f.Game.IsActive("btnRestartOnPause"));
        f.Game.Click("BtnResume");
        Assert.False(f.Manager.IsPaused);
        Assert.True(f.Content.gameObject.activeSelf && LevelControl.TimerStart);
    }

    [Fact]
    public void EscDoesNothingBeforePlayStarts()
    {
        using var f = new LevelFixture();
        // Open stops before play starts, so Esc has no running level to pause.
        f.Open(GameMode.C, 1);
        f.Game.Key(Key.Escape);
        Assert.False(f.Manager.IsPaused);
    }

    [Fact]
    public void TheGunKeysWaitBehindTheInstructions()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, 1);
        f.Game.Advance(1.0);   // the gun is ready; only the instructions hold it
        int bullets = LevelManager.BulletsCount;
        f.Game.Key(Key.Space);
        f.Game.Key(Key.Z);
        Assert.Equal(bullets, LevelManager.BulletsCount);
        Assert.False(GunsBase.isScoped);

        f.Game.Click("BtnPlay");
        f.Game.Advance(1.2);
        // The same key now costs one bullet, which shows that the instructions held it back
        // earlier and that it was not simply without effect.
        f.Game.Key(Key.Space);
        Assert.Equal(bullets - 1, LevelManager.BulletsCount);
    }
}

/// <summary>
/// Simulates focus loss through the engine's application pause and checks that the stored setting
/// decides whether the level stays paused afterwards.
/// </summary>
public class FocusLossTests
{
    /// <summary>
    /// The null row stores nothing and must act like 1, so the pause is on by default and only a
    /// stored 0 turns it off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void LosingTheWindowsFocusPausesARunningLevelUnlessTurnedOff(int? setting, bool pauses)
    {
        using var f = new LevelFixture();
        if (setting is int s) f.Game.Prefs.SetInt(PreferenceKeys.pk_PauseOnFocusLoss, s);
        f.Play(GameMode.R, 1);
        // Focus is lost and regained with a frame after each change, so the level meets both; the
        // pause must outlast the return of focus.
        f.Engine.SetApplicationPaused(true);
        f.Game.Frames(1);
        f.Engine.SetApplicationPaused(false);
        f.Game.Frames(1);
        Assert.Equal(pauses, f.Manager.IsPaused);
        Assert.Equal(pauses, f.Game.IsActive("LevelPausePanel"));
        Assert.Empty(((RecordingAdsService)f.Game.Services.Ads).CallsTo("ShowInterstitial"));
    }

    [Fact]
    public void ThePausePanelsSwitchTurnsTheFocusPauseOffAndTheLevelObeys()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.R, 1);
        f.Game.Click("BtnPause");
        var toggle = f.Game.Find("PauseOnFocusLossToggle").GetComponent<Platform.UI.Toggle>()!;
        Assert.True(toggle.isOn);
        f.Game.Click("PauseOnFocusLossToggle");
        Assert.Equal(0, f.Game.Prefs.GetInt(PreferenceKeys.pk_PauseOnFocusLoss));
        f.Game.Click("BtnResume");

        // The level is running again after BtnResume, so a pause found below could only come from
        // this focus loss.
        f.Engine.SetApplicationPaused(true);
        f.Game.Frames(1);
        f.Engine.SetApplicationPaused(false);
        f.Game.Frames(1);
        Assert.False(f.Manager.IsPaused);
    }

    [Fact]
    public void TheMenuSettingsSwitchShowsAndStoresTheFocusPause()
    {
        using var game = MenuScene.MenuTestExtensions.BootedMenu();
        // Stored before the settings open, because the switch has to show the saved value; the
        // click then turns 0 into 1.
        game.Prefs.SetInt(PreferenceKeys.pk_PauseOnFocusLoss, 0);
        game.Click("BtnSettings");
        var toggle = game.Find("PauseOnFocusLossToggle").GetComponent<Platform.UI.Toggle>()!;
        Assert.False(toggle.isOn);
        game.Click("PauseOnFocusLossToggle");
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_PauseOnFocusLoss));
        Assert.True(toggle.isOn);
    }
}
