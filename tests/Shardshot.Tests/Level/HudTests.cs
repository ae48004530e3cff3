/*
 * Plays real levels and checks what the HUD shows in answer: the hit mark and its sound, the ammo
 * label, the timed banners and the stars on the score bar. The scene tests build their own
 * LevelFixture and choose between Open, which leaves the instructions on screen, and Play, which
 * closes them so that shots count. They then act on the manager or fire the gun, step the game's
 * time forward and read scene objects by name. The star test needs no scene and checks a static
 * calculation alone.
 */
using System.Numerics;
using Shardshot.Art.Audio;
using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Tests.Level;

/// <summary>
/// Tests in one xUnit collection run one after another, which keeps the allocation measurement
/// below apart from the other tests of that collection.
/// </summary>
[Collection(FrameAllocationCollection.Name)]
public class HitConfirmTests
{
    // One of each kind, far enough apart that the barrel's blast reaches nothing else.
    private const string Range = """
        { "stars": { "one": 20, "three": 35 }, "extraBullets": 5, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [-6, 1.2, -10] }, { "barrel": 0, "at": [-2, 0, -10] },
                       { "prop": "GiftBox", "at": [2, 1.2, -10] }, { "paper": 0, "at": [6, 0, -12] },
                       { "hostage": 0, "at": [10, 0, -12] } ] }
        """;

    // The pistol takes two shots to set a barrel off; only the one that does counts.
    [Theory]
    [InlineData("bottle", 1, true)]
    [InlineData("barrel", 2, true)]
    [InlineData("prop", 1, true)]
    [InlineData("paper", 1, true)]
    [InlineData("hostage", 1, false)]
    [InlineData("sky", 1, false)]
    public void AScoringHitTicksAndMarksTheCrosshairBriefly(string shot, int shots, bool confirmed)
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_07", Range);
        f.Play(GameMode.C, 7);
        // Sounds played while the level opened are dropped here, so the count below covers just
        // the shots.
        f.Engine.Audio.ClearHistory();

        var target = Aim(f, shot);
        // Fires the shots that must not count yet: none for a one-shot target, one for the barrel,
        // whose counter must still be 0 afterwards.
        for (int i = 1; i < shots; i++) f.ShootAt(target);
        Assert.Equal(0, f.Manager.hitsConfirmed);
        f.ShootAt(target);

        Assert.Equal(confirmed ? 1 : 0, f.Manager.hitsConfirmed);
        Assert.Equal(confirmed ? 1 : 0, f.Engine.Audio.CountPlayed(SoundBank.HitConfirm));
        Assert.Equal(confirmed, f.Named("HitConfirmMark").activeSelf);
        // Steps 0.05 s past the mark's lifetime. Where nothing was confirmed the mark was already
        // off and has to stay off.
        f.Game.Advance(HitMarker.Seconds + 0.05);
        Assert.False(f.Named("HitConfirmMark").activeSelf);
    }

    /// <summary>
    /// Picks the object to aim at for each kind, taking the part that receives the shot and not the
    /// target's root where the two differ. A name outside the listed kinds, here "sky", falls
    /// through to a miss.
    /// </summary>
    private static GameObject Aim(LevelFixture f, string shot)
    {
        var content = f.Content;
        switch (shot)
        {
            case "bottle": return content.listAllBottles[0].transform.Find("Body")!.gameObject;
            case "hostage": return content.listAllHostages[0].GetComponentInChildren<Collider>()!.gameObject;
            case "paper": return content.GetComponentInChildren<TargetBehaviorDerivedTarget>()!.targetRanges[^1].collider!.gameObject;
            case "barrel": return content.GetComponentInChildren<TargetBehaviorDerivedExplosives>()!.transform.Find("Hit")!.gameObject;
            case "prop": return content.GetComponentInChildren<TargetBehaviorBonusProps>(includeInactive: true)!.gameObject;
            default:
                // A bare object 60 m up draws the aim far above the targets, which stand at
                // heights of 0 to 1.2, so the shot is fired but scores nothing.
                var sky = new GameObject("Sky");
                sky.transform.position = new Vector3(0f, 60f, -5f);
                return sky;
        }
    }

    [Fact]
    public void ConfirmingAHitAllocatesNothing()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        f.Manager.ConfirmHit();   // the first showing wakes the mark up
        f.Game.Advance(0.5);
        long spent = 0;
        for (int i = 0; i < 100; i++)
        {
            // The thread's counter is read directly around the call, so whatever the frames in
            // between allocate stays out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Manager.ConfirmHit();
            spent += GC.GetAllocatedBytesForCurrentThread() - before;
            // Twelve frames follow i = 0, 20, 40, 60 and 80 and one frame follows the other 95, so
            // both restarting a visible mark and waking a hidden one are measured.
            f.Game.Frames(i % 20 == 0 ? 12 : 1);   // now and then after the mark has gone out
        }
        Assert.Equal(0, spent);
    }
}

public class AmmoLabelTests
{
    [Theory]
    [InlineData(GameMode.C, true)]
    [InlineData(GameMode.F, true)]
    [InlineData(GameMode.R, false)]
    [InlineData(GameMode.I, false)]
    [InlineData(GameMode.B, false)]
    [InlineData(GameMode.M, false)]
    public void TheAmmoLabelCountsBulletsOnlyWhereTheyRunOut(GameMode mode, bool counts)
    {
        using var f = new LevelFixture();
        f.Open(mode, 1);
        f.Game.Advance(0.5);   // past the pulse of the first showing
        // The expected number is read from the live count, so the test holds whatever the level
        // hands out.
        Assert.Equal(counts ? LevelManager.BulletsCount.ToString() : "∞", f.Manager.AmmoLeft_Text!.text);

        f.Manager.BulletsLeftDone();
        // Only one frame passes, because the last assertion needs the pulse still running; half a
        // second would outlast it.
        f.Game.Frames(1);
        Assert.Equal(counts ? LevelManager.BulletsCount.ToString() : "∞", f.Manager.AmmoLeft_Text.text);
        // The label pulses for each counted shot, and only then.
        Assert.Equal(counts, f.Manager.AmmoLeftAnim!.IsPlaying("Pulse"));
    }
}

public class HudBannerTests
{
    [Fact]
    public void TheHostageNoticeWaitsForPlayOutlastsTheCrosshairAndLeavesAgain()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, 3);
        // Being active and showing are separate states: the object is on from the start, while its
        // banner begins only once play does.
        var notice = f.Named("HostageBanner");
        Assert.True(notice.activeSelf);
        Assert.False(notice.GetComponent<HudBanner>()!.IsShowing);   // behind the instructions it waits
        f.Game.Click("BtnPlay");
        f.Game.Frames(30);   // the crosshair rests on no hostage all along
        Assert.True(notice.GetComponent<HudBanner>()!.IsShowing);
        Assert.False(f.Named("HostageNotification").activeSelf);
        f.Game.Advance(4.5);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void APauseFreezesABannerAndAFreshShowingStartsAgain()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1, ammo: 2);
        var badge = f.Named("xAmmoIcon").GetComponent<HudBanner>()!;
        f.Game.Advance(1.0);
        f.Manager.PauseButton();
        // Ten seconds are more than the banner has left, since 3 s of play end it further down. It
        // would be gone on resuming if paused time counted.
        f.Game.Advance(10.0);
        f.Manager.Resume(false);
        f.Game.Frames(1);
        Assert.True(badge.IsShowing);
        f.Game.Advance(3.0);
        Assert.False(badge.gameObject.activeSelf);
        // Switching the object on again has to start a full new showing; had the used-up time been
        // kept, the banner would be out before this second ends.
        badge.gameObject.SetActive(true);
        f.Game.Advance(1.0);
        Assert.True(badge.IsShowing);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f / 3f, 0.5f)]
    [InlineData(0.9f, 0.95f)]
    [InlineData(1f, 1f)]
    public void TheStarsStayOnTheBarAndNeverCoverEachOther(float one, float two)
    {
        // With these sizes a star's centre may lie from -234 to 234, half the bar less half a
        // star, and neighbours must be at least 52 apart. Placed purely by fraction, 0.9 and 0.95
        // would land at 208 and 234, only 26 apart, and 1 and 1 would coincide, so the offsets
        // have to be pushed apart and kept inside the ends.
        const float bar = 520f, star = 52f;
        var x = Enumerable.Range(0, 3).Select(i => LevelManager.StarOffset(i, bar, star, one, two)).ToArray();
        Assert.All(x, v => Assert.InRange(v, -bar / 2f + star / 2f, bar / 2f - star / 2f));
        Assert.True(x[1] - x[0] >= star && x[2] - x[1] >= star, string.Join(", ", x));
    }
}
