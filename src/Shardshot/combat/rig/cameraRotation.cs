using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Rig;

/// <summary>A decorative camera that circles <see cref="target"/> about the world's up axis.</summary>
public sealed class cameraRotation : Behaviour
{
    public Transform? target;
    public float speed = 1f;

    protected override void Start() => Engine.Current.Time.timeScale = 1f;

    protected override void Update()
    {
        if (target.Alive()) transform.RotateAround(target.position, Vector3.UnitY, speed * 10f * Engine.Current.Time.deltaTime);
    }
}
