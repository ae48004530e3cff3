using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Level.Match;

/// <summary>
/// The rival taking aim where the player can watch it: from the rival's place the view turns, eased, until the
/// crosshair rests on the chosen aim point, and holds there until the shot.
/// </summary>
public sealed class RivalAimMotion : Behaviour
{
    private Transform? body, eye;
    private Quaternion bodyFrom, bodyTo, eyeFrom, eyeTo;
    private float elapsed, seconds;

    public bool IsAiming => body != null;

    /// <summary>Starts turning <paramref name="body"/> (about the vertical) and <paramref name="eye"/> (up and down) onto <paramref name="aim"/>.</summary>
    public void Begin(Transform body, Transform eye, Vector3 aim, float seconds)
    {
        var to = aim - eye.position;
        if (to.LengthSquared() < 1e-8f) return;
        var dir = Vector3.Normalize(to);
        var parent = body.parent != null ? body.parent.rotation : Quaternion.Identity;
        var local = Vector3.Transform(dir, Quaternion.Inverse(parent));
        float yaw = MathF.Atan2(-local.X, -local.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(local.Y, -1f, 1f)) * Mathf.Rad2Deg;
        this.body = body;
        this.eye = eye;
        bodyFrom = body.localRotation;
        eyeFrom = eye.localRotation;
        bodyTo = Mathf.Euler(0f, yaw, 0f);
        eyeTo = Mathf.Euler(pitch, 0f, 0f);
        elapsed = 0f;
        this.seconds = Math.Max(0.01f, seconds);
    }

    /// <summary>Puts the view on the aim at once and stops.</summary>
    public void Finish()
    {
        if (body == null || eye == null) return;
        body.localRotation = bodyTo;
        eye.localRotation = eyeTo;
        body = eye = null;
    }

    protected override void Update()
    {
        if (body == null || eye == null) return;
        if (!body.gameObject.IsAlive || !eye.gameObject.IsAlive)
        {
            body = eye = null;
            return;
        }
        elapsed += Engine.Current.Time.deltaTime;
        float t = Math.Clamp(elapsed / seconds, 0f, 1f);
        float s = t * t * (3f - 2f * t);
        body.localRotation = Quaternion.Slerp(bodyFrom, bodyTo, s);
        eye.localRotation = Quaternion.Slerp(eyeFrom, eyeTo, s);
    }
}
