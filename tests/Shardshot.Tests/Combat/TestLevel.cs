/*
 * Stands in for the level in gun and target tests by implementing the interfaces through which
 * guns report shots, sights, sounds and tutorial steps, and through which level content and run
 * state are read. Most calls only store their arguments or raise a counter, so a test fires a gun
 * and then compares the public fields. ShotLanded does more: it turns one shot's hits into a
 * score, target counts and tutorial progress. The settable properties are a test's inputs, with
 * defaults that describe a running, unpaused game with plenty of bullets.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Combat;

/// <summary>A level controller and level content built in code: it records what guns and targets report.</summary>
internal sealed class TestLevel : IShotReport, IShotEffects, IGunSight, IGunControls, ITutorialReport, ILevelContent, IRunState
{
    /// <summary>
    /// The flag is true only for a hit of kind Target that does not count; blasts are not entered
    /// here at all.
    /// </summary>
    public readonly List<(string tag, bool overrideSpiderCam)> Hits = new();
    /// <summary>
    /// One total per fired shot, not per hit: a shot through a neck and a bottle body adds a single
    /// 5.
    /// </summary>
    public readonly List<int> ShotScores = new();
    public readonly List<(AudioClip clip, float delay)> ImpactSounds = new();
    public readonly List<float> FirePitches = new();
    public int BulletsLeftDoneCalls;
    public int ConfirmedHits;
    public int ReloadSounds;
    public bool FireButtonsReleased;
    public bool WeaponChangeEnabled = true;
    public int WeaponChanges;
    public Sprite? AimPicture;
    public bool AimScoped;
    public Transform Root;

    /// <summary>Every hit reported, in order, as the shots delivered them.</summary>
    public readonly List<ShotHit> Landed = new();

    /// <summary>
    /// Root is also what the transform property hands out as the level's own transform.
    /// </summary>
    public TestLevel(Transform root) => Root = root;

    // Scoring as the level controller keeps it: points by tag, summed per shot.
    public static int ScoreFor(in ShotHit hit) => hit.tag switch
    {
        TargetTags.BottleNeck => 3,
        TargetTags.BottleBody => 2,
        TargetTags.TargetBody or TargetTags.TargetNeck => hit.HasZone ? hit.points : 0,
        _ => 0,
    };

    // Counting as the level controller does it: a counted target is down, the tutorial steps on.
    public void ShotLanded(ShotResult shot)
    {
        // The sum starts anew for each shot, so points never carry over from one shot to the next.
        int points = 0;
        for (int i = 0; i < shot.Count; i++)
        {
            var hit = shot[i];
            // Recorded before the blast check, so Landed holds blasts too while Hits does not.
            Landed.Add(hit);
            // A blast only raises ConfirmedHits; the continue keeps it from scoring, counting a
            // target or moving the tutorial on.
            if (hit.kind == HitKind.Blast)
            {
                ConfirmedHits++;
                continue;
            }
            if (hit.kind == HitKind.Target && hit.counts) currentTargetsCount++;
            Hits.Add((hit.tag, hit.kind == HitKind.Target && !hit.counts));
            points += ScoreFor(in hit);
            // A target hit advances the tutorial even when it does not count, unlike
            // currentTargetsCount above.
            if (hit.kind == HitKind.Target) tutorialGroupID++;
        }
        // A result that was not fired still has its hits recorded and counted, but leaves no score
        // entry.
        if (shot.Fired) ShotScores.Add(points);
    }

    public void BulletsLeftDone()
    {
        BulletsLeftDoneCalls++;
        // There is no floor at zero; the starting 1000 keeps ordinary tests from running out
        // unless they set a lower count.
        BulletsCount--;
    }

    public int BulletsCount { get; set; } = 1000;
    public int tutorialGroupID { get; set; }
    public bool IsPaused { get; set; }
    public bool isAutoShootOn { get; set; }

    // The crosshair: what the gun said is under it, frame by frame
    public string? SightTag;
    public int SightReports;
    public void SightOn(string? tag)
    {
        SightTag = tag;
        SightReports++;
    }
    public void SetAimSprite(Sprite? picture) => AimPicture = picture;
    public void SetAimScoped(bool scoped) => AimScoped = scoped;

    // The tutorial: what the gun told it
    public int ShotsTaken, ScopesUsed, TutorialSights, SwipeHintOffers;
    public readonly List<Collider> TutorialSightColliders = new();
    public bool isNeckIndicated { get; set; }
    public void ShotTaken() => ShotsTaken++;
    public void ScopeUsed() => ScopesUsed++;
    /// <summary>
    /// Echoing offerSwipeHint back means the gun gets true exactly when it offered the hint.
    /// </summary>
    public bool SightInTutorial(in RaycastHit hit, bool offerSwipeHint)
    {
        TutorialSights++;
        TutorialSightColliders.Add(hit.collider);
        if (offerSwipeHint) SwipeHintOffers++;
        return offerSwipeHint;
    }

    public void SetWeaponChangeInteractable(bool interactable) => WeaponChangeEnabled = interactable;
    public void ReleaseFireButtons() => FireButtonsReleased = true;
    public void WeaponChange()
    {
        WeaponChanges++;
        // Passes the change on to the current player controller if one exists; without one only
        // the counter moves.
        RigidbodyFirstPersonController.Instance?.WeaponChange();
    }
    public bool isWeaponChangeInteractable => WeaponChangeEnabled;
    public bool isFireInteractable => true;
    public bool isScopeInteractable => true;
    public void PlayFireSound(AudioClip? clip, float pitch) => FirePitches.Add(pitch);
    public void PlayReloadSound(AudioClip? clip) => ReloadSounds++;
    public void PlayImpactSound(AudioClip clip, float delay) => ImpactSounds.Add((clip, delay));
    public List<PhysicMatSound> Sounds { get; } = new();
    public IReadOnlyList<PhysicMatSound> _physicMatSound => Sounds;
    public List<AudioClip> Explosions { get; } = new();
    public IReadOnlyList<AudioClip> clipsExplosion => Explosions;
    public GameObject? ImpactSmokeEffect { get; set; }
    public GameObject? BulletHoleEffect { get; set; }
    public GameObject? ExplosionPrefab { get; set; }

    // Level content
    public int currentTargetsCount { get; set; }
    public List<GameObject> listAllGameTargets { get; } = new();
    public List<TutorialTargetIndex> tutorialTargetIndices { get; } = new();
    public bool isPlayingGame { get; set; } = true;
    public bool isBottleHighLight { get; set; }
    public Vector3 AiAimPosition { get; set; }
    public Transform transform => Root;

    // Run state
    public GameMap gameMap { get; set; } = GameMap.SY;
    public bool isMultiPlayerMode { get; set; }
    public bool IsTutorialRunning { get; set; }
}
