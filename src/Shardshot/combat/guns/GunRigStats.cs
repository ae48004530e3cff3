namespace Shardshot.Combat.Guns;

/// <summary>How one gun handles in the player's hands: its tracks and the numbers that make it feel like itself.</summary>
public sealed class GunRigStats
{
    public GunNames name;
    public float[] damage = new float[UpgradeTrack.Levels];
    public float[] range = new float[UpgradeTrack.Levels];
    public int[] magazine = new int[UpgradeTrack.Levels];
    /// <summary>Least seconds between two shots.</summary>
    public float fireRate;
    /// <summary>Seconds of the reload animation, after the half-second lowering.</summary>
    public float reloadTime;
    /// <summary>Field of view without and with the scope, and how fast the view eases between them.</summary>
    public float fovNormal = 60f;
    public float fovScoped = 50f;
    public float scopedSpeed = 1f;
    public float impactForce = 30f;
}
