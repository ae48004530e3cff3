using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;

namespace Shardshot.Combat.Rig;

/// <summary>Feeds the look area's drag (and a gamepad's right stick) into the rig's look control every frame.</summary>
public sealed class PlayerScript : Behaviour
{
    /// <summary>Drag units a second of a right stick held all the way over.</summary>
    public const float StickLookSpeed = 400f;

    public FixedTouchField? TouchField;
    public RigidbodyFirstPersonController? rig;

    protected override void Awake() => rig ??= GetComponent<RigidbodyFirstPersonController>();

    protected override void Update()
    {
        if (rig == null) return;
        var input = Engine.Current.Input;
        var look = TouchField.Alive() ? TouchField.TouchDist : Vector2.Zero;
        if (input.GamepadConnected)
        {
            float dt = Engine.Current.Time.unscaledDeltaTime;
            look += new Vector2(input.GetPadAxis(PadAxis.RightX), -input.GetPadAxis(PadAxis.RightY)) * (StickLookSpeed * dt);
        }
        rig.mouseLookCustom.LookAxis = look;
    }
}
