using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Tutorial;

/// <summary>
/// A tutorial pop-up's entrance: it settles into place and pulses twice, then tells the level controller and closes
/// the panel it sits in. The tweens hold while that panel is hidden and start over when it is shown again.
/// </summary>
public sealed class DialogueFadeIn : Behaviour
{
    /// <summary>Seconds of the slide and of each half of a pulse.</summary>
    public float animDuration = 2f;

    public static readonly Vector2 RestingPosition = new(1f, 1f);
    public const float PulseScale = 1.1f;

    /// <summary>Out and back twice.</summary>
    public const int PulseHalfCycles = 4;

    private Tween? slide, pulse;
    private Vector3 restScale;

    protected override void Awake() => restScale = transform.localScale;

    protected override void OnEnable() => Play();

    // Once more before the first frame: the panel may have been laid out after it was switched on.
    protected override void Start() => Play();

    private void Play()
    {
        var rect = transform as RectTransform
            ?? throw new InvalidOperationException($"pop-up '{name}' needs a rect transform to slide in");
        var panel = transform.parent?.gameObject
            ?? throw new InvalidOperationException($"pop-up '{name}' has no panel to close");
        StopTweens();
        // A pulse cut short by the panel closing must not leave the pop-up grown.
        transform.localScale = restScale;
        // Real time: the pop-up keeps its pace when a shot slows the game down.
        slide = rect.TweenAnchoredPosition(RestingPosition, animDuration).SetLink(panel).SetUpdate(true);
        // Under reduced motion the pulse keeps its time (it closes the pop-up) without growing.
        pulse = transform.TweenScale(State.ReducedMotionSetting.Enabled ? restScale : restScale * PulseScale, animDuration)
            .SetLoops(PulseHalfCycles, LoopType.Yoyo)
            .SetLink(panel)
            .SetUpdate(true)
            .OnComplete(() => Close(panel));
    }

    private void Close(GameObject panel)
    {
        if (LevelManager.Instance.Alive()) LevelManager.Instance.TutorialNext();
        if (panel.Alive()) panel.SetActive(false);
    }

    protected override void OnDestroy() => StopTweens();

    // A copy made by cloning holds the original's tweens until it starts its own: those are not its to stop.
    private void StopTweens()
    {
        if (slide != null && ReferenceEquals(slide.Target, transform)) slide.Kill();
        if (pulse != null && ReferenceEquals(pulse.Target, transform)) pulse.Kill();
    }
}
