using Shardshot.Platform.Core;

namespace Shardshot.Combat;

/// <summary>Feeds the look area's drag into the rig's look control every frame.</summary>
public sealed class PlayerScript : Behaviour
{
    public FixedTouchField? TouchField;
    public RigidbodyFirstPersonController? rig;

    protected override void Awake() => rig ??= GetComponent<RigidbodyFirstPersonController>();

    protected override void Update()
    {
        if (rig != null && TouchField.Alive()) rig.mouseLookCustom.LookAxis = TouchField.TouchDist;
    }
}
