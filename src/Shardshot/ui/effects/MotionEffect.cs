using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.UI.Effects;

/// <summary>
/// What the animated UI effects share. Before the first frame an effect remembers how its element rests, then plays;
/// its tweens are linked to its object, so they wait while it is inactive and start again when it is shown. Endless
/// loops go through <see cref="Endless"/>: with reduced motion on they are not started and the element rests. A change
/// of the setting stops and replays the effect at once, or at its next activation when it happened while hidden.
/// </summary>
public abstract class MotionEffect : Behaviour
{
    private List<Tween> tweens = new();
    private bool started, playedStill, stopped;
    private Vector2 restPosition;
    private Vector3 restScale;
    private float restAlpha = 1f;

    /// <summary>True while reduced motion holds the endless loops back.</summary>
    protected static bool Still => ReducedMotionSetting.Enabled;

    /// <summary>The tweens playing now (tests and the debugger).</summary>
    public IReadOnlyList<Tween> Tweens => tweens;

    protected override void Awake() => tweens = new List<Tween>(); // a clone must not share its original's tweens

    protected override void OnEnable()
    {
        GameContext.Current.SettingsChanged.ReducedMotionChanged += Replay;
        if (started && !stopped && playedStill != Still) Replay();
    }

    protected override void OnDisable() => GameContext.Current.SettingsChanged.ReducedMotionChanged -= Replay;

    protected override void Start()
    {
        if (transform is RectTransform rt) restPosition = rt.anchoredPosition;
        restScale = transform.localScale;
        if (Graphic.Alive()) restAlpha = Graphic!.color.a;
        started = true;
        if (!stopped) Begin();
    }

    protected override void OnDestroy() => StopAll();

    /// <summary>The graphic the effect fades, when it has one.</summary>
    protected virtual Graphic? Graphic => GetComponent<Graphic>();

    protected RectTransform? Rect => transform as RectTransform;

    /// <summary>Starts the effect's tweens and calls.</summary>
    protected abstract void Play();

    /// <summary>A tween the effect owns, linked to its object.</summary>
    protected Tween Track(Tween tween)
    {
        tweens.Add(tween.SetLink(gameObject));
        return tween;
    }

    /// <summary>A tween repeated forever, or nothing while reduced motion is on.</summary>
    protected Tween? Endless(Func<Tween> make, LoopType type)
    {
        if (Still) return null;
        return Track(make().SetLoops(-1, type));
    }

    private void Begin()
    {
        playedStill = Still;
        Play();
    }

    /// <summary>Stops the effect for good and puts its element back at rest (the stars once one is chosen).</summary>
    public void Stop()
    {
        stopped = true;
        StopAll();
        if (started) Rest();
    }

    private void Replay()
    {
        if (!started || stopped || !IsAlive) return;
        StopAll();
        Rest();
        Begin();
    }

    /// <summary>Stops every tween and pending call of the effect.</summary>
    protected void StopAll()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
        if (IsAlive) CancelInvoke();
    }

    /// <summary>Puts the element back as it was before the effect first played.</summary>
    protected virtual void Rest()
    {
        if (Rect is { } rt) rt.anchoredPosition = restPosition;
        transform.localScale = restScale;
        if (Graphic is { } g && g.IsAlive) g.color = g.color.WithAlpha(restAlpha);
    }
}
