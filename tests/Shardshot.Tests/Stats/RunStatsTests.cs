/*
 * Plays a small fixed level with real shots and follows the run from the stored history row to the
 * result panels. Every test installs TwoBottles as classic_05 before playing level 5, then fires
 * at the bottles or at an object high above them to get known hits and misses. The stored row is
 * parsed back and used to build the expected panel text. Failure, revival and the timing of the
 * interstitial advert are reached by advancing the game clock in steps.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Stats;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.Stats;

/// <summary>A real level played, its run read back from the store's history and from the panels that show it.</summary>
public class RunStatsTests
{
    // Two bottles and a spare bullet: a miss, then both bottles, three stars.
    private const string TwoBottles = """
        { "stars": { "one": 10, "three": 20 }, "extraBullets": 1, "clock": 12, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
        """;

    /// <summary>
    /// Gives ShootAt something to aim at that is not a target. It floats at height 40 above bottles
    /// standing at 1.2, so the shot passes well clear of them and is recorded as a miss.
    /// </summary>
    private static GameObject Sky()
    {
        var go = new GameObject("SkyAim");
        go.transform.position = new Vector3(0f, 40f, -8f);
        go.AddComponent(new Platform.Physics.SphereCollider { radius = 0.1f, isTrigger = true });
        return go;
    }

    private static GameObject Bottle(LevelFixture f, int i) => f.Content.listAllBottles[i].transform.Find("Body")?.gameObject ?? f.Content.listAllBottles[i];

    [Fact]
    public void ThreeShotsTwoHitsAreStoredAndShownOnTheCompletePanel()
    {
        using var f = new LevelFixture();
        // The level has to be in place before Play loads it; the counts asserted below depend on
        // its two bottles and one spare bullet.
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(GameMode.C, 5);
        f.ShootAt(Sky());
        f.ShootAt(f.Content.listAllBottles[0]);
        f.ShootAt(f.Content.listAllBottles[1]);

        var rows = f.Game.Prefs.History(RunRecordJson.Kind);
        // Finds the row for level 5 and proves at the same time that the run was stored once and
        // not twice.
        var run = Assert.Single(rows, r => RunRecordJson.Read(r, out _) is { level: 5 });
        var stored = RunRecordJson.Read(run, out var problem)!;
        Assert.Null(problem);
        Assert.Equal((GameMode.C, true, 3, 2, 3), (stored.mode, stored.completed, stored.shots, stored.hits, stored.stars));
        Assert.True(stored.seconds > 0f && stored.firstHitSeconds > 0f && stored.firstHitSeconds <= stored.seconds);
        Assert.Equal(3, stored.shotMarks.Length);
        // Marks keep the order of firing, so the shot at the sky comes first as the miss.
        Assert.Equal(new[] { false, true, true }, stored.shotMarks.Select(m => m.hit));
        Assert.Equal(2, stored.targetMarks.Length);

        f.Game.Advance(3);
        f.ContinueFromResults();
        // 2 hits from 3 shots is 66.7%, shown rounded as 67%. The time is formatted from the
        // stored row, as it depends on how long the shots took.
        Assert.Equal("ACCURACY 67%    TIME " + RunFigures.Time(stored.seconds) + "    SHOTS 3", f.Game.Get<Text>("RunFigures").text);
        Assert.True(f.Game.IsActive("NewBest"));

        f.Game.Click("BtnShotMap");
        Assert.True(f.Game.IsActive("ShotMapPanel"));
        var area = f.Game.Find("ShotMapArea").transform;
        var names = Enumerable.Range(0, area.childCount).Select(i => area.GetChild(i).gameObject.name).ToList();
        // The map draws a mark for each target and each shot, so the two targets, two hits and one
        // miss must match the stored arrays in number.
        Assert.Equal(2, names.Count(n => n == "TargetMark"));
        Assert.Equal(2, names.Count(n => n == "HitMark"));
        Assert.Equal(1, names.Count(n => n == "MissMark"));
        Assert.Equal($"FIRST HIT {RunFigures.Time(stored.firstHitSeconds)}   NECK SHOTS {stored.neckShots}   HOSTAGES SPARED 0   HITS / S {stored.HitsPerSecond.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}",
            f.Game.Get<Text>("ShotMapDetails").text);
    }

    [Fact]
    public void AFailedRunIsStoredWithItsReasonAndTheFailPanelShowsItBeforeAnyInterstitial()
    {
        using var f = new LevelFixture();
        var ads = (RecordingAdsService)f.Game.Services.Ads;
        // The advert has to be ready. Otherwise the checks that none was shown would pass without
        // proving that it waits.
        ads.SetReady(AdPlacement.FloorInterstitial, true);
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(GameMode.C, 5);
        f.ShootAt(Sky());
        // Fails the run directly with a reason code and message, so the test need not wait for the
        // 12 second clock to run out.
        f.Manager.RunFailedRoutine("TUp", "time up");
        var stored = RunRecordJson.Read(f.Game.Prefs.History(RunRecordJson.Kind)[^1], out _)!;
        Assert.Equal((false, "TUp", 1, 0, 0), (stored.completed, stored.failure, stored.shots, stored.hits, stored.stars));

        // The fail panel follows the failure by its delay; the interstitial waits until the reason has been in view.
        f.Game.Advance(1.6);
        Assert.True(f.Game.IsActive("LevelFailPanel"));
        Assert.StartsWith("ACCURACY 0%", f.Game.Get<Text>("RunFigures").text);
        Assert.False(f.Game.IsActive("NewBest"));
        Assert.Empty(ads.CallsTo("ShowInterstitial"));
        // With the panel up, 1.3 more seconds must still bring no advert and another 0.4 must
        // bring exactly one, which places the start of the interstitial between 1.3 and 1.7
        // seconds after the check above.
        f.Game.Advance(1.3);
        Assert.Empty(ads.CallsTo("ShowInterstitial"));
        f.Game.Advance(0.4);
        Assert.Single(ads.CallsTo("ShowInterstitial"));
    }

    [Fact]
    public void ARevivedRunIsStoredAgainAtItsEndMarkedAsRevived()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(GameMode.C, 5);
        f.ShootAt(Sky());
        f.Manager.RunFailedRoutine("TUp", "time up");
        f.Game.Advance(2);
        // The click runs inside WatchVideo, which plays out the rewarded video that the revive
        // depends on.
        f.WatchVideo(() => f.Game.Click("BtnReviveVideo"));
        f.Game.Advance(1.5);
        f.ShootAt(f.Content.listAllBottles[0]);
        f.ShootAt(f.Content.listAllBottles[1]);
        var rows = f.Game.Prefs.History(RunRecordJson.Kind).Select(r => RunRecordJson.Read(r, out _)!).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal((false, false, 1), (rows[0].completed, rows[0].revived, rows[0].shots));
        // The revived run continues the first one's figures: 1 miss before the failure plus 2 hits
        // after it gives 3 shots. The earlier row stays as it was, so the history holds both.
        Assert.Equal((true, true, 3, 2), (rows[1].completed, rows[1].revived, rows[1].shots, rows[1].hits));
        Assert.True(rows[1].seconds > rows[0].seconds);
    }

    [Fact]
    public void TheCompletePanelsStarsAndCoinsShowBeforeItsInterstitial()
    {
        using var f = new LevelFixture();
        var ads = (RecordingAdsService)f.Game.Services.Ads;
        ads.SetReady(AdPlacement.FloorInterstitial, true);
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(GameMode.C, 5);
        f.ShootAt(f.Content.listAllBottles[0]);
        // Hitting both bottles completes the level with the spare bullet unused, so no miss is
        // needed here.
        f.ShootAt(f.Content.listAllBottles[1]);
        f.Game.Advance(3);
        f.ContinueFromResults();
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        Assert.Empty(ads.CallsTo("ShowInterstitial"));
        // Same window as on the fail panel: nothing after 1.3 seconds, one advert by 1.7.
        f.Game.Advance(1.3);
        Assert.Empty(ads.CallsTo("ShowInterstitial"));
        f.Game.Advance(0.4);
        Assert.Single(ads.CallsTo("ShowInterstitial"));
    }
}
