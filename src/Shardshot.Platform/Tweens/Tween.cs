using Shardshot.Platform.Core;

namespace Shardshot.Platform.Tweens;

public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles alternate forwards and backwards: two cycles go there and back once.</summary>
    Yoyo,
}

/// <summary>
/// A value moving from where it is when the tween starts (after its delay) to a target over some seconds. Built with a
/// fluent API (<c>image.TweenAlpha(0, 0.2f).SetDelay(1).SetEase(Ease.OutQuad).OnComplete(Close)</c>) and run by the
/// engine's <see cref="TweenRunner"/> each frame, on game time unless <see cref="SetUpdate"/> asks for real time.
/// </summary>
public abstract class Tween
{
    private float elapsed;
    private bool captured;
    private Action? onComplete;
    private GameObject? link;
    private bool pausedByLink;
    private bool paused;
    private string label = "";

    internal int runnerSlot = -1;

    protected Tween(float duration, object? target)
    {
        if (duration < 0f || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be 0 or more seconds");
        Duration = duration;
        Target = target;
    }

    /// <summary>Tweens a float through a getter and a setter on the running engine.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float target, float seconds) =>
        Engine.Current.Tweens.Add(new ValueTween<float>(getter, setter, Lerp.Float, target, seconds));

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    /// <summary>Number of cycles; −1 loops forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Unscaled { get; private set; }
    /// <summary>What the tween moves (a component for the extension tweens), for finding and killing it.</summary>
    public object? Target { get; }
    public GameObject? Link => link;

    /// <summary>False once finished or killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while active and neither paused nor held by an inactive link.</summary>
    public bool IsPlaying => IsActive && !paused && !pausedByLink;

    /// <summary>Completed cycles.</summary>
    public int CompletedLoops { get; private set; }

    public Tween SetDelay(float seconds)
    {
        if (seconds < 0f || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be 0 or more seconds");
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a positive count or −1 for endless");
        Loops = count;
        LoopType = type;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Pauses while <paramref name="target"/> is inactive (restarting when it is active again) and dies with it.</summary>
    public Tween SetLink(GameObject target)
    {
        link = target ?? throw new ArgumentNullException(nameof(target));
        return this;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, untouched by the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>A name shown by ToString.</summary>
    public Tween SetId(string id)
    {
        label = id;
        return this;
    }

    public Tween Pause()
    {
        paused = true;
        return this;
    }

    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>Back to the start (the start value is applied if it was already taken) and playing again.</summary>
    public Tween Restart()
    {
        if (!IsActive) throw new InvalidOperationException($"{this} has finished or was killed; start a new tween instead");
        if (captured) ApplyProgress(0f);
        elapsed = 0f;
        CompletedLoops = 0;
        paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and runs OnComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!captured) Capture();
            captured = true;
            ApplyProgress(EndProgress());
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by one frame; returns false once the tween is done.</summary>
    internal bool Tick(float gameDelta, float realDelta)
    {
        if (!IsActive) return false;
        if (link != null)
        {
            if (link.IsDestroyed)
            {
                IsActive = false;
                return false;
            }
            if (!link.activeInHierarchy)
            {
                pausedByLink = true;
                return true;
            }
            if (pausedByLink)
            {
                pausedByLink = false;
                Restart();
            }
        }
        if (Target is Component c && !c.IsAlive)
        {
            IsActive = false;
            return false;
        }
        if (paused) return true;

        elapsed += Unscaled ? realDelta : gameDelta;
        if (elapsed < Delay) return true;
        if (!captured)
        {
            Capture();
            captured = true;
        }
        float t = elapsed - Delay;
        if (Duration <= 0f)
        {
            ApplyProgress(EndProgress());
            Finish();
            return false;
        }
        int cycle = (int)(t / Duration);
        if (Loops != -1 && cycle >= Loops)
        {
            CompletedLoops = Loops;
            ApplyProgress(EndProgress());
            Finish();
            return false;
        }
        CompletedLoops = cycle;
        float progress = (t - cycle * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && cycle % 2 == 1) progress = 1f - progress;
        ApplyProgress(Easing.Evaluate(EaseType, progress));
        return true;
    }

    private float EndProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    private void Finish()
    {
        IsActive = false;
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }

    /// <summary>Reads the start value from the target.</summary>
    protected abstract void Capture();

    /// <summary>Sets the target to the value at eased progress <paramref name="t"/>: exactly the start at 0, the target at 1.</summary>
    protected abstract void ApplyProgress(float t);

    /// <summary>What is tweened, for ToString ("AnchoredPosition", "Alpha"...).</summary>
    protected abstract string What { get; }

    public override string ToString()
    {
        var name = label.Length > 0 ? label : What;
        var on = Target switch
        {
            Component c when c.IsAlive => $" on '{c.name}'",
            _ => "",
        };
        float t = MathF.Max(0f, elapsed - Delay);
        var loops = Loops == 1 ? "" : $" loop {CompletedLoops + 1}/{(Loops == -1 ? "∞" : Loops)} {LoopType}";
        var state = !IsActive ? "done" : pausedByLink ? "held by link" : paused ? "paused" : elapsed < Delay ? "waiting" : "playing";
        return $"Tween {name}{on} {MathF.Min(t, Duration):0.00}/{Duration:0.00}s{(Delay > 0 ? $" delay {Delay:0.##}s" : "")} {EaseType}{loops}{(Unscaled ? " unscaled" : "")} {state}";
    }
}
