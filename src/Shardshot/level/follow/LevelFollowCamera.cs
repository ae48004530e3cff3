using System.Collections;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Follow;

/// <summary>
/// The bullet-follow camera: after a scoring shot it flies from the gun to the hole while game time almost stands,
/// then hands the view back. Its routines run on the level controller.
/// </summary>
public sealed class LevelFollowCamera
{
    /// <summary>Game time runs this slowly while the camera follows a scoring bullet.</summary>
    public const float FollowTimeScale = 0.001f;
    public const float ArrivalDistance = 0.1f;

    private readonly LevelManager level;
    private bool followOnStarted;

    public LevelFollowCamera(LevelManager level) => this.level = level;

    /// <summary>Units of the way to the hole per real second.</summary>
    public float spiderCamSpeed = 2f;

    /// <summary>A shot asked to be followed; the flight clears it when it arrives.</summary>
    public bool isShowBulletHit;

    /// <summary>The flight has taken the view (or no flight is due after the last hit).</summary>
    public bool isGamePause;

    /// <summary>The player may turn the follow camera off.</summary>
    public bool ShowSpiderCam { get; set; } = true;

    private static Engine Game => Engine.Current;

    /// <summary>One frame of the flight to the hit; any fault hands the view straight back.</summary>
    public void FollowBullet()
    {
        try
        {
            if (level.touchField.Alive()) level.touchField.Pressed = false;
            level.ReleaseFireButtons();
            if (!followOnStarted)
            {
                followOnStarted = true;
                level.StartCoroutine(FollowOn());
            }
            var rig = level.FPSController ?? throw new InvalidOperationException("the level has no player rig");
            var spider = rig.SpiderCamera ?? throw new InvalidOperationException("the rig has no follow camera");
            var hole = rig.CurrentGunMechanics?.bulletHoleRef ?? throw new InvalidOperationException("the last shot left no bullet hole");
            var target = hole.transform.position;
            float t = Math.Clamp(spiderCamSpeed * Game.Time.unscaledDeltaTime, 0f, 1f);
            var from = spider.transform.position;
            spider.transform.position = TopCanvas.gameMap == GameMap.SR ? Vector3.Lerp(from, target, t) : Slerp(from, target, t);
            if (Vector3.Distance(spider.transform.position, target) < ArrivalDistance)
            {
                level.StartCoroutine(FollowOff());
                isShowBulletHit = false;
            }
        }
        catch (Exception e)
        {
            Game.Log.LogWarning("{HeadsUp}{Error}", LevelManager.HeadsUp, e.Message);
            level.StartCoroutine(FollowOff());
            isShowBulletHit = false;
        }
    }

    /// <summary>Spherical interpolation of two position vectors: direction and length blend separately.</summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        var ortho = nb - na * dot;
        var dir = ortho.LengthSquared() < 1e-10f ? na : na * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        return dir * (la + (lb - la) * t);
    }

    private IEnumerator FollowOn()
    {
        level.GamePlay?.SetActive(false);
        yield return new WaitForSecondsRealtime(0.5f);
        if (isGamePause) yield break;
        isGamePause = true;
        var rig = level.FPSController;
        if (rig == null) yield break;
        SetRigCameras(rig, false);
        Game.Time.timeScale = FollowTimeScale;
    }

    private IEnumerator FollowOff()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        followOnStarted = false;
        level.GamePlay?.SetActive(true);
        Game.Time.timeScale = 1f;
        var rig = level.FPSController;
        if (rig != null)
        {
            SetRigCameras(rig, true);
            if (rig.SpiderCamera.Alive() && rig.mainCam.Alive()) rig.SpiderCamera.transform.position = rig.mainCam.transform.position;
        }
        if (level.touchField.Alive()) level.touchField.Pressed = false;
        level.ReleaseFireButtons();
    }

    private static void SetRigCameras(RigidbodyFirstPersonController rig, bool normal)
    {
        if (rig.GunCamera.Alive()) rig.GunCamera.enabled = normal;
        if (rig.mainCam.Alive()) rig.mainCam.enabled = normal;
        if (rig.SkyboxCam.Alive()) rig.SkyboxCam.enabled = normal;
        if (rig.SpiderCamera.Alive()) rig.SpiderCamera.gameObject.SetActive(!normal);
    }
}
