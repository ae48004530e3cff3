using System.Collections;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    /// <summary>Game time runs this slowly while the camera follows a scoring bullet.</summary>
    public const float FollowTimeScale = 0.001f;
    public const float ArrivalDistance = 0.1f;

    private bool followOnStarted;

    protected override void Update()
    {
        if (contentMissing) return;
        if (ScoreAnim) EndScore();
        if (LevelControl.TimerStart && BulletsCount > 0)
        {
            RaiseFire(BtnFireRight);
            RaiseFire(BtnFireLeft);
        }
        // The follow camera needs the scene's end panels in place, not shown: it runs during play.
        if (FailPanel.Alive() && isShowBulletHit && !LevelControl.isLevelComplete) FollowBullet();
    }

    private void RaiseFire(Platform.UI.Button? button)
    {
        if (!button.Alive() || !button.interactable) return;
        var state = button.GetComponent<ButtonState>();
        if (state == null) return;
        if (state.isPressed) OnPressedFire.Invoke();
        else OnReleasedFire.Invoke();
    }

    /// <summary>One frame of the bullet-follow camera flying to the hit; any fault hands the view straight back.</summary>
    private void FollowBullet()
    {
        try
        {
            if (touchField.Alive()) touchField.Pressed = false;
            ReleaseFireButtons();
            if (!followOnStarted)
            {
                followOnStarted = true;
                StartCoroutine(FollowOn());
            }
            var rig = FPSController ?? throw new InvalidOperationException("the level has no player rig");
            var spider = rig.SpiderCamera ?? throw new InvalidOperationException("the rig has no follow camera");
            var hole = rig.CurrentGunMechanics?.bulletHoleRef ?? throw new InvalidOperationException("the last shot left no bullet hole");
            var target = hole.transform.position;
            float t = Math.Clamp(spiderCamSpeed * Game.Time.unscaledDeltaTime, 0f, 1f);
            var from = spider.transform.position;
            spider.transform.position = TopCanvas.gameMap == GameMap.SR ? Vector3.Lerp(from, target, t) : Slerp(from, target, t);
            if (Vector3.Distance(spider.transform.position, target) < ArrivalDistance)
            {
                StartCoroutine(FollowOff());
                isShowBulletHit = false;
            }
        }
        catch (Exception e)
        {
            Game.Log.LogWarning("{HeadsUp}{Error}", HeadsUp, e.Message);
            StartCoroutine(FollowOff());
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
        GamePlay?.SetActive(false);
        yield return new WaitForSecondsRealtime(0.5f);
        if (isGamePause) yield break;
        isGamePause = true;
        var rig = FPSController;
        if (rig == null) yield break;
        SetRigCameras(rig, false);
        Game.Time.timeScale = FollowTimeScale;
    }

    private IEnumerator FollowOff()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        followOnStarted = false;
        GamePlay?.SetActive(true);
        Game.Time.timeScale = 1f;
        var rig = FPSController;
        if (rig != null)
        {
            SetRigCameras(rig, true);
            if (rig.SpiderCamera.Alive() && rig.mainCam.Alive()) rig.SpiderCamera.transform.position = rig.mainCam.transform.position;
        }
        if (touchField.Alive()) touchField.Pressed = false;
        ReleaseFireButtons();
    }

    private static void SetRigCameras(Combat.RigidbodyFirstPersonController rig, bool normal)
    {
        if (rig.GunCamera.Alive()) rig.GunCamera.enabled = normal;
        if (rig.mainCam.Alive()) rig.mainCam.enabled = normal;
        if (rig.SkyboxCam.Alive()) rig.SkyboxCam.enabled = normal;
        if (rig.SpiderCamera.Alive()) rig.SpiderCamera.gameObject.SetActive(!normal);
    }
}
