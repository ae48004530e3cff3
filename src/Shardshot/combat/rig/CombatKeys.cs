using Shardshot.Combat.Firing;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State.Bindings;

namespace Shardshot.Combat.Rig;

/// <summary>
/// The keyboard, mouse and gamepad beside the on-screen buttons, as the player bound them: Fire while held (the left
/// button or Space by default, or the right trigger or A), Scope (the right button or Z, or the left shoulder or
/// trigger), weapon change (Q or the wheel, or Y). The left button counts only while the cursor is held for
/// mouse-look: with the drag look it is the drag. Each key obeys the lock of the on-screen button it stands for, so
/// the tutorial cannot be skipped from the keyboard.
/// </summary>
public sealed class CombatKeys : Behaviour
{
    private static CombatState Links => GameContext.Current.Combat;

    public RigidbodyFirstPersonController? rig;
    /// <summary>The left button was up since the cursor was last taken, so a held click (the one that started the
    /// level, or closed a panel) does not fire.</summary>
    private bool leftButtonArmed;

    protected override void Awake() => rig ??= GetComponent<RigidbodyFirstPersonController>();

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (!input.CursorCaptureWanted) leftButtonArmed = false;
        else if (!input.GetKey(Key.MouseLeft)) leftButtonArmed = true;

        var gun = rig?.CurrentGunMechanics;
        if (gun == null || !gun.isActiveAndEnabled) return;
        if (Links.shots?.IsPaused == true) return;
        // Only while the level is live: not behind its instructions, not once it is won or lost.
        if (Links.levelControl is { isPlayingGame: false }) return;

        var controls = Links.controls;
        bool leftButton = input.CursorCaptureWanted && leftButtonArmed;

        if ((KeyBindings.Held(input, PlayAction.Fire, leftButton) || PadBindings.Held(input, PlayAction.Fire))
            && controls?.isFireInteractable != false)
            gun.Fire_baseRoutine();

        if ((KeyBindings.Pressed(input, PlayAction.Scope, leftButton) || PadBindings.Pressed(input, PlayAction.Scope))
            && controls?.isScopeInteractable != false)
            gun.Scope();

        if (KeyBindings.Pressed(input, PlayAction.WeaponChange, leftButton) || PadBindings.Pressed(input, PlayAction.WeaponChange))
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
