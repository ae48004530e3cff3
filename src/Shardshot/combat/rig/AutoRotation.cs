using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Rig;

/// <summary>Turns its object steadily: <see cref="Direction"/> × <see cref="speed"/> degrees a second; still under reduced motion.</summary>
public sealed class AutoRotation : Behaviour
{
    public Vector3 Direction = Vector3.UnitY;
    public float speed = 10f;

    protected override void Update()
    {
        if (!State.ReducedMotionSetting.Enabled) transform.Rotate(Direction * (speed * Engine.Current.Time.deltaTime));
    }
}
