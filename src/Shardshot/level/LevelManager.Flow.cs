/*
 * Routes play before the end to three parts built on first use: `Play` for instructions and
 * pausing, `Banners` for the wave number, and `FollowCamera` for the bullet-follow view. Each part
 * is created once and receives this manager, which is how it reaches the rest of the level.
 */
using System.Collections;
using Shardshot.Level.Follow;
using Shardshot.Level.Hud;
using Shardshot.Level.Play;
using Shardshot.Platform.Core;

namespace Shardshot.Level;

/// <summary>The named members of play before the end, of the banners and of the bullet-follow camera, forwarding to their parts.</summary>
public sealed partial class LevelManager
{
    public LevelPlayFlow Play => field ??= new LevelPlayFlow(this);
    public LevelBanners Banners => field ??= new LevelBanners(this);

    /// <summary>
    /// Asks `Play` on each read, so no second pause flag has to be kept in step here.
    /// </summary>
    public bool IsPaused => Play.IsPaused;

    public IEnumerator LevelInstruction() => Play.LevelInstruction();
    public void CloseInstructions() => Play.CloseInstructions();
    public void Pause(bool internalCall) => Play.Pause(internalCall);
    public void PauseButton() => Play.PauseButton();
    public void Resume(bool internalCall) => Play.Resume(internalCall);
    public void ResumeMultiPlayer(bool internalCall) => Play.ResumeMultiPlayer(internalCall);
    public void DisplayPlayerInEnvironment(bool state, string callFrom) => Play.DisplayPlayerInEnvironment(state, callFrom);

    /// <summary>
    /// Held by `Hud`, unlike the wave banners below, which `Banners` drives.
    /// </summary>
    public GameObject? HostageBanner { get => Hud.HostageBanner; set => Hud.HostageBanner = value; }
    public void WaveNumberOn() => Banners.WaveNumberOn();
    public void WaveNumberOff() => Banners.WaveNumberOff();
    public void ShowWave(int wave) => Banners.ShowWave(wave);

    public const float FollowTimeScale = LevelFollowCamera.FollowTimeScale;


    public LevelFollowCamera FollowCamera => field ??= new LevelFollowCamera(this);

    public float spiderCamSpeed { get => FollowCamera.spiderCamSpeed; set => FollowCamera.spiderCamSpeed = value; }
    public bool isShowBulletHit { get => FollowCamera.isShowBulletHit; set => FollowCamera.isShowBulletHit = value; }
    /// <summary>
    /// A flag of the follow camera, separate from `IsPaused`, which comes from `Play`.
    /// </summary>
    public bool isGamePause { get => FollowCamera.isGamePause; set => FollowCamera.isGamePause = value; }
    public bool ShowSpiderCam { get => FollowCamera.ShowSpiderCam; set => FollowCamera.ShowSpiderCam = value; }
}
