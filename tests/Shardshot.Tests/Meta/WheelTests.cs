using Shardshot.Ads;
using Shardshot.Menu;
using Shardshot.Meta.Wheel;
using Shardshot.Platform.Services;
using Shardshot.State;
using Shardshot.Tests.MenuScene;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Meta;

public class WheelTests
{
    private static FreeSpinPanelScript OpenWheel(GameFixture game)
    {
        game.Click("FreeSpinBtn");
        game.Frames(2);
        return FreeSpinPanelScript.Instance ?? throw new Xunit.Sdk.XunitException("the wheel did not open");
    }

    /// <summary>Where the wheel must start for a spin at <paramref name="speed"/> to stop on the middle of <paramref name="segment"/>.</summary>
    private static float StartFor(int segment, int speed, int count)
    {
        // The turn of one spin at that speed, measured on a wheel of its own.
        var probe = new SpinnerRotaionScript { SpinSpeedLists = { speed } };
        probe.OnClickSpin();
        probe.FinishNow();
        float stop = -(segment + 0.5f) * 360f / count;
        return ((stop - probe.angle) % 360f + 360f) % 360f;
    }

    /// <summary>Opens the wheel turned so that a spin at <paramref name="speed"/> stops on the middle of the first <paramref name="type"/> segment.</summary>
    private static FreeSpinPanelScript OpenWheelAimedAt(GameFixture game, FreeSpinRewardType type)
    {
        AimWheelAt(type);
        var panel = OpenWheel(game);
        panel.spinner!.SpinSpeedLists = new List<int> { AimSpeed };
        return panel;
    }

    public const int AimSpeed = 20;

    /// <summary>Turns the closed wheel so that its first spin at <see cref="AimSpeed"/> stops on the first <paramref name="type"/> segment.</summary>
    internal static void AimWheelAt(FreeSpinRewardType type)
    {
        var segments = GameContext.Current.Wheel.Content.segments;
        int segment = segments.ToList().FindIndex(s => s.type == type);
        GameContext.Current.Wheel.wheelAngle = StartFor(segment, AimSpeed, segments.Count);
    }

    /// <summary>Spins the open wheel frame by frame until it stops.</summary>
    private static void Spin(GameFixture game, FreeSpinPanelScript panel, FreeSpinRewardType expected)
    {
        game.Click("SpinButton");
        Assert.True(panel.spinner!.isRotating);
        game.Advance(6);
        Assert.False(panel.spinner.isRotating);
        Assert.Equal(expected, panel.freeSpinItem!.itemType);
    }

    [Fact]
    public void OneFreeSpinPerRunThenOnlyTheVideo()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var spins = new List<string>();
        GameContext.Current.Tasks.updateTaskKeys = (task, amount) => spins.Add(task);
        var panel = OpenWheelAimedAt(game, FreeSpinRewardType.coins100);
        Assert.True(game.IsActive("SpinButton"));
        Assert.False(game.IsActive("WatchAdToSpinAgainBtn"));
        Assert.False(game.IsActive("MainMenu")); // the screens are put away behind the wheel

        int coins = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        var audio = game.Engine.Audio;
        int heard = audio.HistoryCount;
        Spin(game, panel, FreeSpinRewardType.coins100);
        int ticks = Enumerable.Range(heard, audio.HistoryCount - heard).Count(i => audio.GetPlayed(i).clipName == Shardshot.Art.Audio.SoundBank.WheelTick);
        Assert.InRange(ticks, 8, 40); // a segment passing the pointer ticks, over several turns
        Assert.Equal(new[] { "SpinWheelOfFortune3" }, spins);
        Assert.True(game.IsActive("CollectButton"));
        Assert.Equal("CLAIM", game.Get<Platform.UI.Text>("CollectButtonTxt").text);
        game.Click("CollectButton");
        Assert.Equal(coins + 100, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(1, MainMenuAutonomous.FreeSpinOrder);
        Assert.False(game.IsActive("SpinButton"));
        Assert.True(game.IsActive("WatchAdToSpinAgainBtn"));

        // A second claim of the same result pays nothing; closing and opening again keeps the spin used.
        panel.OnClickClaim();
        Assert.Equal(coins + 100, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        game.Click("BackSpinButton");
        game.Frames(2);
        Assert.True(game.IsActive("MainMenu"));
        OpenWheel(game);
        game.Frames(2);
        Assert.False(game.IsActive("SpinButton"));
        Assert.True(game.IsActive("WatchAdToSpinAgainBtn"));
        Assert.Equal(coins + 100, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }

    [Theory]
    [InlineData(FreeSpinRewardType.extraSpin, 0, true)]
    [InlineData(FreeSpinRewardType.none, 0, false)]
    [InlineData(FreeSpinRewardType.coins180, 180, false)]
    [InlineData(FreeSpinRewardType.ammo2xSession, 0, false)]
    [InlineData(FreeSpinRewardType.scarL, 0, false)]
    public void EachSegmentPaysWhatItSays(FreeSpinRewardType type, int coins, bool spinAgain)
    {
        using var game = MenuTestExtensions.BootedMenu();
        var panel = OpenWheelAimedAt(game, type);
        int before = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        Spin(game, panel, type);
        Assert.Equal(type == FreeSpinRewardType.none ? "TRY AGAIN" : "CLAIM", game.Get<Platform.UI.Text>("CollectButtonTxt").text);
        game.Advance(1.1);
        game.Click("CollectButton");
        game.Frames(2);
        Assert.Equal(before + coins, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(spinAgain ? 0 : 1, MainMenuAutonomous.FreeSpinOrder);
        Assert.Equal(spinAgain, game.IsActive("SpinButton"));
        Assert.Equal(type == FreeSpinRewardType.ammo2xSession ? 1 : 0, game.Prefs.GetInt(PreferenceKeys.pk_DoubleAmmoToday));
        Assert.Equal(type == FreeSpinRewardType.scarL, GameContext.Current.Guns.gunSpecs[FreeSpinRewardTypes.ScarLGun].isUnlocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedVideoGivesOneMoreSpinAndAnAbandonedOneDoesNot(bool watched)
    {
        using var game = MenuTestExtensions.BootedMenu();
        var panel = OpenWheelAimedAt(game, FreeSpinRewardType.none);
        Spin(game, panel, FreeSpinRewardType.none);
        game.Advance(1.1);
        game.Click("CollectButton");
        ((RecordingAdsService)game.Services.Ads).SetReady(AdPlacement.RewardedVideo, true);
        game.Click("WatchAdToSpinAgainBtn");
        var ads = AdsController.Live!;
        if (watched) ads.OnUserEarnedRewardEvent.Invoke();
        ads.OnAdClosedEvent.Invoke();
        ads.OnUserEarnedRewardEvent.Invoke(); // a later video of another button is not taken for this one
        game.Frames(2);
        Assert.Equal(watched ? 0 : 1, MainMenuAutonomous.FreeSpinOrder);
        Assert.Equal(watched, game.IsActive("SpinButton"));
    }

    [Fact]
    public void ASpinStillTurningWhenThePanelClosesIsFinishedAndPaid()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var panel = OpenWheelAimedAt(game, FreeSpinRewardType.coins150);
        var spinner = panel.spinner!;
        int before = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        game.Click("SpinButton");
        game.Advance(0.5);
        Assert.True(spinner.isRotating);
        Assert.False(game.IsActive("BackSpinButton")); // no way out by the player while it turns
        game.View().BackSpinButton();
        game.Frames(2);
        Assert.Null(FreeSpinPanelScript.Instance);
        Assert.Equal(before + 150, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(1, MainMenuAutonomous.FreeSpinOrder);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheSeedDecidesTheSpinHoweverTheFramesFall(int seed)
    {
        (int speed, float angle) Spin(bool byFrames)
        {
            using var game = MenuTestExtensions.BootedMenu();
            GameContext.Current.Random.Seed(seed);
            var panel = OpenWheel(game);
            game.Click("SpinButton");
            if (byFrames) game.Advance(8);
            else panel.spinner!.FinishNow(); // the rest of the spin in one go, as a closing panel does
            Assert.False(panel.spinner!.isRotating);
            return (panel.spinner.index, panel.spinner.angle);
        }
        Assert.Equal(Spin(byFrames: true), Spin(byFrames: false));
    }

    [Fact]
    public void AfterTheFirstRunTutorialTheWheelOpensOnceAndThePlaytimePanelMayOpenAgain()
    {
        using var game = MenuTestExtensions.BootedMenu();
        MainMenuAutonomous.AutoPopupWOF = true; // as the tutorial's first level leaves it
        MenuSidePanels.PlayTimeAutoPopup("test");
        Assert.Null(game.Engine.FindObjectOfType<PlayTimeCounter>()); // held back while the wheel is to open
        game.Engine.Scenes.LoadScene(1);
        game.Advance(1.5);
        Assert.NotNull(FreeSpinPanelScript.Instance);
        Assert.False(MainMenuAutonomous.AutoPopupWOF);
        Assert.Null(game.Engine.FindObjectOfType<PlayTimeCounter>()); // not both at once

        game.Click("BackSpinButton");
        game.Engine.Scenes.LoadScene(1);
        game.Advance(1.5);
        Assert.Null(FreeSpinPanelScript.Instance);
        TopCanvas.Instance!.playtimeAutoPop = false;
        MenuSidePanels.PlayTimeAutoPopup("test");
        game.Frames(2);
        Assert.NotNull(game.Engine.FindObjectOfType<PlayTimeCounter>());
    }
}
