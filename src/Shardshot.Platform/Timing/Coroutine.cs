using System.Collections;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Timing;

/// <summary>A running iterator owned by a behaviour; yield it from another coroutine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { NextFrame, EndOfFrame, GameTime, RealTime, Until, While, Routine }

    internal readonly Stack<IEnumerator> stack = new();
    internal Wait wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Coroutine? waitingOn;
    internal int lastStepFrame = -1;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Raised once when the routine ends on its own or is stopped.</summary>
    public event Action<Coroutine>? Finished;

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        Finished?.Invoke(this);
    }
}
