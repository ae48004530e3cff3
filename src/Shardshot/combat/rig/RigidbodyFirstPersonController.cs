using System.Numerics;
using Shardshot.Combat.Firing;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;
using Shardshot.State;

namespace Shardshot.Combat.Rig;

/// <summary>
/// The player: a body with the main camera, one gun component per gun number (only the gun in hand is active) and
/// the look control. It picks the gun in hand from the store, switches between owned guns, picks the rival's gun and
/// eases the view back to where it started.
/// </summary>
public sealed partial class RigidbodyFirstPersonController : Behaviour
{
    public static RigidbodyFirstPersonController? Instance { get => GameContext.Current.Combat.Rig; set => GameContext.Current.Combat.Rig = value; }

    public Camera? mainCam;
    public Camera? SkyboxCam;
    public Camera? SpiderCamera;
    public Camera? GunCamera;
    /// <summary>Index = gun number.</summary>
    public List<GunsBase> playerGuns = new();
    public int currentGunIndex;
    public MovementSettings movementSettings = new();
    public AdvancedSettings advancedSettings = new();
    public MouseLook mouseLookCustom = new();
    public int playerGunForMultiPlayer;
    public int AiGunIndex;
    public float oldYRotation;
    public bool resetPlayerView;

    private Rigidbody? m_RigidBody;
    private CapsuleCollider? m_Capsule;

    /// <summary>The gun in hand, when it is a firing gun.</summary>
    public GunMechanics? CurrentGunMechanics =>
        (uint)currentGunIndex < (uint)playerGuns.Count ? playerGuns[currentGunIndex] as GunMechanics : null;

    /// <summary>The animator on the gun camera; it takes "Scoped".</summary>
    public Animator? GunCameraAnimator => GunCamera.Alive() ? GunCamera.GetComponent<Animator>() : null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        m_RigidBody = GetComponent<Rigidbody>();
        m_Capsule = GetComponent<CapsuleCollider>();
        if (SpiderCamera.Alive()) SpiderCamera.gameObject.SetActive(false);
        if (mainCam.Alive()) mouseLookCustom.Init(transform, mainCam.transform);

        var prefs = Engine.Current.Prefs;
        for (int i = 0; i < playerGuns.Count; i++)
            if (playerGuns[i].Alive()) playerGuns[i].isUnlocked = prefs.GetInt(PreferenceKeys.GunOwned(i)) == i;

        int stored = prefs.GetInt(PreferenceKeys.pk_GunNo);
        // A stored number with no gun behind it (an older save, a hand-edited store) falls back to the pistol.
        currentGunIndex = playerGunForMultiPlayer = (uint)stored < (uint)playerGuns.Count ? stored : 0;
        activateGun(currentGunIndex);
        AIGunSelect();
    }

    protected override void Update()
    {
        if (Engine.Current.Time.timeScale == 0f || !mainCam.Alive()) return;
        oldYRotation = transform.eulerAngles.Y;
        mouseLookCustom.LookRotation(transform, mainCam.transform);
        if (m_RigidBody != null && !m_RigidBody.isKinematic && (IsGrounded() || advancedSettings.airControl))
        {
            // Turn the body's motion with the view so a step keeps going where the player now looks.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (transform.eulerAngles.Y - oldYRotation) * Mathf.Deg2Rad);
            m_RigidBody.velocity = Vector3.Transform(m_RigidBody.velocity, turn);
        }
    }

    protected override void OnDisable() => RoutineResetPlayerView();

    /// <summary>Shows gun <paramref name="number"/> and hides every other gun.</summary>
    public void activateGun(int number, bool state = true)
    {
        for (int i = 0; i < playerGuns.Count; i++)
            if (playerGuns[i].Alive()) playerGuns[i].gameObject.SetActive(i == number);
    }

    /// <summary>Moves on to the next owned gun, remembers it and shows it.</summary>
    public void WeaponChange()
    {
        if (playerGuns.Count == 0) return;
        // At most one full turn: the pistol is always owned, but a damaged store must not hang the game.
        for (int step = 0; step < playerGuns.Count; step++)
        {
            activateGun(currentGunIndex);
            currentGunIndex = (currentGunIndex + 1) % playerGuns.Count;
            if (playerGuns[currentGunIndex].Alive() && playerGuns[currentGunIndex].isUnlocked) break;
        }
        Engine.Current.Prefs.SetInt(PreferenceKeys.pk_GunNo, currentGunIndex);
        activateGun(currentGunIndex);
        GunsBase.ThisGunAnimator = playerGuns[currentGunIndex].GunAnimator;
    }

    /// <summary>Shows gun <paramref name="index"/> for a turn of a rival match, owned or not; past the list, gun 0.</summary>
    public void MultiPlayerGunSelecting(int index)
    {
        activateGun(currentGunIndex);
        currentGunIndex = index >= 0 && index < playerGuns.Count ? index : 0;
        activateGun(currentGunIndex);
    }

    /// <summary>Gives the rival a gun of the player's class: a handgun, a rifle, or the very same heavy gun.</summary>
    public void AIGunSelect()
    {
        int player = playerGunForMultiPlayer;
        AiGunIndex = player switch
        {
            0 or 1 => GameContext.Current.Random.Range(0, 2),
            >= 2 and <= 5 => GameContext.Current.Random.Range(2, 6),
            >= 6 and <= 9 => player,
            _ => AiGunIndex,
        };
    }

    private bool IsGrounded()
    {
        if (m_Capsule == null) return false;
        var b = m_Capsule.bounds;
        var ray = new Ray(b.center, -Vector3.UnitY);
        return Engine.Current.Physics.Raycast(ray, out _, b.extents.Y + advancedSettings.groundCheckDistance, ~Layers.Mask(Layers.IgnoreRaycast));
    }
}
