/*
 * Runs two lists of script expectations against a live game, one in the main menu and one in a
 * classic level. Each test brings the game to the place where its objects exist, then hands its
 * list to Run, which sends it through the same parser and runner that scripts use. Many rows
 * compare a member's object name with the expected text, so they fail when the member is renamed
 * and also when it points to another object. Other rows pin counts and starting values, so a
 * change of content can fail them too.
 */
using Shardshot.Level;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.State;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.State;

/// <summary>
/// Scripts, tests and bug reports address objects and members by their given names; each row resolves one such name
/// through the script runner, so a rename that drifts from it fails here.
/// </summary>
public sealed class NamesTests
{
    // In the main menu after boot.
    private static readonly string[] MenuNames =
    {
        "expect TopCanvas.gunSpecs.Count == 10",
        "expect TopCanvas.prefabManagerDataSO.modeData.Length == 6",
        "expect TopCanvas.prefabManagerDataSO.modeDictionaries.Length == 50",
        "expect MainMenuControl.Instance.gunName.name == \"gunName\"",
        "expect MainMenuControl.Instance.AimValue.name == \"AimValue\"",
        "expect MainMenuControl.Instance.Maxzoom.name == \"Maxzoom\"",
        "expect MainMenuControl.Instance.BuyGunBtn.name == \"BuyGunBtn\"",
        "expect MainMenuControl.Instance.gunPickBtns.Count == 10",
        "expect MainMenuControl.Instance.AllWeapons.name == \"AllWeapons\"",
        "expect MainMenuControl.Instance.BuyModeButtonText.name == \"BuyModeButtonText\"",
        "expect MainMenuControl.Instance.RushModeLock.name == \"RushModeLock\"",
        "expect MainMenuControl.Instance.LevelSelectionPanelHeading.name == \"LevelSelectionPanelHeading\"",
        "expect MainMenuControl.Instance.LevelButtons.Count > 0",
        "expect MainMenuControl.Instance.RectLevelButtonsContainer.name != \"\"",
        "expect MainMenuControl.Instance.coinsStore.name == \"coinsStore\"",
        "expect MainMenuControl.Instance.gunStoreBtns.Count == 10",
        "expect MainMenuControl.Instance.storeTabGroups.Count == 3",
        "expect MainMenuControl.Instance.storeGunTrioRewarededBtns.Count > 0",
        "expect MainMenuControl.Instance.UnlockAllLevelsRewardedBtn.name == \"UnlockAllLevelsRewardedBtn\"",
        "expect MainMenuControl.Instance.UnlockAllModeRewardedBtn.name == \"UnlockAllModeRewardedBtn\"",
        "expect AdsController.Instance.rewardedAd == false",
        "expect AdsController.Instance.interstitialAd == false",
        "expect AdsController.Instance.interstitialAdFloored == false",
        "expect active:MainMenu == true",
    };

    // In a classic level under way.
    private static readonly string[] LevelNames =
    {
        "expect active:AmmoLeft_Text == true",
        "expect text:AmmoLeft_Text == \"8\"",
        "expect LevelManager.Instance.AmmoLeft_Text.name == \"AmmoLeft_Text\"",
        "expect active:TimerText == true",
        "expect active:LevelText == true",
        "expect active:TargetsLeft_Text == true",
        "expect active:sliderCurrentScore_Text == true",
        "expect active:minTargetScore_Text == true",
        "expect active:BtnFireRight == true",
        "expect active:BtnFireLeft == true",
        "expect active:BtnScope == true",
        "expect active:BtnPause == true",
        "expect active:GamePlay == true",
        "expect LevelManager.Instance.TargetLeft.name == \"TargetLeft\"",
        "expect LevelManager.Instance.WaveTurnText.name == \"WaveTurnText\"",
        "expect LevelManager.Instance.xAmmoText.name == \"xAmmoText\"",
        "expect LevelManager.Instance.GP_Stars.Length == 3",
        "expect LevelManager.Instance.AutoShootCounterText.name == \"AutoShootCounterText\"",
        "expect LevelManager.Instance.isAutoShootOn == false",
        "expect LevelManager.Instance.tutorialGroupID == 0",
        "expect LevelManager.Instance.groupInteractable == \"interactable\"",
        "expect LevelManager.Instance.feedbackSubject == \"Feedback\"",
        "expect LevelManager.Instance.pausedAdsCounter == 0",
        "expect TopCanvas.Instance.gunSpecs.Count == 10",
    };

    [Fact]
    public void TheMenusNamedObjectsAndMembersResolve()
    {
        using var game = new GameFixture();
        // The rows reach most objects through MainMenuControl.Instance, which belongs to the menu,
        // so the splash scene has to be left first.
        game.BootToMenu();
        Run(game, MenuNames);
    }

    [Fact]
    public void TheLevelsNamedObjectsAndMembersResolve()
    {
        using var f = new LevelFixture();
        // The rows describe this level just after its start. Another level, or a shot fired before
        // Run, could change values such as the ammo count.
        f.Play(GameMode.C, 2);
        // The ammo label is expected to read "8" in the list. Checking the count itself first
        // tells a changed level from a label that shows the wrong number.
        Assert.Equal(8, LevelManager.BulletsCount);
        Run(f.Game, LevelNames);
    }

    /// <summary>
    /// Runs the rows as one script on the game's own host, so they see the scene as the test left
    /// it. The rows are joined by line breaks, so each string must hold a single statement.
    /// </summary>
    private static void Run(GameFixture game, string[] lines)
    {
        // Collects what the runner reports, so that a failed test shows it as its message.
        var output = new StringWriter();
        int status = new ScriptRunner(game.Host, output).Run(ScriptParser.Parse(string.Join('\n', lines)));
        // One status stands for the whole list, so the output is needed to find the row that
        // failed.
        Assert.True(status == ScriptRunner.Passed, output.ToString());
    }
}
