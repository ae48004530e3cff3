using System.Numerics;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Shot;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.State.Controls;

namespace Shardshot.Combat.Firing;

/// <summary>
/// The gun in hand: each frame it eases the view's field of view, tints the crosshair for what is under it, reloads an
/// empty magazine and, when asked, fires one ray that passes through glass and hands every hit to its target.
/// </summary>
public partial class GunMechanics : GunsBase
{
    /// <summary>Room for every collider one shot can cross.</summary>
    public const int MaxHitsPerShot = 32;

    public float Damage = 10f;
    public float Range = 100f;
    public int MagazineBullets;
    public float ImpactForce = 30f;
    public float ReloadTime;
    public float fireRate;
    public Sprite? aimSprite;
    public float timer;
    /// <summary>Hits of the last shot, nearest first; <see cref="hitCount"/> of them are valid.</summary>
    public RaycastHit[] hits = new RaycastHit[MaxHitsPerShot];
    public int hitCount;
    /// <summary>What the last shot brought down, refilled by every shot and handed to the level.</summary>
    public readonly ShotResult shot = new();
    public int roundsFiredPerClip;
    public RangeClass rangeClass = new();
    public DamageClass damageClass = new();
    public MagazineClass magazineClass = new();
    public float scopedSpeed = 1f;
    public Vector3 localScale;
    public Vector3 lossyScale;
    public Vector3 combinedScale;
    public float impactDelay = 0.15f;
    public GameObject? bulletHoleRef;
    public GameObject? bulletHole;

    private bool swipeHintOffered;

    /// <summary>Takes a gun's tracks and handling from the content; the tracks' values start at level zero.</summary>
    public void ApplyStats(GunRigStats stats)
    {
        damageClass = new DamageClass { DamageLevel = (float[])stats.damage.Clone() };
        rangeClass = new RangeClass { RangeLevel = (float[])stats.range.Clone() };
        magazineClass = new MagazineClass { MagazineBulletsLevel = (int[])stats.magazine.Clone() };
        damageClass.SelectDamageLevel(UpdateLevel.zero);
        rangeClass.SelectRangeLevel(UpdateLevel.zero);
        magazineClass.SelectMagzineBulletsLevel(UpdateLevel.zero);
        fireRate = stats.fireRate;
        ReloadTime = stats.reloadTime;
        ImpactForce = stats.impactForce;
        // The player's field of view, narrowed by the scope as much as this gun's own views are apart.
        FOVMainCurrent = FOVMainMax = LookSettings.FieldOfView;
        FOVMainMin = ScopeOptics.ScopedFov(FOVMainMax, ScopeOptics.Zoom(stats.fovNormal, stats.fovScoped));
        scopedSpeed = stats.scopedSpeed;
    }

    protected override void Start()
    {
        roundsFiredPerClip = 0;
        CheckAccessoryLevels();
        base.Start();
        impactDelay = Links.runState?.gameMap == GameMap.SR ? 0.1f : 0.15f;
    }

    protected override void OnEnable()
    {
        var rig = FPSController ?? RigidbodyFirstPersonController.Instance;
        if (rig == null || Links.sight is not { } sight) return;
        if ((uint)rig.currentGunIndex < (uint)rig.playerGuns.Count && rig.playerGuns[rig.currentGunIndex] is GunMechanics inHand)
            sight.SetAimSprite(inHand.aimSprite);
    }

    /// <summary>Loads damage, range and magazine from the upgrade levels stored for the gun in use.</summary>
    public void CheckAccessoryLevels()
    {
        var prefs = Engine.Current.Prefs;
        int n = prefs.GetInt(PreferenceKeys.pk_GunNo);
        damageClass.SelectDamageLevel(StoredLevel(prefs, PreferenceKeys.GunDamageLevel(n)));
        rangeClass.SelectRangeLevel(StoredLevel(prefs, PreferenceKeys.GunRangeLevel(n)));
        magazineClass.SelectMagzineBulletsLevel(StoredLevel(prefs, PreferenceKeys.GunMagazineLevel(n)));
        Damage = damageClass.GetDamageLevel();
        Range = rangeClass.GetRangeLevel();
        MagazineBullets = magazineClass.GetMagazineLevel();
    }

    private static UpdateLevel StoredLevel(Shardshot.Platform.Storage.PreferenceStore prefs, string key) =>
        prefs.HasKey(key) ? (UpdateLevel)prefs.GetInt(key) : UpdateLevel.zero;

    protected override void Update()
    {
        float dt = Engine.Current.Time.deltaTime;
        EaseFieldOfView(dt);
        timer += dt;
        AimAndAutoShoot();
        if (MagazineBullets > 0 && roundsFiredPerClip >= MagazineBullets && !isReloading) Reload();
    }

    private void EaseFieldOfView(float dt)
    {
        float t = Mathf.Clamp01(dt * scopedSpeed);
        float s = t * t * (3f - 2f * t);
        var rig = FPSController;
        if (rig == null) return;
        if (rig.mainCam.Alive()) rig.mainCam.fieldOfView = FOVMainCurrent * s + rig.mainCam.fieldOfView * (1f - s);
        if (rig.SkyboxCam.Alive()) rig.SkyboxCam.fieldOfView = FOVMainCurrent * s + rig.SkyboxCam.fieldOfView * (1f - s);
    }

    /// <summary>
    /// How far a shot carries: the gun's range. Every gun's range is at least <see cref="GunsContent.MinimumRange"/>,
    /// the reach levels keep their targets within, so upgrades only ever add reach.
    /// </summary>
    public float ShotReach => Range > 0f ? Range : GunsContent.MinimumRange;
}
