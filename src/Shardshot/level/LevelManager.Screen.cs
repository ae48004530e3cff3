using Shardshot.Combat;
using Shardshot.Level.Hud;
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
    public bool isAutoShootOn { get; set; }

    public Color AimOnNeck => new(1f, 0f, 0f, 1f);
    public Color AimOnBody => new(1f, 0f, 0f, 1f);
    public Color AimOnHostage => new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color colorAimDefault => new(0f, 1f, 0f, 1f);

    public Color AimColor
    {
        get => AimImage.Alive() ? AimImage.color : colorAimDefault;
        set { if (AimImage.Alive()) AimImage.color = value; }
    }

    public IReadOnlyList<PhysicMatSound> _physicMatSound => physicMatSounds;
    public IReadOnlyList<AudioClip> clipsExplosion => explosionClips;

    public void SetAimSprite(Sprite? picture)
    {
        if (AimImage.Alive()) AimImage.sprite = picture;
    }

    public void SetAimScoped(bool scoped) => AimAnimator?.SetBool("isScoped", scoped);

    public void SetHostageNotification(bool shown) => HostageNotification?.SetActive(shown);

    public void SetWeaponChangeInteractable(bool interactable)
    {
        if (WeaponChangeBtn.Alive()) WeaponChangeBtn.interactable = interactable;
    }

    public bool isWeaponChangeInteractable => WeaponChangeBtn.Alive() && WeaponChangeBtn.interactable && WeaponChangeBtn.gameObject.activeInHierarchy;

    public void ReleaseFireButtons()
    {
        Release(BtnFireRight);
        Release(BtnFireLeft);
    }

    private static void Release(Button? button)
    {
        if (button.Alive() && button.GetComponent<ButtonState>() is { } state) state.isPressed = false;
    }

    public void PlayFireSound(AudioClip? clip, float pitch)
    {
        if (!FireAudioSource.Alive() || clip == null) return;
        FireAudioSource.pitch = pitch;
        FireAudioSource.PlayOneShot(clip);
    }

    public void PlayReloadSound(AudioClip? clip)
    {
        if (as_Reload.Alive() && clip != null) as_Reload.PlayOneShot(clip);
    }

    public void PlayImpactSound(AudioClip clip, float delay) => AS_ImpactAudio.PlayAudioSource(clip, delay);

    // --- HUD labels the level content writes --------------------------------------------------

    public void ShowClock(string text)
    {
        if (TimerText.Alive()) TimerText.text = text;
    }

    public void ShowTargetsLeft(int left)
    {
        if (TargetsLeft_Text.Alive()) TargetsLeft_Text.text = NumberTexts.Of(Math.Max(0, left));
    }

    /// <summary>The last ten seconds: a red clock, the alarm and the flashing border.</summary>
    public void ShowTimeAlert()
    {
        if (TimerText.Alive()) TimerText.color = LevelControl.AlertColor;
        AudioTimer.PlayAudioSource(0f);
        if (TimeAlarmRedBorder.Alive())
        {
            TimeAlarmRedBorder.SetActive(true);
            TimeAlarmRedBorder.GetComponent<Animator>()?.SetBool("active", true);
        }
    }
}
