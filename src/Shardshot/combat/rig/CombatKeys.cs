using Shardshot.Combat.Firing;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;

namespace Shardshot.Combat.Rig;

/// <summary>
/// The keyboard, mouse and gamepad beside the on-screen buttons: Space (or the right trigger) fires while held, the
/// right mouse button or Z (or the left shoulder) scopes, Q (or the top face button) changes weapon. Each key obeys
/// the lock of the on-screen button it stands for, so the tutorial cannot be skipped from the keyboard.
/// </summary>
public sealed class CombatKeys : Behaviour
{
    private static CombatState Links => GameContext.Current.Combat;

    public RigidbodyFirstPersonController? rig;

    protected override void Awake() => rig ??= GetComponent<RigidbodyFirstPersonController>();

    protected override void Update()
    {
        var gun = rig?.CurrentGunMechanics;
        if (gun == null || !gun.isActiveAndEnabled) return;
        var input = Engine.Current.Input;
        if (Links.shots?.IsPaused == true) return;
        // Only while the level is live: not behind its instructions, not once it is won or lost.
        if (Links.levelControl is { isPlayingGame: false }) return;

        var controls = Links.controls;

        if ((input.GetKey(Key.Space) || input.GetPadButton(PadButton.South) || input.GetPadAxis(PadAxis.RightTrigger) > 0.5f)
            && controls?.isFireInteractable != false)
            gun.Fire_baseRoutine();

        if ((input.SecondaryPressed || input.GetKeyDown(Key.Z) || input.GetPadButtonDown(PadButton.LeftShoulder))
            && controls?.isScopeInteractable != false)
            gun.Scope();

        if (input.GetKeyDown(Key.Q) || input.GetPadButtonDown(PadButton.North))
        {
            // No change while reloading or scoped: the button's lock.
            if (controls != null)
            {
                if (controls.isWeaponChangeInteractable) controls.WeaponChange();
            }
            else if (!gun.isReloading && !GunsBase.isScoped)
            {
                rig!.WeaponChange();
            }
        }
    }
}
