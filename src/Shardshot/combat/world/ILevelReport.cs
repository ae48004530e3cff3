using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Combat.World;

/// <summary>
/// What guns and targets ask of the level controller besides the shot's report: the tutorial's counters they read and
/// write, and the scene pieces of the level screen they drive (crosshair, warnings, buttons, level sounds, effects).
/// The level controller implements it and puts itself in <see cref="CombatState.levelManager"/>.
/// </summary>
public interface ILevelReport : IShotReport
{
    int tutorialGroupID { get; set; }
    bool isShootIndicated { get; set; }
    bool isScopeIndicated { get; set; }
    bool isNeckIndicated { get; }

    /// <summary>The tutorial's aim ray met something that is not a tutorial target.</summary>
    void NoTutorialTargetInRaycast();

    // --- the crosshair and the level screen -------------------------------------------------------

    Color AimOnNeck { get; }
    Color AimOnBody { get; }
    Color AimOnHostage { get; }
    Color colorAimDefault { get; }

    /// <summary>The crosshair image's colour.</summary>
    Color AimColor { get; set; }

    /// <summary>Shows the gun's crosshair picture in the crosshair image.</summary>
    void SetAimSprite(Sprite? picture);

    /// <summary>The crosshair animator's "isScoped".</summary>
    void SetAimScoped(bool scoped);

    void SetHostageNotification(bool shown);
    void SetWeaponChangeInteractable(bool interactable);

    /// <summary>Lets go of both fire buttons (their pressed flags).</summary>
    void ReleaseFireButtons();

    void HideScopeTutorial();

    /// <summary>The first-level tutorial's swipe hand and swipe area.</summary>
    bool isSwipeHandShown { get; }
    void ShowSwipeHand(bool shown);
    void HideTutorialPanelSwipe();

    /// <summary>The level screen's weapon change (the button, or Q on the keyboard).</summary>
    void WeaponChange();
    bool isWeaponChangeInteractable { get; }

    // --- level sounds and effects ------------------------------------------------------------------

    /// <summary>Plays the shot on the level's fire source at <paramref name="pitch"/>.</summary>
    void PlayFireSound(AudioClip? clip, float pitch);

    void PlayReloadSound(AudioClip? clip);

    /// <summary>Plays <paramref name="clip"/> on the impact source after <paramref name="delay"/> seconds, replacing its clip.</summary>
    void PlayImpactSound(AudioClip clip, float delay);

    IReadOnlyList<PhysicMatSound> _physicMatSound { get; }
    IReadOnlyList<AudioClip> clipsExplosion { get; }
    GameObject? ImpactSmokeEffect { get; }
    GameObject? BulletHoleEffect { get; }
    GameObject? ExplosionPrefab { get; }
}
