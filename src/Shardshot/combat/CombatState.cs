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

    public ILevelReport? levelManager;
    public ILevelContent? levelControl;
    public IRunState? runState;
    public IRivalMatch? rivalMatch;

    /// <summary>The result that targets brought down outside a gun's shot (a test's direct damage) report through.</summary>
    public readonly ShotResult LooseHits = new();

    /// <summary>Empties the level slots when a level ends, so nothing reports into a level that is gone.</summary>
    public void ClearLevel()
    {
        levelManager = null;
        levelControl = null;
    }
}
