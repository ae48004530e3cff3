/*
 * Keeps tweens in one list and advances them by the frame's deltas. Tick empties the slots of
 * those that ended and then compacts the list, so indices hold still while callbacks add or kill
 * tweens. A tween killed elsewhere stays listed, inactive, until the next compaction.
 */
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Tweens;

/// <summary>Runs the live tweens once a frame, after coroutines and before LateUpdate. Ticking allocates nothing.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween?> tweens = new();
    private bool ticking;

    internal TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>Live tweens.</summary>
    public int Count
    {
        get
        {
            // Counts by walking, since the list may still hold empty slots and killed tweens.
            int n = 0;
            foreach (var t in tweens)
                if (t != null && t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Starts running a tween (the extension methods and <see cref="Tween.To"/> call this).</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.runnerSlot >= 0) return tween;
        tween.runnerSlot = tweens.Count;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        // Indexed because a completing kill runs OnComplete, which may add tweens; a foreach would
        // then throw. One added for the same target is killed too.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t == null || !t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in tweens) t?.Kill();
    }

    internal void Tick()
    {
        // A callback that ticks the runner again returns here, so no tween advances twice.
        if (ticking) return;
        ticking = true;
        float game = engine.Time.deltaTime, real = engine.Time.unscaledDeltaTime;
        int count = tweens.Count; // tweens added during this tick start next frame
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t == null) continue;
            bool alive;
            try { alive = t.Tick(game, real); }
            catch (Exception e)
            {
                engine.ReportError(e, t.Target as Component, $"tween {t}");
                // Kills without completing, so OnComplete is not run after an error.
                t.Kill();
                alive = false;
            }
            if (!alive) tweens[i] = null;
        }
        Compact();
        ticking = false;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t == null) continue;
            // Catches tweens killed after their own turn in this tick.
            if (!t.IsActive) { t.runnerSlot = -1; continue; }
            // Survivors slide down in order: [A, null, B] becomes [A, B] with B in slot 1, and the
            // tail is cut.
            t.runnerSlot = write;
            tweens[write++] = t;
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }
}
