using System.Numerics;
using Shardshot.Combat.Firing;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State.Controls;

namespace Shardshot.Combat.Rig;

/// <summary>
/// Feeds the look control every frame: the look area's drag (in drag mode), the captured mouse's motion at the
/// player's degrees per count (in mouse mode) and a gamepad's right stick through its deadzone and curve. Scoped,
/// the mouse and the stick turn by the scoped multiplier.
/// </summary>
public sealed class PlayerScript : Behaviour
{
    public FixedTouchField? TouchField;
    public RigidbodyFirstPersonController? rig;

    protected override void Awake() => rig ??= GetComponent<RigidbodyFirstPersonController>();

    protected override void Update()
    {
        if (rig == null) return;
        var input = Engine.Current.Input;
        var look = rig.mouseLookCustom;
        // A host that holds no cursor (headless, or a window without the focus) still turns the view by dragging.
        bool drag = LookSettings.Mode == LookMode.Drag || !input.CursorCaptured;
        look.LookAxis = drag && TouchField.Alive() ? TouchField.TouchDist : Vector2.Zero;

        float scoped = GunsBase.isScoped ? ScopedMultiplier() : 1f;
        bool invert = LookSettings.InvertY;
        var turn = Vector2.Zero;
        if (input.CursorCaptureWanted)
            turn = LookSettings.MouseTurn(input.MouseMotion, LookSettings.Sensitivity, scoped, invert);
        if (input.GamepadConnected)
        {
            var stick = LookSettings.StickResponse(
                new Vector2(input.GetPadAxis(PadAxis.RightX), -input.GetPadAxis(PadAxis.RightY)),
                LookSettings.PadDeadzone, LookSettings.PadCurve);
            if (invert) stick.Y = -stick.Y;
            turn += stick * (LookSettings.PadSpeed * scoped * Engine.Current.Time.unscaledDeltaTime);
        }
        look.LookDegrees = turn;
    }

    /// <summary>The scoped multiplier of the gun in hand, from its open and scoped views.</summary>
    private float ScopedMultiplier()
    {
        var gun = rig!.CurrentGunMechanics;
        return gun == null ? 1f : LookSettings.ScopedMultiplier(gun.FOVMainMax, gun.FOVMainMin);
    }
}
