/*
 * Exercises the things a shot can strike (bottles, zone targets, hostages, explosives, bonus props
 * and decoys), along with the swipe control, the tutorial marker and two movers. Damage comes from
 * a real shot through Fire_baseRoutine or from a direct TakeDamage call, and the target then
 * reports to s.Level, whose recorded hits, scores and lists are checked. Dying takes effect in
 * steps: isDead is set at once, while the removal of an object shows after a frame and the hiding
 * of a reusable target after about a second. ZoneTarget and Barrel build the larger setups.
 */
using System.Numerics;
using Shardshot.Art.Animation;
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.UI;

namespace Shardshot.Tests.Combat;

public class TargetTests
{
    /// <summary>
    /// A bottle starts with health 10, so damage of 10 is just enough and 9 leaves 1. The level
    /// hears of a hit when the bottle dies, not when it is merely damaged.
    /// </summary>
    [Theory]
    [InlineData(10f, true, 0f)]
    [InlineData(9f, false, 1f)]
    public void ABottleDiesWhenItsHealthRunsOut(float damage, bool dies, float healthLeft)
    {
        using var s = new CombatScene();
        var bottle = s.Bottle("b", 5f);
        bottle.TakeDamage(damage, TargetTags.BottleNeck);
        Assert.Equal(dies, bottle.isDead);
        Assert.Equal(healthLeft, bottle.Health);
        Assert.Equal(dies ? 1 : 0, s.Level.Hits.Count);
    }

    [Fact]
    public void ABrokenBottleAppearsWhereTheShotStruckAndTheBottleLeavesTheLevel()
    {
        using var s = new CombatScene();
        var broken = GameObject.CreateTemplate("BrokenBottle");
        var rig = s.Rig();
        var bottle = s.Bottle("b", 5f);
        bottle.breakableBottle = broken;
        // The mark sits on a child of the bottle, so the bottle has to look below itself to take
        // its mark off the tutorial list.
        var mark = new GameObject("Mark").AddComponent<TutorialTargetIndex>();
        mark.transform.SetParent(bottle.transform);
        s.Level.tutorialTargetIndices.Add(mark);

        s.Gun(rig).Fire_baseRoutine();

        // Single demands exactly one match, so the shot must spawn one copy and the template
        // itself must not count as an object in the scene.
        var shards = s.Engine.AllObjects().Single(o => o.name.StartsWith("BrokenBottle"));
        // The shards stand where the shot met the near side of the bottle, slightly closer than
        // the distance of 5 it was placed at.
        Assert.Equal(-4.85f, shards.transform.position.Z, 2);
        Assert.Equal(Quaternion.Identity, shards.transform.rotation);
        Assert.Empty(s.Level.listAllGameTargets);
        Assert.Empty(s.Level.tutorialTargetIndices);
        Assert.Equal(1, s.Level.tutorialGroupID);
        // The bottle has left the level's lists already, but the object itself is gone after the
        // next frame.
        s.Host.Frames(1);
        Assert.False(bottle.IsAlive);
    }

    /// <summary>
    /// Builds a stand with an animator, a body with the target on it, and four scoring zones below
    /// the body. With counts false the target is one that does not count towards the level. The
    /// zones come back keyed by score, so a test can aim at one.
    /// </summary>
    private static (TargetBehaviorDerivedTarget target, Dictionary<int, BoxCollider> zones) ZoneTarget(CombatScene s, bool counts = true)
    {
        var stand = new GameObject("TargetStand");
        stand.SetActive(false);   // set up before it wakes, as level content is
        stand.transform.position = new Vector3(0f, CombatScene.Eye.Y, -6f);
        stand.AddComponent<Animator>();
        var body = new GameObject("Body");
        body.transform.SetParent(stand.transform, false);
        var zones = new Dictionary<int, BoxCollider>();
        var target = body.AddComponent<TargetBehaviorDerivedTarget>();
        target.isTargetHealth = counts;
        // The scores are added out of order on purpose, so that a test can see the target sort
        // them.
        foreach (var score in new[] { 10, 7, 9, 8 })
        {
            var zone = new GameObject("Zone" + score) { tag = TargetTags.TargetBody };
            zone.transform.SetParent(body.transform, false);
            // Spreads the zones sideways around the middle: 7 lands at -0.75, 8 at -0.25, 9 at
            // 0.25 and 10 at 0.75. At a width of 0.4 that leaves gaps of 0.1, so a shot cannot
            // strike two zones.
            zone.transform.localPosition = new Vector3((score - 8.5f) * 0.5f, 0f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(0.4f, 0.4f, 0.05f);
            zones[score] = box;
            target.targetRanges.Add(new TargetRanges { collider = box, score = score });
        }
        // Waking the stand runs the target's own setup, which needs isTargetHealth and the zones
        // to be in place by then.
        stand.SetActive(true);
        return (target, zones);
    }

    [Fact]
    public void AZoneTargetScoresTheZoneThatWasHitAndDropsUntilWokenAgain()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var (target, zones) = ZoneTarget(s);
        Assert.Equal(new[] { 7, 8, 9, 10 }, target.targetRanges.Select(z => z.score));
        Assert.False(target.transform.gameObject.activeSelf);   // hidden until the level wakes it
        target.ShowNow();
        Assert.True(target.BodyAnimator!.GetBool(AnimatorParameters.Show));

        // The camera is turned by hand towards zone 9, and Init then makes these rotations the
        // look control's own, so that it does not hold on to the old aim.
        rig.transform.rotation = Quaternion.Identity;
        rig.mainCam!.transform.LookAt(zones[9].transform.position);
        rig.mouseLookCustom.Init(rig.transform, rig.mainCam.transform);
        s.Gun(rig).Fire_baseRoutine();

        Assert.Equal(9, s.Level.Landed.Single().points);
        Assert.Equal(new[] { 9 }, s.Level.ShotScores);
        Assert.True(target.isDead);
        // The zones are switched off at once, so a target that is still dropping cannot be scored
        // again.
        Assert.False(zones[9].enabled);
        Assert.False(target.BodyAnimator.GetBool(AnimatorParameters.Show));
        // The body stays active while it drops and is switched off within 1.1 seconds.
        s.Host.Advance(1.1);
        Assert.False(target.gameObject.activeSelf);

        // The same object is used again, so waking it must undo all that the hit changed: the dead
        // flag, the health and the disabled zones.
        target.ShowTarget(1);
        s.Host.Advance(1.1);
        Assert.True(target.gameObject.activeSelf);
        Assert.False(target.isDead);
        Assert.Equal(10f, target.Health);
        Assert.True(zones[9].enabled);
    }

    [Fact]
    public void ATargetThatDoesNotCountIsNeverHiddenAndScoresOnEveryHit()
    {
        using var s = new CombatScene();
        var (target, zones) = ZoneTarget(s, counts: false);
        Assert.True(target.gameObject.activeSelf);
        // Each hit carries the full health of 10, so a counting target would be dead after the
        // first. This one reports all three and stays up.
        for (int i = 0; i < 3; i++) target.TakeDamage(10f, TargetTags.TargetBody);
        Assert.True(target.gameObject.activeSelf);
        Assert.True(zones[10].enabled);
        Assert.Equal(3, s.Level.Hits.Count);
        Assert.All(s.Level.Hits, h => Assert.True(h.overrideSpiderCam));
        Assert.Equal(0, s.Level.currentTargetsCount);
    }

    [Fact]
    public void ShootingAHostageReportsItButNeverCountsATarget()
    {
        using var s = new CombatScene();
        var holder = new GameObject("HostageStand");
        holder.AddComponent<Animator>();
        var body = new GameObject("Body") { tag = TargetTags.Hostage };
        body.transform.SetParent(holder.transform);
        var collider = body.AddComponent<BoxCollider>();
        var hostage = body.AddComponent<TargetBehaviorDerivedHostage>();
        hostage.TakeDamage(10f, TargetTags.Hostage);
        // The false is the spider camera override, which a hit on a hostage does not set, unlike a
        // hit on a target that does not count.
        Assert.Equal(new[] { (TargetTags.Hostage, false) }, s.Level.Hits);
        Assert.Equal(0, s.Level.currentTargetsCount);
        Assert.Equal(0, s.Level.tutorialGroupID);
        // The collider goes off at once, while the body stays visible for a while before it is
        // hidden. ShowTarget then brings both back without a frame in between.
        Assert.False(collider.enabled);
        s.Host.Advance(1.1);
        Assert.False(body.activeSelf);
        hostage.ShowTarget(5);
        Assert.True(body.activeSelf);
        Assert.True(collider.enabled);
    }

    /// <summary>
    /// Makes an explosive on layer 9 whose blast looks at layer 9 alone. Anything a test wants the
    /// blast to touch must therefore be put on that layer too.
    /// </summary>
    private static TargetBehaviorDerivedExplosives Barrel(CombatScene s, string name, Vector3 at, float radius)
    {
        var go = new GameObject(name) { layer = 9 };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        var barrel = go.AddComponent<TargetBehaviorDerivedExplosives>();
        barrel.blastRadius = radius;
        barrel.layer = Layers.Mask(9);
        return barrel;
    }

    [Fact]
    public void ExplosivesInRangeOfEachOtherGoOffInAChainAndBreakBottlesNearby()
    {
        using var s = new CombatScene();
        s.Level.Explosions.Add(new Platform.Audio.AudioClip("boom", new short[4]));
        var first = Barrel(s, "first", new Vector3(0, 0, 0), 1.5f);
        var second = Barrel(s, "second", new Vector3(1, 0, 0), 1.5f);
        var lone = Barrel(s, "lone", new Vector3(10, 0, 0), 1.5f);
        // The bottle is 2.2 from the first barrel and 1.2 from the second, with a blast radius of
        // 1.5, so it is the second explosion that breaks it. The lone barrel at 10 is out of reach
        // of both.
        var bottle = s.Bottle("nearSecond", 0f);
        bottle.gameObject.layer = 9;
        bottle.transform.position = new Vector3(2.2f, 0, 0);

        first.TakeDamage(10f, GameObject.Untagged);
        // A barrel outlasts 10 damage and goes off at 20 in total, which is why the tests below
        // deal 20 in one go.
        Assert.False(first.isDead);
        first.TakeDamage(10f, GameObject.Untagged);

        Assert.True(first.isDead && second.isDead);
        Assert.False(lone.isDead);
        Assert.True(bottle.isDead);
        // Barrels are not reported as target hits, and the bottle is reported once.
        Assert.Equal(new[] { TargetTags.BottleBody }, s.Level.Hits.Select(h => h.tag));
        Assert.Equal(2, s.Level.ImpactSounds.Count);
        Assert.Equal(2, s.Level.ConfirmedHits);   // one per barrel that went off
        s.Host.Frames(1);
        Assert.False(first.IsAlive || second.IsAlive || bottle.IsAlive);
        Assert.True(lone.IsAlive);
    }

    [Fact]
    public void ABlastOnAnUntaggedPartOfABottleLeavesTheBottleWhole()
    {
        using var s = new CombatScene();
        var barrel = Barrel(s, "barrel", Vector3.Zero, 1f);
        var bottle = s.Bottle("far", 0f);
        // The bottle itself is far outside the blast radius of 1. Its stand is placed in world
        // space after the bottle has moved, so it stays at 0.8 with its near face at 0.7, inside
        // the blast.
        bottle.transform.position = new Vector3(5f, 0, 0);
        var stand = new GameObject("Stand");
        stand.transform.SetParent(bottle.transform);
        stand.transform.position = new Vector3(0.8f, 0, 0);
        stand.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        stand.layer = 9;

        barrel.TakeDamage(20f, GameObject.Untagged);
        // The blast finds the stand's collider, but that part has no target tag, so no damage is
        // passed up to the bottle.
        Assert.Equal(10f, bottle.Health);
        Assert.False(bottle.isDead);
    }

    [Fact]
    public void ATargetCarriedByTheExplosiveGoesWithIt()
    {
        using var s = new CombatScene();
        // The radius of 0.1 cannot reach a bottle 3 units up, so being a child of the barrel is
        // the one thing that can break it.
        var barrel = Barrel(s, "barrel", Vector3.Zero, 0.1f);
        var bottle = s.Bottle("onTop", 0f);
        bottle.transform.SetParent(barrel.transform);
        bottle.transform.position = new Vector3(0f, 3f, 0f);
        barrel.TakeDamage(20f, GameObject.Untagged);
        Assert.True(bottle.isDead);
        Assert.Equal(new[] { TargetTags.BottleBody }, s.Level.Hits.Select(h => h.tag));
    }

    [Fact]
    public void ABonusPropShattersIntoItsColouredPieces()
    {
        using var s = new CombatScene();
        var pieces = GameObject.CreateTemplate("CoinPieces");
        pieces.AddComponent<Platform.Rendering.ParticleEmitter>();
        var prop = new GameObject("Coin") { tag = TargetTags.Coin };
        prop.AddComponent<BoxCollider>();
        // The pieces and their colour sit on a child model, while the collider, the tag and the
        // target are on the parent, so the prop has to search below itself for them.
        var model = new GameObject("Model");
        model.transform.SetParent(prop.transform);
        var look = model.AddComponent<BonusTargets>();
        look.brokenPieces = pieces;
        look.color = Color.yellow;
        var bonus = prop.AddComponent<TargetBehaviorBonusProps>();
        // The prop is put on the level's list by hand so that its removal can be seen at the end.
        s.Level.listAllGameTargets.Add(prop);

        bonus.TakeDamage(10f, TargetTags.Coin);
        // Die follows a hit that already used up the prop, and still there must be just one set of
        // pieces and one reported hit.
        bonus.Die(TargetTags.Coin);

        var spawned = s.Engine.AllObjects().Single(o => o.name.StartsWith("CoinPieces"));
        Assert.Equal(Color.yellow, spawned.GetComponent<Platform.Rendering.ParticleEmitter>()!.startColor);
        Assert.Single(s.Level.Hits);
        Assert.Empty(s.Level.listAllGameTargets);
    }

    [Fact]
    public void ADecoyFlinchesOnEveryHitAndNeverDies()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var ghost = new GameObject("Ghost");
        // The decoy stands straight ahead at eye height, so the unturned rig's shot strikes it.
        ghost.transform.position = new Vector3(0f, CombatScene.Eye.Y, -5f);
        var animator = ghost.AddComponent<Animator>();
        ghost.AddComponent<BoxCollider>();
        ghost.AddComponent<ExtraTarget>();
        s.Gun(rig).Fire_baseRoutine();
        // The trigger is read right after the shot, before a frame can run and the animator can
        // use it up.
        Assert.True(animator.IsTriggerSet(GunAnimatorParameters.TakeDamage));
        Assert.True(ghost.IsAlive);
    }

    /// <summary>
    /// What counts is x divided by the length of the swipe. For 2 and 9.79796 the length is 10 and
    /// the share exactly 0.2, which is not more than a fifth. A swipe of no length has no direction
    /// and raises nothing.
    /// </summary>
    [Theory]
    [InlineData(-50f, 10f, -1)]
    [InlineData(50f, 10f, 1)]
    [InlineData(2f, 9.79796f, 0)]    // x exactly 0.2 of the length: not a swipe
    [InlineData(-2f, 9.79796f, 0)]
    [InlineData(0f, 0f, 0)]
    public void SwipesLeanMoreThanAFifthToCount(float dx, float dy, int expected)
    {
        using var s = new CombatScene();
        var swipe = new GameObject("SwipeArea").AddComponent<SwipeControl>();
        int right = 0, left = 0;
        swipe.OnSwipeRight.AddListener(() => right++);
        swipe.OnSwipeLeft.AddListener(() => left++);
        swipe.Evaluate(new Vector2(dx, dy));
        // The events run against the sign of x: a drag towards negative x raises OnSwipeRight, and
        // one towards positive x raises OnSwipeLeft.
        Assert.Equal(expected == -1 ? 1 : 0, right);
        Assert.Equal(expected == 1 ? 1 : 0, left);
    }

    [Fact]
    public void TheTutorialMarkerFollowsTheNextTargetAndVanishesWithFewerThanTwo()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var a = s.Bottle("a", 5f, x: 1f);
        var b = s.Bottle("b", 5f, x: -1f);
        var marks = new[] { a, b }.Select(x => x.gameObject.AddComponent<TutorialTargetIndex>()).ToList();
        s.Level.tutorialTargetIndices.AddRange(marks);
        var marker = new GameObject("Marker", new RectTransform()).AddComponent<WorldToScreenTargetPos>();
        s.Host.Frames(1);
        var rect = (RectTransform)marker.transform;
        // The first mark belongs to the bottle at x 1, right of the middle, so the anchor lies
        // past 0.5. Its height is the eye's, which puts it at half the screen.
        Assert.True(rect.anchorMin.X > 0.5f);
        Assert.Equal(0.5f, rect.anchorMin.Y, 2);
        Assert.Equal(Vector3.One, rect.localScale);

        // The neck flag moves the marker on to the second mark, at x -1, and halves its size.
        s.Level.isNeckIndicated = true;
        s.Host.Frames(1);
        Assert.True(rect.anchorMin.X < 0.5f);
        Assert.Equal(new Vector3(0.5f), rect.localScale);

        s.Level.tutorialTargetIndices.RemoveAt(0);
        s.Host.Frames(1);
        // One mark is left, and with fewer than two the marker is hidden by scaling it to zero, so
        // the object itself stays active.
        Assert.Equal(Vector3.Zero, rect.localScale);
    }

    [Fact]
    public void TheBackAndForthMoverRestsAtBothEnds()
    {
        using var s = new CombatScene();
        var go = new GameObject("Mover");
        var mover = go.AddComponent<PositionHandler>();
        mover.position2 = new Vector3(2f, 0f, 0f);
        mover.speed = 2f;
        s.Host.Frames(1);
        // The checks that follow track one round trip: at rest at 0 after 1 second, near 2 after 2
        // seconds, still resting there at 2.5, on the way back at 3.5 and home again at 4.5.
        Assert.True(mover.isDelayed);   // starts by resting at its start
        s.Host.Advance(1.0);
        Assert.Equal(0f, go.transform.localPosition.X, 2);
        s.Host.Advance(1.0);
        Assert.InRange(go.transform.localPosition.X, 1.85f, 2f);   // it rests on coming within 0.1
        Assert.True(mover.isDelayed);
        s.Host.Advance(0.5);
        Assert.InRange(go.transform.localPosition.X, 1.85f, 2f);   // it rests on coming within 0.1
        s.Host.Advance(1.0);
        Assert.InRange(go.transform.localPosition.X, 0.5f, 1.9f);
        s.Host.Advance(1.0);
        Assert.InRange(go.transform.localPosition.X, 0f, 0.15f);
    }

    [Fact]
    public void TheWaypointMoverVisitsItsPointsInTurn()
    {
        using var s = new CombatScene();
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0) }.Select(p =>
        {
            var go = new GameObject("P");
            go.transform.position = p;
            return go.transform;
        }).ToList();
        var mover = new GameObject("Carrier").AddComponent<Way>();
        mover.WayPoint = points;
        mover.speed = 1f;
        // num is the index of the point being headed for, so the carrier sets off from the origin
        // towards x 1.
        mover.num = 1;
        s.Host.Advance(0.5);
        Assert.Equal(0.5f, mover.transform.position.X, 1);
        // At speed 1 the point is reached after 1 second. At 1.2 seconds the index has run past
        // the end of the two points and wrapped round to 0.
        s.Host.Advance(0.7);
        Assert.Equal(0, mover.num);
    }
}
