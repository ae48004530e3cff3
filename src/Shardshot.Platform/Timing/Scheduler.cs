using System.Collections;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Timing;

/// <summary>
/// Coroutines and delayed calls, stepped by the engine after the frame's updates (and coroutines waiting for the end
/// of the frame once more after the late updates). Game-time waits follow the time scale, so at scale 0 they never end
/// and at 0.001 a second of game time takes a thousand real ones.
/// </summary>
public sealed class Scheduler
{
    /// <summary>A repeating call behind by more than this many periods skips the rest, so a stall cannot snowball.</summary>
    private const int MaxCatchUpPerFrame = 100;

    private readonly Engine engine;
    private readonly GameTime time;
    private readonly List<Coroutine> coroutines = new();
    private readonly List<ScheduledCall> calls = new();
    private bool anyFinished;

    internal Scheduler(Engine engine, GameTime time)
    {
        this.engine = engine;
        this.time = time;
    }

    public int RunningCoroutines => coroutines.Count;
    public int PendingCalls => calls.Count;

    // --- delayed calls ------------------------------------------------------------------------------

    /// <summary>Schedules a call after <paramref name="delay"/> seconds, repeating every <paramref name="period"/> seconds
    /// when it is above 0. A call with an owner ends when the owner is destroyed.</summary>
    public ScheduledCall Schedule(Behaviour? owner, string name, Action action, float delay, float period, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (period < 0f) throw new ArgumentOutOfRangeException(nameof(period), period, "The period cannot be negative");
        var call = new ScheduledCall(owner, name, action, Now(realTime) + Math.Max(0f, delay), period, realTime);
        calls.Add(call);
        return call;
    }

    /// <summary>An owner-less call after a delay of game time.</summary>
    public ScheduledCall After(float delay, Action action, string name = "") => Schedule(null, name, action, delay, 0f);

    public void Cancel(Behaviour owner, string? name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancel();
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.IsPending && c.Owner == owner && (name == null || c.Name == name)) return true;
        }
        return false;
    }

    internal void CancelAll(Behaviour owner) => Cancel(owner, null);

    private double Now(bool realTime) => realTime ? time.realtimeSinceStartup : time.time;

    internal void TickCalls()
    {
        // Calls added while ticking are looked at in this same pass: a zero delay means "this frame".
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            int runs = 0;
            while (c.IsPending && Now(c.RealTime) >= c.due)
            {
                if (c.Period <= 0f) c.Complete();
                else if (++runs > MaxCatchUpPerFrame) { c.due = Now(c.RealTime) + c.Period; break; }
                else c.due += c.Period;
                c.TimesRun++;
                try { c.action(); }
                catch (Exception e) { engine.ReportError(e, c.Owner, $"delayed call {c.Name}"); }
            }
        }
        calls.RemoveAll(static c => !c.IsPending);
    }

    // --- coroutines ---------------------------------------------------------------------------------

    /// <summary>Starts a coroutine; its first step runs before this returns.</summary>
    public Coroutine StartCoroutine(Behaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        coroutines.Add(co);
        Step(co);
        return co;
    }

    public void StopCoroutine(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.Finish();
        anyFinished = true;
    }

    internal void StopCoroutines(Behaviour owner)
    {
        for (int i = 0; i < coroutines.Count; i++)
            if (coroutines[i].Owner == owner) StopCoroutine(coroutines[i]);
    }

    internal void TickCoroutines()
    {
        int frame = time.frameCount;
        for (int i = 0; i < coroutines.Count; i++)
        {
            var co = coroutines[i];
            if (!co.IsRunning || co.lastStepFrame == frame || !ReadyToResume(co)) continue;
            Step(co);
        }
        Sweep();
    }

    internal void TickEndOfFrame()
    {
        for (int i = 0; i < coroutines.Count; i++)
        {
            var co = coroutines[i];
            if (co.IsRunning && co.wait == Coroutine.Wait.EndOfFrame) Step(co);
        }
        Sweep();
    }

    private bool ReadyToResume(Coroutine co)
    {
        try
        {
            return co.wait switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.EndOfFrame => false,
                Coroutine.Wait.GameTime => time.time >= co.resumeAt,
                Coroutine.Wait.RealTime => time.realtimeSinceStartup >= co.resumeAt,
                Coroutine.Wait.Until => co.condition!(),
                Coroutine.Wait.While => !co.condition!(),
                Coroutine.Wait.Routine => !co.waitingOn!.IsRunning,
                _ => true,
            };
        }
        catch (Exception e)
        {
            engine.ReportError(e, co.Owner, "coroutine wait condition");
            StopCoroutine(co);
            return false;
        }
    }

    private void Step(Coroutine co)
    {
        co.lastStepFrame = time.frameCount;
        while (co.IsRunning)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                engine.ReportError(e, co.Owner, "coroutine");
                StopCoroutine(co);
                return;
            }
            if (!co.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    StopCoroutine(co);
                    return;
                }
                continue; // the enclosing routine goes on at once
            }
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.Wait.NextFrame;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.Wait.EndOfFrame;
                    return;
                case WaitForSeconds s:
                    co.wait = Coroutine.Wait.GameTime;
                    co.resumeAt = time.time + s.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = Coroutine.Wait.RealTime;
                    co.resumeAt = time.realtimeSinceStartup + r.Seconds;
                    return;
                case WaitUntil u:
                    co.wait = Coroutine.Wait.Until;
                    co.condition = u.Condition;
                    return;
                case WaitWhile w:
                    co.wait = Coroutine.Wait.While;
                    co.condition = w.Condition;
                    return;
                case Coroutine other:
                    co.wait = Coroutine.Wait.Routine;
                    co.waitingOn = other;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = Coroutine.Wait.NextFrame;
                    return;
            }
        }
    }

    private void Sweep()
    {
        if (!anyFinished) return;
        anyFinished = false;
        coroutines.RemoveAll(static c => !c.IsRunning);
    }
}
