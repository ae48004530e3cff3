using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

public enum CameraClearFlags { Skybox, SolidColor, DepthOnly, Nothing }

/// <summary>
/// A perspective view along its object's forward (−Z). Cameras are drawn in order of <see cref="depth"/>, each into its
/// normalised viewport <see cref="rect"/> (0,0 bottom-left to 1,1 top-right) of the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public Rect rect = new(0, 0, 1, 1);
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.1f, 0.12f, 0.2f);

    /// <summary>Bit i set: draws objects on layer i.</summary>
    public int cullingMask = -1;

    /// <summary>The first enabled camera tagged "MainCamera" in the loaded scenes.</summary>
    public static Camera? main => Engine.Current.Graphics.MainCamera;

    /// <summary>Width over height of the camera's viewport on the current screen.</summary>
    public float aspect
    {
        get
        {
            var g = Engine.Current.Graphics;
            float w = rect.width * g.ScreenWidth, h = rect.height * g.ScreenHeight;
            return h > 0 ? w / h : 1f;
        }
    }

    public Matrix4x4 viewMatrix => Matrix4x4.CreateLookAt(transform.position, transform.position + transform.forward, transform.up);

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>Viewport coordinates of a world point: x and y in 0..1 across the viewport (y up), z the distance in
    /// front of the camera (negative behind it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewMatrix * projectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        return new Vector3((clip.X / w + 1f) / 2f, (clip.Y / w + 1f) / 2f, w);
    }

    /// <summary>Screen pixels (y down, origin top-left) of a world point, and its depth in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var g = Engine.Current.Graphics;
        var v = WorldToViewportPoint(world);
        float x = (rect.x + v.X * rect.width) * g.ScreenWidth;
        float y = (1f - (rect.y + v.Y * rect.height)) * g.ScreenHeight;
        return new Vector3(x, y, v.Z);
    }

    /// <summary>The ray from the camera through a viewport point (0..1, y up).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad / 2f);
        float x = (viewport.X * 2f - 1f) * tanHalf * aspect;
        float y = (viewport.Y * 2f - 1f) * tanHalf;
        var dir = transform.TransformDirection(new Vector3(x, y, -1f));
        return new Ray(transform.position + dir * nearClipPlane / dir.Length(), dir);
    }

    /// <summary>The ray through a screen pixel (y down, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var g = Engine.Current.Graphics;
        float vx = (screen.X / g.ScreenWidth - rect.x) / rect.width;
        float vy = ((1f - screen.Y / g.ScreenHeight) - rect.y) / rect.height;
        return ViewportPointToRay(new Vector2(vx, vy));
    }

    internal override void OnEngineEnable() => Engine.Current.Graphics.Add(this);
    internal override void OnEngineDisable() => Engine.Current.Graphics.Remove(this);
}
