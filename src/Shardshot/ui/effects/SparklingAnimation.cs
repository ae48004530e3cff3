using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// A sparkle on a reward: it twinkles (fades out and back in at its own random pace, so a group of them never beats
/// together), or with <see cref="shouldFade"/> it fades once after <see cref="delay"/> and goes.
/// </summary>
public sealed class SparklingAnimation : MotionEffect
{
    public Image? image;
    public float rand, delay;
    public bool shouldFade;

    protected override void Awake()
    {
        base.Awake();
        image ??= GetComponent<Image>();
    }

    protected override Graphic? Graphic => image;

    protected override void Play()
    {
        if (image == null) return;
        rand = GameContext.Current.Random.Range(1f, 3f);
        var g = image;
        if (shouldFade) Track(g.TweenAlpha(0f, 1f).SetDelay(delay).OnComplete(() => { if (IsAlive) gameObject.SetActive(false); }));
        else Endless(() => g.TweenAlpha(0f, rand), LoopType.Yoyo);
    }
}
