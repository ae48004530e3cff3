using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Rig;

/// <summary>
/// Turns the rig's body (yaw) and camera (pitch) from this frame's drag, within limits. Our forward is −Z and angles
/// turn right-handed, so a positive yaw turns left and a positive pitch looks up: a drag to the right turns the view
/// right and a drag upwards looks up, as a finger on a phone would.
/// </summary>
public sealed class MouseLook : ICloneable<MouseLook>
{
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool clampHorizontalRotation = true;
    public float MinimumY = -360f;
    public float MaximumY = 360f;
    public bool smooth;
    public float smoothTime = 5f;

    public Quaternion m_CharacterTargetRot = Quaternion.Identity;
    public Quaternion m_CameraTargetRot = Quaternion.Identity;
    /// <summary>This frame's drag (x right, y up), written by the player script.</summary>
    public Vector2 LookAxis;
    /// <summary>This frame's turn already in degrees (x right, y up): the captured mouse and the stick, scaled by
    /// the player's settings.</summary>
    public Vector2 LookDegrees;
    public Quaternion characterDefaultLocalRotation = Quaternion.Identity;
    public Quaternion cameraDefaultLocalRotation = Quaternion.Identity;

    /// <summary>The current orientations become the defaults and the targets.</summary>
    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = characterDefaultLocalRotation = character.localRotation;
        m_CameraTargetRot = cameraDefaultLocalRotation = camera.localRotation;
    }

    public void LookRotation(Transform character, Transform camera)
    {
        float yaw = LookAxis.X * XSensitivity + LookDegrees.X;
        float pitch = LookAxis.Y * YSensitivity + LookDegrees.Y;
        m_CharacterTargetRot *= Mathf.Euler(0f, -yaw, 0f);
        m_CameraTargetRot *= Mathf.Euler(pitch, 0f, 0f);
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);
        if (clampHorizontalRotation) m_CharacterTargetRot = ClampRotationAroundYAxis(m_CharacterTargetRot);
        if (smooth)
        {
            float t = smoothTime * Engine.Current.Time.deltaTime;
            character.localRotation = Quaternion.Slerp(character.localRotation, m_CharacterTargetRot, Math.Clamp(t, 0f, 1f));
            camera.localRotation = Quaternion.Slerp(camera.localRotation, m_CameraTargetRot, Math.Clamp(t, 0f, 1f));
        }
        else
        {
            character.localRotation = m_CharacterTargetRot;
            camera.localRotation = m_CameraTargetRot;
        }
    }

    /// <summary>One step of the view reset: each target moves 0.005 of the way back to its default.</summary>
    public void Reset()
    {
        m_CharacterTargetRot = Quaternion.Slerp(m_CharacterTargetRot, characterDefaultLocalRotation, 0.005f);
        m_CameraTargetRot = Quaternion.Slerp(m_CameraTargetRot, cameraDefaultLocalRotation, 0.005f);
    }

    public Quaternion ClampRotationAroundXAxis(Quaternion q) => LookClamp.AroundX(q, MinimumX, MaximumX);
    public Quaternion ClampRotationAroundYAxis(Quaternion q) => LookClamp.AroundY(q, MinimumY, MaximumY);

    public MouseLook CloneInto(CloneMap map) => (MouseLook)MemberwiseClone();
}
