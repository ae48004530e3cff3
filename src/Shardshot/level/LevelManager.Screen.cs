/*
 * Lets guns, targets and level content drive the screen without knowing which part answers.
 * Widgets and button states come from `Hud`, shots and reloads sound through `Sounds`, aiming goes
 * to `Sight`, scoring ticks to `HitConfirm` and first-use notes to `Tutorial`. The effect objects
 * and the two sound lists are held here directly. `Sight`, `HitConfirm` and `Feedback` are built
 * on first use and then kept, so their state carries over from call to call.
 */
using System.Collections;
using Shardshot.Combat.World;
using Shardshot.Level.Hud;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Level;

/// <summary>
/// The level screen as guns and targets drive it: crosshair (<see cref="Sight"/>), hit confirmation
/// (<see cref="HitConfirm"/>), warnings, buttons, level sounds and effects, the tutorial's notes of the first shot,
/// zoom and sight, and the pause panel's feedback and more-games buttons (<see cref="Feedback"/>).
/// </summary>
public sealed partial class LevelManager
{
    public Image? AimImage { get => Hud.AimImage; set => Hud.AimImage = value; }
    public Animator? AimAnimator { get => Hud.AimAnimator; set => Hud.AimAnimator = value; }
    /// <summary>
    /// This effect and the two after it are stored on the manager itself and may be null, so check
    /// before spawning one.
    /// </summary>
    public GameObject? ImpactSmokeEffect { get; set; }
    public GameObject? BulletHoleEffect { get; set; }
    public GameObject? ExplosionPrefab { get; set; }
    public List<PhysicMatSound> physicMatSounds = new();
    public List<AudioClip> explosionClips = new();

    /// <summary>
    /// Looked up on every read, so a change in the current sight colours shows at once. Neck and
    /// body both ask for `OnTarget` and therefore get the same colour.
    /// </summary>
    public Color AimOnNeck => Shardshot.State.Controls.SightColours.Current(Shardshot.State.Controls.AimState.OnTarget);
    public Color AimOnBody => Shardshot.State.Controls.SightColours.Current(Shardshot.State.Controls.AimState.OnTarget);
    public Color AimOnHostage => Shardshot.State.Controls.SightColours.Current(Shardshot.State.Controls.AimState.OnHostage);
    public Color colorAimDefault => Shardshot.Level.Hud.LevelHud.colorAimDefault;

    public Color AimColor { get => Hud.AimColor; set => Hud.AimColor = value; }

    /// <summary>
    /// A read-only view of the same list, not a copy: entries added to `physicMatSounds` later
    /// appear here as well.
    /// </summary>
    public IReadOnlyList<PhysicMatSound> _physicMatSound => physicMatSounds;
    public IReadOnlyList<AudioClip> clipsExplosion => explosionClips;

    /// <summary>
    /// Accepts null, so callers need not have a picture to make the call.
    /// </summary>
    public void SetAimSprite(Sprite? picture) => Hud.SetAimSprite(picture);
    public void SetAimScoped(bool scoped) => Hud.SetAimScoped(scoped);
    public void SetHostageNotification(bool shown) => Hud.SetHostageNotification(shown);
    public void SetWeaponChangeInteractable(bool interactable) => Hud.SetWeaponChangeInteractable(interactable);
    /// <summary>
    /// This and the two queries after it read the HUD's present state, so ask again before acting
    /// instead of keeping an old answer.
    /// </summary>
    public bool isWeaponChangeInteractable => Hud.isWeaponChangeInteractable;
    public bool isFireInteractable => Hud.isFireInteractable;
    public bool isScopeInteractable => Hud.isScopeInteractable;
    public void ReleaseFireButtons() => Hud.ReleaseFireButtons();

    public void PlayFireSound(AudioClip? clip, float pitch) => Sounds.PlayFireSound(clip, pitch);
    public void PlayReloadSound(AudioClip? clip) => Sounds.PlayReloadSound(clip);
    public void PlayImpactSound(AudioClip clip, float delay) => Sounds.PlayImpactSound(clip, delay);

    // The HUD labels the level content writes
    public void ShowClock(string text) => Hud.ShowClock(text);
    public void ShowTargetsLeft(int left) => Hud.ShowTargetsLeft(left);
    /// <summary>The last ten seconds: a red clock, the alarm and the flashing border.</summary>
    public void ShowTimeAlert() { Hud.ShowTimeAlert(); AudioTimer.PlayAudioSource(0f); }

    public const float AimEaseRate = LevelSight.AimEaseRate;


    public LevelSight Sight => field ??= new LevelSight(this);
    /// <summary>
    /// Property and type share a name, so `HitConfirm.` in the members below means this instance.
    /// </summary>
    public HitConfirm HitConfirm => field ??= new HitConfirm(this);

    /// <summary>
    /// The mark, source and clip are kept by `Hud`, while the count of confirmed hits is kept by
    /// `HitConfirm`.
    /// </summary>
    public HitMarker? HitConfirmMark { get => Hud.HitConfirmMark; set => Hud.HitConfirmMark = value; }
    public AudioSource? HitConfirmAudio { get => Hud.HitConfirmAudio; set => Hud.HitConfirmAudio = value; }
    public AudioClip? HitConfirmClip { get => Hud.HitConfirmClip; set => Hud.HitConfirmClip = value; }
    public int hitsConfirmed => HitConfirm.hitsConfirmed;

    public void SightOn(string? tag) => Sight.SightOn(tag);
    /// <summary>
    /// Counting and signalling differ: three bottles hit in one frame raise `hitsConfirmed` by 3
    /// but give one tick and one flash, because the later calls find the frame already confirmed.
    /// </summary>
    public void ConfirmHit() => HitConfirm.ConfirmHit();
    /// <summary>
    /// Shots and scope use are reported to `Tutorial` directly, apart from the hit scoring, so a
    /// miss can be reported here too.
    /// </summary>
    public void ShotTaken() => Tutorial.ShotTaken();
    public void ScopeUsed() => Tutorial.ScopeUsed();
    /// <summary>
    /// The hit is passed on by read-only reference; the returned flag is the tutorial's own answer,
    /// unchanged.
    /// </summary>
    public bool SightInTutorial(in RaycastHit hit, bool offerSwipeHint) => Tutorial.SightInTutorial(in hit, offerSwipeHint);

    public LevelFeedback Feedback => field ??= new LevelFeedback(this);

    public string feedbackSubject { get => Feedback.feedbackSubject; set => Feedback.feedbackSubject = value; }
    public string feedbackText { get => Feedback.feedbackText; set => Feedback.feedbackText = value; }
    public string feedbackRecipient { get => Feedback.feedbackRecipient; set => Feedback.feedbackRecipient = value; }
    public string developerPage { get => Feedback.developerPage; set => Feedback.developerPage = value; }
    /// <summary>
    /// The button sources come from `Sounds`, although the buttons' actions belong to `Feedback`.
    /// </summary>
    public AudioSource? Audio_BtnFWD { get => Sounds.Audio_BtnFWD; set => Sounds.Audio_BtnFWD = value; }
    public AudioSource? AudioBtnBWD { get => Sounds.AudioBtnBWD; set => Sounds.AudioBtnBWD = value; }

    public void OnGiveFeedback() => Feedback.OnGiveFeedback();
    public IEnumerator GiveFeedback() => Feedback.GiveFeedback();
    public void MoreByUs() => Feedback.MoreByUs();
}
