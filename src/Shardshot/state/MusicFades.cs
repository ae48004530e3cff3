using System.Collections;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;

namespace Shardshot.State;

/// <summary>
/// The music fades running on one owner, at most one a source: a new fade on a source stops the one still running on
/// it, so a quick pause and resume cannot leave two fades pulling the volume to a point between their targets.
/// </summary>
internal sealed class MusicFades
{
    private readonly Dictionary<AudioSource, Coroutine> running = new();
    private readonly Action<Coroutine> forget;

    public MusicFades() => forget = Forget;

    public void Start(Behaviour owner, AudioSource source, IEnumerator fade)
    {
        if (running.Remove(source, out var old)) owner.StopCoroutine(old);
        var co = owner.StartCoroutine(fade);
        if (!co.IsRunning) return;
        co.Finished += forget;
        running[source] = co;
    }

    /// <summary>A fade that ended (reached its volume, lost its source or was stopped) no longer holds its source.</summary>
    private void Forget(Coroutine co)
    {
        foreach (var (source, fade) in running)
            if (fade == co)
            {
                running.Remove(source);
                return;
            }
    }
}
