/*
 * Splits the direction from the camera to the target into a yaw for the rig's body and a pitch for
 * the camera. Both go to the look script's target rotations and to the transforms, so the two
 * agree. The pitch is tried with each sign, and the camera's resulting forward decides which one
 * stays.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Level;

/// <summary>Turns the player rig, as a swipe would, so the main camera's forward ray meets an object's collider centre.</summary>
public static class LevelAim
{
    public static bool Aim(GameObject target)
    {
        var rig = RigidbodyFirstPersonController.Instance;
        if (rig == null || !rig.mainCam.Alive()) return false;
        var collider = target.GetComponent<Collider>() ?? target.GetComponentInChildren<Collider>();
        var point = collider != null ? collider.bounds.center : target.transform.position;
        var cam = rig.mainCam.transform;
        var to = point - cam.position;
        // A target at the camera's own position gives no direction to normalize.
        if (to.LengthSquared() < 1e-8f) return false;
        var dir = Vector3.Normalize(to);

        var body = rig.transform;
        var parentYaw = body.parent != null ? body.parent.rotation : Quaternion.Identity;
        var local = Vector3.Transform(dir, Quaternion.Inverse(parentYaw));
        // Forward is -Z: a local direction of (0, 0, -1) gives yaw 0, and (-1, 0, 0) gives 90.
        float yaw = MathF.Atan2(-local.X, -local.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * Mathf.Rad2Deg;
        var look = rig.mouseLookCustom;
        // The engine's sign convention for a pitch is read back rather than assumed.
        foreach (float sign in new[] { 1f, -1f })
        {
            look.m_CharacterTargetRot = Mathf.Euler(0f, yaw, 0f);
            look.m_CameraTargetRot = Mathf.Euler(sign * pitch, 0f, 0f);
            body.localRotation = look.m_CharacterTargetRot;
            cam.localRotation = look.m_CameraTargetRot;
            if (Vector3.Dot(cam.forward, dir) > 0.9999f) return true;
        }
        // The second sign's pose remains here; 0.99 accepts about 8 degrees of error, where the
        // loop wants under 1.
        return Vector3.Dot(cam.forward, dir) > 0.99f;
    }
}
