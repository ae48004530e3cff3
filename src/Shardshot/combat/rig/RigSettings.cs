using Shardshot.Platform.Core;

namespace Shardshot.Combat.Rig;

/// <summary>Walking and jumping speeds of the rig's body (the player stands still in every level, so these stay idle).</summary>
public sealed class MovementSettings : ICloneable<MovementSettings>
{
    public float ForwardSpeed = 8f;
    public float BackwardSpeed = 4f;
    public float StrafeSpeed = 4f;
    public float JumpForce = 30f;

    public MovementSettings CloneInto(CloneMap map) => (MovementSettings)MemberwiseClone();
}

/// <summary>Ground check and air control of the rig's body.</summary>
public sealed class AdvancedSettings : ICloneable<AdvancedSettings>
{
    /// <summary>How far below the capsule the ground still counts as under the feet.</summary>
    public float groundCheckDistance = 0.05f;
    /// <summary>The body's velocity follows the view even off the ground.</summary>
    public bool airControl;

    public AdvancedSettings CloneInto(CloneMap map) => (AdvancedSettings)MemberwiseClone();
}
