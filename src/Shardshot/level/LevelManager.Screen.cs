using Shardshot.Combat.World;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>The level screen as guns and targets drive it: crosshair, warnings, buttons, level sounds and effects.</summary>
public sealed partial class LevelManager
{
    public Image? AimImage { get => Hud.AimImage; set => Hud.AimImage = value; }
    public Animator? AimAnimator { get => Hud.AimAnimator; set => Hud.AimAnimator = value; }
    public GameObject? ImpactSmokeEffect { get; set; }
    public GameObject? BulletHoleEffect { get; set; }
    public GameObject? ExplosionPrefab { get; set; }
    public List<PhysicMatSound> physicMatSounds = new();
    public List<AudioClip> explosionClips = new();

    public Color AimOnNeck => Shardshot.State.Controls.SightColours.Current(Shardshot.State.Controls.AimState.OnTarget);
    public Color AimOnBody => Shardshot.State.Controls.SightColours.Current(Shardshot.State.Controls.AimState.OnTarget);
    public Color AimOnHostage => Shardshot.State.Controls.SightColours.Current(Shardshot.State.Controls.AimState.OnHostage);
    public Color colorAimDefault => Shardshot.Level.Hud.LevelHud.colorAimDefault;

    public Color AimColor { get => Hud.AimColor; set => Hud.AimColor = value; }

    public IReadOnlyList<PhysicMatSound> _physicMatSound => physicMatSounds;
    public IReadOnlyList<AudioClip> clipsExplosion => explosionClips;

    public void SetAimSprite(Sprite? picture) => Hud.SetAimSprite(picture);
    public void SetAimScoped(bool scoped) => Hud.SetAimScoped(scoped);
    public void SetHostageNotification(bool shown) => Hud.SetHostageNotification(shown);
    public void SetWeaponChangeInteractable(bool interactable) => Hud.SetWeaponChangeInteractable(interactable);
    public bool isWeaponChangeInteractable => Hud.isWeaponChangeInteractable;
    public bool isFireInteractable => Hud.isFireInteractable;
    public bool isScopeInteractable => Hud.isScopeInteractable;
    public void ReleaseFireButtons() => Hud.ReleaseFireButtons();

    public void PlayFireSound(AudioClip? clip, float pitch) => Sounds.PlayFireSound(clip, pitch);
    public void PlayReloadSound(AudioClip? clip) => Sounds.PlayReloadSound(clip);
    public void PlayImpactSound(AudioClip clip, float delay) => Sounds.PlayImpactSound(clip, delay);

    // --- HUD labels the level content writes --------------------------------------------------

    public void ShowClock(string text) => Hud.ShowClock(text);

    public void ShowTargetsLeft(int left) => Hud.ShowTargetsLeft(left);

    /// <summary>The last ten seconds: a red clock, the alarm and the flashing border.</summary>
    public void ShowTimeAlert() { Hud.ShowTimeAlert(); AudioTimer.PlayAudioSource(0f); }
}
