using Shardshot.Art.Animation;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.State.Controls;

namespace Shardshot.Combat.Firing;

/// <summary>
/// Every gun of the rig. Class-level state says which gun fired last, whether the scope is in and whose turn it is in
/// a rival match; each gun carries its sounds, casing, muzzle flash and the fields of view it eases the view towards.
/// </summary>
public abstract class GunsBase : Behaviour
{
    public static GunsBase? Instance { get => Links.Gun; set => Links.Gun = value; }
    public static Animator? ThisGunAnimator { get => Links.ThisGunAnimator; set => Links.ThisGunAnimator = value; }
    public static bool isScoped { get => Links.isScoped; set => Links.isScoped = value; }
    public static bool isAiTurn { get => Links.isAiTurn; set => Links.isAiTurn = value; }
    public static bool isAiTarget { get => Links.isAiTarget; set => Links.isAiTarget = value; }

    /// <summary>The combat state of the running game, where the guns' class-level fields and the level links live.</summary>
    protected static CombatState Links => GameContext.Current.Combat;

    public bool isUnlocked;
    public AudioClip? GunFireSound;
    public AudioClip? ReloadClip;
    public GameObject? Shell;
    public float FOVMainCurrent = 75f;
    public float FOVMainMax = 60f;
    public float FOVMainMin = 50f;
    public Transform? ShellEjectionPoint;
    public GameObject? MuzzleFlash;
    public bool isReloading;
    public RigidbodyFirstPersonController? FPSController;
    /// <summary>What the drag sensitivities were multiplied by at the last scope-in, to undo exactly at scope-out.</summary>
    private float scopedLookFactor = 1f;

    /// <summary>This gun's own animator (on its object or below it).</summary>
    public Animator? GunAnimator => GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Start()
    {
        Instance = this;
        ThisGunAnimator = GunAnimator;
        FPSController = RigidbodyFirstPersonController.Instance.Alive()
            ? RigidbodyFirstPersonController.Instance
            : FindObjectOfType<RigidbodyFirstPersonController>();
        isReloading = false;
        isScoped = false;
    }

    public abstract void Reload();

    /// <summary>Puts the scope in or takes it out.</summary>
    public virtual void Scope()
    {
        isScoped = !isScoped;
        Links.tutorial?.ScopeUsed();
        Links.sight?.SetAimScoped(isScoped);
        Links.controls?.SetWeaponChangeInteractable(!isScoped);
        FPSController?.GunCameraAnimator?.SetBool(AnimatorParameters.Scoped, isScoped);
        var look = FPSController?.mouseLookCustom;
        if (isScoped)
        {
            // A narrower view needs a steadier hand: the drag slows by the same scoped multiplier as the mouse.
            scopedLookFactor = LookSettings.ScopedMultiplier(FOVMainMax, FOVMainMin);
            if (look != null) { look.XSensitivity *= scopedLookFactor; look.YSensitivity *= scopedLookFactor; }
            FOVMainCurrent = FOVMainMin;
        }
        else
        {
            if (look != null && scopedLookFactor > 0f) { look.XSensitivity /= scopedLookFactor; look.YSensitivity /= scopedLookFactor; }
            scopedLookFactor = 1f;
            FOVMainCurrent = FOVMainMax;
        }
        ThisGunAnimator?.SetBool(AnimatorParameters.Scoped, isScoped);
        ThisGunAnimator?.SetTrigger(GunAnimatorParameters.Scope);
    }

    /// <summary>Ends the turn of a rival match.</summary>
    public virtual void MultiPlayerModeStart() => Links.rivalMatch?.MultiPlayerModeStart();

    // The rest of the rival match's turn sequence: the level runs it, its delayed steps are scheduled on this gun.
    public void TurnChangePanelON() => Links.rivalMatch?.TurnChangePanelON();
    public void PanelChangeOFF() => Links.rivalMatch?.PanelChangeOFF();
    public void InactivePlayerTurnChange() => Links.rivalMatch?.InactivePlayerTurnChange();
    public void PlayersPosiRotationReset() => Links.rivalMatch?.PlayersPosiRotationReset();
    public void AiTurnNow() => Links.rivalMatch?.AiTurnNow();
    public void AiFire() => Links.rivalMatch?.AiFire();
    public void MultiPlayerExpertlevel() => Links.rivalMatch?.MultiPlayerExpertlevel();
    public void PlayerTurn() => Links.rivalMatch?.PlayerTurn();
    public void MatchEndMP() => Links.rivalMatch?.MatchEndMP();
}
