/*
 * Opens levels and reads the panel's texts and the active state of its named groups, mostly before
 * play starts. Open stores a generated level as classic_05 and then starts level 5, so a test
 * picks the mode and the number of hostages while the other goals stay fixed. The rival test goes
 * without it and sets the static draw flag before the scene loads. The last test raises the
 * panel's event by hand to see which views answer it.
 */
using Shardshot.Level;
using Shardshot.Level.Panels;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>The instructions panel of real level scenes: the goals it lists, the hostage picture, the rival rule.</summary>
public class InstructionsPanelTests
{
    /// <summary>
    /// Each hostage brings its own leading comma, so zero hostages leave a valid list of two
    /// bottles. Two hostages get designs 0 and 1 at x = 3 and 4.
    /// </summary>
    private static string Level(int hostages)
    {
        var extra = string.Concat(Enumerable.Range(0, hostages).Select(h => $$""", { "hostage": {{h % 2}}, "at": [{{3 + h}}, 0, -12] }"""));
        return $$"""
            { "stars": { "one": 10, "three": 20 }, "clock": 95, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] }{{extra}} ] }
            """;
    }

    private static string Text(LevelFixture f, string name) => f.Game.Get<Text>(name).text;

    private static LevelFixture Open(GameMode mode, int hostages)
    {
        var f = new LevelFixture();
        // The level must be stored before the scene opens, because the start looks it up by its
        // id. The caller disposes the returned fixture.
        LevelFixture.PutLevel("classic_05", Level(hostages));
        f.Open(mode, 5);
        return f;
    }

    [Theory]
    [InlineData(GameMode.C, 2)]
    [InlineData(GameMode.R, 0)]
    public void TheGoalsOfTheLevelAreListedAndHostagesTakeTheRightThird(GameMode mode, int hostages)
    {
        using var f = Open(mode, hostages);
        Assert.Equal("2", Text(f, "TotalTargetText"));
        Assert.Equal("10", Text(f, "TotalScoreText"));
        // Only a rush level shows its clock, 95 s as minutes and seconds.
        bool rush = mode == GameMode.R;
        Assert.Equal(rush, f.Game.IsActive("insGroupTotalTime"));
        if (rush) Assert.Equal("01:35", Text(f, "TotalTimeText"));
        Assert.Equal(hostages > 0, f.Game.IsActive("insGroupTotalHostages"));
        Assert.Equal(hostages > 0, f.Game.IsActive("imgHostageView"));
        if (hostages > 0) Assert.Equal("2", Text(f, "TotalHostagesText"));
        var data = f.Named("InstructionsData").transform as RectTransform;
        // The goals end at 0.66 of the width to leave room for the hostage picture, and zero
        // offsets below mean the edges sit exactly on the anchors.
        Assert.Equal(hostages > 0 ? 0.66f : 1f, data!.anchorMax.X);
        Assert.Equal(System.Numerics.Vector2.Zero, data.offsetMin);
        Assert.Equal(System.Numerics.Vector2.Zero, data.offsetMax);
        Assert.False(f.Game.IsActive("insMultiPlayer") || f.Game.IsActive("insDrawMatch"));

        f.Game.Click("BtnPlay");
        Assert.False(f.Game.IsActive("LevelInstructionsPanel"));
        Assert.True(f.Content.isPlayingGame);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ARivalMatchShowsItsRuleInsteadOfGoals(int shootOff)
    {
        using var f = new LevelFixture();
        // Set before opening, since the panel chooses its rule while the scene starts.
        LevelManager.MatchDrawMP = shootOff;
        f.Open(GameMode.M, 1);
        Assert.Equal(shootOff == 0, f.Game.IsActive("insMultiPlayer"));
        Assert.Equal(shootOff == 1, f.Game.IsActive("insDrawMatch"));
        Assert.Equal(f.Game.Content.LevelTexts.Text(shootOff == 0 ? "matchRule" : "shootOffRule"),
            Text(f, shootOff == 0 ? "insMultiPlayer" : "insDrawMatch"));
        foreach (var group in new[] { "insGroupTotalTargets", "insGroupTotalTime", "insGroupTotalScore", "insGroupTotalHostages", "imgHostageView" })
            Assert.False(f.Game.IsActive(group), group);
    }

    [Fact]
    public void APresenterOfAnotherKindIgnoresTheNotification()
    {
        using var f = Open(GameMode.C, 0);
        var view = f.Named("LevelInstructionsPanel").GetComponent<LevelManagerReferences>()!;
        // The dash is a marker that a refresh would overwrite with the real count, 2.
        view.TotalTargetText!.text = "-";
        view.gPanel = GamePanels.LevelResults;
        LevelManager.RaiseLevelInstructions();
        // The same two frames are enough for the refresh further down, so an unchanged dash here
        // means the view declined and was not merely late.
        f.Game.Frames(2);
        Assert.Equal("-", view.TotalTargetText.text);
        // The same notification reaches it once it serves the instructions again.
        view.gPanel = GamePanels.LevelInstructions;
        LevelManager.RaiseLevelInstructions();
        f.Game.Frames(2);
        Assert.Equal("2", view.TotalTargetText.text);
    }
}
