using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.UI.Effects;

/// <summary>Turns its object by <see cref="roate"/> degrees a second about its own axes; still under reduced motion.</summary>
public sealed class GearRotate : Behaviour
{
    public Vector3 roate = new(0f, 0f, 30f);

    protected override void Update()
    {
        if (ReducedMotionSetting.Enabled) return;
        float dt = Engine.Current.Time.deltaTime;
        var step = Quaternion.CreateFromYawPitchRoll(roate.Y * dt * Mathf.Deg2Rad, roate.X * dt * Mathf.Deg2Rad, roate.Z * dt * Mathf.Deg2Rad);
        transform.localRotation = transform.localRotation * step;
    }
}
