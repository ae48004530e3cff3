/*
 * Lets a drag take over a displayed gun from its spinner. Start records the opening rotation and
 * field of view; then each frame Update either stops the spinner and feeds the drag through
 * LookRotation, or, with no press, turns the spinner back on. ResetRotation and CameraZoom wait
 * for outside callers, and CameraZoom reads the LookAxis stored by the last pressed frame.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Combat.Rig;

/// <summary>
/// The menu's gun showcase: spins on its own until the player drags it, then turns with the drag within limits;
/// it can zoom its camera and snap back to where it started.
/// </summary>
public sealed class GunViewOnTouch : Behaviour
{
    public FixedTouchField? touchField;
    public AutoRotation? spinner;
    public Camera? gunCamera;
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public bool clampVerticalRotation = true;
    public bool clampHorizontalRotation = true;
    public float MinimumX = -360f;
    public float MaximumX = 360f;
    public float MinimumY = -360f;
    public float MaximumY = 360f;
    public bool smooth;
    public float smoothTime = 5f;
    public Quaternion m_TargetRot = Quaternion.Identity;
    public Vector2 LookAxis;
    public Quaternion defaultLocalRotation = Quaternion.Identity;
    public float defaultFOV;
    public float targetFOV;
    public float FOVSensitivity = 0.1f;
    public float minFOV = 30f;
    public float maxFOV = 70f;

    protected override void Start()
    {
        defaultLocalRotation = m_TargetRot = transform.localRotation;
        if (gunCamera.Alive()) defaultFOV = targetFOV = gunCamera.fieldOfView;
    }

    protected override void Update()
    {
        if (touchField.Alive() && touchField.Pressed)
        {
            if (spinner != null) spinner.enabled = false;
            LookAxis = touchField.TouchDist;
            LookRotation();
        }
        else if (spinner != null)
        {
            spinner.enabled = true;
        }
    }

    private void LookRotation()
    {
        // The spinner's axis doubles as a weight: X scales pitch and Y scales yaw. With (0, 1, 0),
        // also the fallback without a spinner, a drag of (10, 5) at sensitivity 2 gives pitch 0
        // and yaw 20 degrees.
        var direction = spinner?.Direction ?? Vector3.UnitY;
        float pitch = -(LookAxis.Y * YSensitivity * direction.X);
        float yaw = LookAxis.X * XSensitivity * direction.Y;
        m_TargetRot *= Mathf.Euler(pitch, yaw, 0f);
        if (clampVerticalRotation) m_TargetRot = LookClamp.AroundX(m_TargetRot, MinimumX, MaximumX);
        if (clampHorizontalRotation) m_TargetRot = LookClamp.AroundY(m_TargetRot, MinimumY, MaximumY);
        // Smoothing covers a share of the remaining way per frame: 5 * 0.02 s is a tenth.
        transform.localRotation = smooth
            ? Quaternion.Slerp(transform.localRotation, m_TargetRot, Mathf.Clamp01(smoothTime * Engine.Current.Time.deltaTime))
            : m_TargetRot;
    }

    public void ResetRotation()
    {
        // The target goes back too, or the next drag would continue from the old one.
        transform.localRotation = defaultLocalRotation;
        m_TargetRot = defaultLocalRotation;
    }

    /// <summary>Zooms <paramref name="camera"/> with the vertical drag, within its limits.</summary>
    public void CameraZoom(Camera camera)
    {
        targetFOV = Mathf.Clamp(targetFOV - LookAxis.Y * FOVSensitivity, minFOV, maxFOV);
        camera.fieldOfView = targetFOV;
    }
}
