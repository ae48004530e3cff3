/*
 * Checks that a completed level's coins and progress survive when the player leaves during the
 * results. Each case plays a small level on a preference store backed by a real directory, leaves
 * by restart, home or closing, disposes the game and then opens the store again. Only the reopened
 * store is trusted for the final numbers, since values held in memory would prove nothing about
 * the disk.
 */
using Microsoft.Data.Sqlite;
using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.Platform.Storage;
using Shardshot.State;

namespace Shardshot.Tests.Level.End;

/// <summary>A completed level's coins are on disk with its progress, whichever way the player leaves its results.</summary>
public sealed class LeavingResultsTests : IDisposable
{
    /// <summary>
    /// Two bottles at 10 points reach the three-star threshold of 20 exactly, so both must be hit
    /// for the expected coins.
    /// </summary>
    private const string TwoBottles = """
        { "stars": { "one": 10, "three": 20 }, "extraBullets": 0, "clock": 12, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
        """;

    /// <summary>Both bottles of classic level 5: three stars, 30 × 5 + 400 coins.</summary>
    private const int Coins = 550;

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one gets its own directory
    /// and starts with an empty store.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "shardshot-leave-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the store is disposed, and on
        // Windows an open file cannot be deleted. The pools are therefore cleared first.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("restart")]   // R
    [InlineData("home")]
    [InlineData("close")]     // the window closed: the engine and its store are disposed
    public void LeavingDuringTheResultsKeepsTheLevelsCoins(string way)
    {
        var f = new LevelFixture(new SqlitePreferenceStore(dir));
        try
        {
            f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 1000);
            // Progress stands one below the level played, so completing level 5 has to move the
            // stored value from 4 to 5.
            f.Game.Prefs.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, 4);
            LevelFixture.PutLevel(TopCanvas.Instance!.prefabManagerDataSO.modeDictionaries[4].levelId, TwoBottles);
            f.Play(GameMode.C, 5);
            // The loop runs over a copy, so a change to the list while bottles break cannot
            // disturb it.
            foreach (var bottle in f.Content.listAllBottles.ToArray()) f.ShootAt(bottle.transform.Find("Body")!.gameObject);
            f.Game.Advance(2.05);
            Assert.True(f.Game.IsActive("LevelResultsPanel"));
            switch (way)
            {
                case "restart": f.Game.Key(Key.R); break;
                case "home": f.Manager.Home(); break;
            }
            if (way != "close")
            {
                // Three more seconds give a results step that is still waiting the time to run;
                // the complete panel must stay away after the level has been left.
                f.Game.Advance(3);
                Assert.False(f.Game.IsActive("LevelCompletePanel"));   // left before the results step
            }
        }
        finally
        {
            // Disposal is part of the test: for "close" it is the way of leaving, and in each case
            // it must come before the store is opened again.
            f.Dispose();
        }
        using var reopened = new SqlitePreferenceStore(dir);
        Assert.Equal(5, reopened.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
        Assert.Equal(1000 + Coins, reopened.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(Coins, reopened.GetInt(PreferenceKeys.pk_AchievementScore));
    }
}
