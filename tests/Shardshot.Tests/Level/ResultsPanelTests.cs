using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Level.Panels;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>
/// The results panel of completed levels: the bottle-unlock progress, the new designs on their stand, the results step
/// that follows once (by CONTINUE or by itself), and the rival match, whose result panels stay empty.
/// </summary>
public class ResultsPanelTests
{
    private const string TwoBottles = """
        { "stars": { "one": 10, "three": 20 }, "extraBullets": 0, "clock": 12, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
        """;

    /// <summary>Both bottles of the two-bottle copy of classic level <paramref name="level"/> hit: 3 stars, 550 coins.</summary>
    private const int Coins = 550;

    /// <summary>Plays classic level <paramref name="level"/> to its completion with every earlier level done.</summary>
    private static LevelFixture Complete(int level, (int level, int designs)[]? stages = null, int? progress = null) =>
        Complete(level, out _, stages, progress);

    /// <summary>As above; <paramref name="coinsBefore"/> is the balance before the winning shots.</summary>
    private static LevelFixture Complete(int level, out int coinsBefore, (int level, int designs)[]? stages = null, int? progress = null)
    {
        var f = new LevelFixture();
        var list = TopCanvas.Instance!.prefabManagerDataSO.modeDictionaries;
        if (stages != null)
        {
            foreach (var entry in list) entry.bottlesRange = 0;
            foreach (var (at, designs) in stages) list[at - 1].bottlesRange = designs;
        }
        f.Game.Prefs.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, progress ?? level - 1);
        LevelFixture.PutLevel(list[level - 1].levelId, TwoBottles);
        f.Play(GameMode.C, level);
        coinsBefore = Score(f);
        foreach (var bottle in f.Content.listAllBottles.ToArray()) f.ShootAt(bottle.transform.Find("Body")!.gameObject);
        Assert.True(LevelControl.isLevelComplete);
        return f;
    }

    private static int Score(LevelFixture f) => f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore);

    private static int CompletionsLogged(LevelFixture f, int level) =>
        ((RecordingAnalyticsService)f.Game.Services.Analytics).Events.Count(e => e.Name == "Level_Comp" + level);

    /// <summary>The designs turning on the results stage (not the hidden stand they are placed from).</summary>
    private static GameObject[] Designs(LevelFixture f) => f.Named("ResultsStage").GetComponentsInChildren<AutoRotation>(true)
        .Select(r => r.gameObject).Where(g => g.name != "BottleStand" && g.activeSelf).ToArray();

    private static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void ALevelInsideAStageFillsTheNextBottleByOneLevelsShare()
    {
        using var f = Complete(5, new[] { (3, 1), (8, 2) });
        f.Game.Advance(2.05);   // the badge delay of this map
        Assert.True(f.Game.IsActive("LevelResultsPanel"));
        Assert.True(f.Game.IsActive("nextBottleFilled"));
        var fill = f.Game.Get<Image>("nextBottleFillAmount");
        Assert.InRange(fill.fillAmount, 0.2f, 0.23f);          // levels 4 and 5 of the stage from 3 to 8: 1/5 ...
        f.Game.Advance(2);
        Assert.InRange(fill.fillAmount, 0.38f, 0.4f);          // ... rising to 2/5
        Assert.False(f.Game.IsActive("UnlockedBottleContainer"));
        Assert.Equal(1, f.Game.Prefs.GetInt(PreferenceKeys.pk_BottlesAvailable));
        // Three stars: the gold badge.
        Assert.Same(f.Manager.badgesStrings[2], f.Game.Get<Image>("badgePlacement").sprite);
    }

    [Fact]
    public void ReachingAStageUnlocksItsDesignsSideBySideOnTheStand()
    {
        using var f = Complete(8, new[] { (3, 1), (8, 2) });
        f.Game.Advance(2.05);
        Assert.Equal(3, f.Game.Prefs.GetInt(PreferenceKeys.pk_BottlesAvailable));
        Assert.True(f.Game.IsActive("UnlockedBottleContainer") && f.Game.IsActive("ResultsStage"));
        Assert.False(f.Game.IsActive("ResultsDimWindow"));    // the stage camera's window is left clear
        Assert.False(f.Game.IsActive("nextBottleFilled"));
        var designs = Designs(f).OrderByDescending(d => d.transform.position.X).ToArray();
        Assert.Equal(2, designs.Length);
        // The newest design (number 3) stands where the stand is; the one before it 30 units to its left.
        var stand = f.Named("BottleStand").transform;
        Assert.StartsWith("BottleDesign3", designs[0].name);
        Assert.StartsWith("BottleDesign2", designs[1].name);
        Near(stand.position, designs[0].transform.position);
        Near(stand.position - new System.Numerics.Vector3(LevelManagerReferences.DesignSpacing, 0f, 0f), designs[1].transform.position);
        var pedestals = f.Named("ResultsStage").GetComponentsInChildren<Transform>(true)
            .Where(t => t.name.StartsWith("BottleCube", StringComparison.Ordinal) && t.gameObject.activeSelf).Select(t => t.position.X).OrderDescending().ToArray();
        Assert.Equal(2, pedestals.Length);
        Assert.Equal(LevelManagerReferences.DesignSpacing, pedestals[0] - pedestals[1], 3);
        // The designs turn.
        var before = designs[0].transform.rotation;
        f.Game.Frames(5);
        Assert.NotEqual(before, designs[0].transform.rotation);
    }

    [Theory]
    [InlineData(8)]   // the stage's own level played again
    [InlineData(2)]   // an earlier level while the progress sits on the stage
    public void AReplayAnnouncesNoDesignUnlockedBefore(int level)
    {
        using var f = Complete(level, new[] { (3, 1), (8, 2) }, progress: 8);
        f.Game.Advance(2.05);
        Assert.True(f.Game.IsActive("LevelResultsPanel"));
        Assert.False(f.Game.IsActive("UnlockedBottleContainer"));
        Assert.Empty(Designs(f));
        Assert.Equal(3, f.Game.Prefs.GetInt(PreferenceKeys.pk_BottlesAvailable));
    }

    [Theory]
    [InlineData(4, LevelManager.ResultsSeconds)]              // inside the first stage: the progress only
    [InlineData(5, LevelManager.NewDesignResultsSeconds)]     // the first stage reached: a new design to look at
    public void TheResultsGiveWayToTheCompletePanelByThemselves(int level, float seconds)
    {
        using var f = Complete(level, out int before);
        int coins = 30 * level + 400;            // three stars
        Assert.Equal(before + coins, Score(f));   // paid with the completion
        f.Game.Advance(2.05);
        Assert.True(f.Game.IsActive("LevelResultsPanel"));
        f.Game.Advance(seconds - 0.3);
        Assert.True(f.Game.IsActive("LevelResultsPanel"));
        Assert.False(f.Game.IsActive("LevelCompletePanel"));
        f.Game.Advance(0.6);
        Assert.False(f.Game.IsActive("LevelResultsPanel") || f.Game.IsActive("ResultsStage"));
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        Assert.Equal(before + coins, Score(f));   // and not again by the results step
    }

    [Theory]
    [InlineData(2)]   // two presses in one frame
    [InlineData(1)]   // one press, then the panel's own timer
    public void TheResultsStepRunsOncePerLevel(int presses)
    {
        using var f = Complete(5, out int before);
        f.Game.Advance(2.05);
        var next = f.Game.Get<Button>("BtnContinueResults");
        for (int i = 0; i < presses; i++) next.onClick.Invoke();
        f.Game.Advance(LevelManager.NewDesignResultsSeconds + 1);
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        Assert.Equal(1, f.Manager.CompletePanel!.transform.childCount);
        Assert.Equal(1, CompletionsLogged(f, 5));
        Assert.Equal(before + Coins, Score(f));
    }

    [Fact]
    public void InARivalMatchTheResultPanelsNeitherListenNorFill()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.M, 1);
        var art = f.Game.Content.Art;
        var complete = Component.Instantiate(LevelPanelsBuilder.CompletePanel(art, f.Game.Content.ModeNames, f.Game.Content.LevelTexts)).GetComponent<LevelManagerReferences>()!;
        var fail = Component.Instantiate(LevelPanelsBuilder.FailPanel(art, f.Game.Content.LevelTexts)).GetComponent<LevelManagerReferences>()!;
        f.Manager.ChooseFailureMessage(FailureType.TargetNotAchieved);
        LevelManager.RaiseEndScore(10f, 20f, 30f, 0, false);
        LevelManager.RaiseShowFailData();
        f.Game.Frames(1);
        Assert.Equal("", complete.CompleteLevelTxt!.text);
        Assert.Equal("0", complete.TotalRewardSum!.text);
        Assert.Equal("", fail.FailLevelTxt!.text);
        Assert.Equal("", fail.MissionFailReasonText!.text);

        // The won match goes straight to its own result display: no results panel, no bottle progress.
        LevelManager.TotalScorePlayerMP = 40;
        LevelManager.TotalScoreAIMP = 30;
        f.Manager.MuLtiPlayerScoreCheck();
        f.Game.Advance(2.5);
        Assert.True(LevelControl.isLevelComplete);
        Assert.False(f.Game.IsActive("LevelResultsPanel"));
        Assert.Equal(0, f.Manager.MissionResult!.transform.childCount);
    }
}
