/*
 * Gives access to one `LevelFollowCamera`, built on first use, so that its speed and flags have a
 * single home.
 */
using Shardshot.Level.Follow;

namespace Shardshot.Level;

/// <summary>The bullet-follow camera's named members, forwarding to <see cref="FollowCamera"/>.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Taken from the camera's own constant, so the two values cannot drift apart.
    /// </summary>
    public const float FollowTimeScale = LevelFollowCamera.FollowTimeScale;


    public LevelFollowCamera FollowCamera => field ??= new LevelFollowCamera(this);

    public float spiderCamSpeed { get => FollowCamera.spiderCamSpeed; set => FollowCamera.spiderCamSpeed = value; }
    public bool isShowBulletHit { get => FollowCamera.isShowBulletHit; set => FollowCamera.isShowBulletHit = value; }
    public bool isGamePause { get => FollowCamera.isGamePause; set => FollowCamera.isGamePause = value; }
    public bool ShowSpiderCam { get => FollowCamera.ShowSpiderCam; set => FollowCamera.ShowSpiderCam = value; }
}
