using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Shot;
using Shardshot.Combat.World;

namespace Shardshot.Combat;

/// <summary>The combat layer's run state for one game: the class-level fields of the guns and the links to the level.</summary>
public sealed class CombatState
{
    // --- the guns (behind GunsBase's named statics) ---------------------------------------------

    /// <summary>The gun that started last.</summary>
    public GunsBase? Gun;
    public Platform.Animation.Animator? ThisGunAnimator;
    public bool isScoped;
    /// <summary>The rival's turn in a rival match.</summary>
    public bool isAiTurn;
    /// <summary>The next shot goes to the rival's aim point.</summary>
    public bool isAiTarget;

    /// <summary>The player rig of the scene.</summary>
    public RigidbodyFirstPersonController? Rig;

    // --- where guns and targets find the level and the run state --------------------------------
    // Each slot is empty until its owner fills it (a menu scene has no level); every caller tests the slot before use.

    /// <summary>What a shot tells the level.</summary>
    public IShotReport? shots;
    public IShotEffects? effects;
    public IGunSight? sight;
    public IGunControls? controls;
    public ITutorialReport? tutorial;
    public ILevelContent? levelControl;
    public IRunState? runState;
    public IRivalMatch? rivalMatch;

    /// <summary>The result that targets brought down outside a gun's shot (a test's direct damage) report through.</summary>
    public readonly ShotResult LooseHits = new();

    /// <summary>A level controller takes every level-facing slot.</summary>
    public void LinkLevel<T>(T level) where T : class, IShotReport, IShotEffects, IGunSight, IGunControls, ITutorialReport
    {
        shots = level;
        effects = level;
        sight = level;
        controls = level;
        tutorial = level;
    }

    /// <summary>A level controller that goes gives up the slots it still holds.</summary>
    public void UnlinkLevel(object level)
    {
        if (ReferenceEquals(shots, level)) shots = null;
        if (ReferenceEquals(effects, level)) effects = null;
        if (ReferenceEquals(sight, level)) sight = null;
        if (ReferenceEquals(controls, level)) controls = null;
        if (ReferenceEquals(tutorial, level)) tutorial = null;
    }

    /// <summary>Empties the level slots when a level ends, so nothing reports into a level that is gone.</summary>
    public void ClearLevel()
    {
        shots = null;
        effects = null;
        sight = null;
        controls = null;
        tutorial = null;
        levelControl = null;
    }
}
