namespace Shardshot.Platform.Audio;

/// <summary>
/// The listener volume, the live sources, the commands waiting for the playback backend and the log of what played.
/// The command queue and the log are fixed rings: with no backend draining (headless) the oldest entries give way,
/// so nothing grows while the game runs.
/// </summary>
public sealed class AudioSystem
{
    public const int CommandCapacity = 256;
    public const int HistoryCapacity = 256;

    private readonly List<AudioSource> sources = new();
    private readonly AudioCommand[] commands = new AudioCommand[CommandCapacity];
    private int commandStart;
    private int commandCount;
    private readonly PlayedSound[] history = new PlayedSound[HistoryCapacity];
    private int historyStart;
    private int historyCount;
    private float listenerVolumeValue = 1f;
    private float masterVolumeValue = 1f;

    /// <summary>The master volume, 0..1, applied to every source that does not ignore it.</summary>
    public float listenerVolume
    {
        get => listenerVolumeValue;
        set => listenerVolumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's overall volume, 0..1, applied to every sound, music included.</summary>
    public float masterVolume
    {
        get => masterVolumeValue;
        set => masterVolumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Enabled sources of the loaded scenes.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    public int PendingCommandCount => commandCount;

    /// <summary>Commands lost because nobody drained the queue in time.</summary>
    public int DroppedCommandCount { get; private set; }

    /// <summary>The volume a source's sound should play at now: its own, the one-shot scale and the listener's.</summary>
    public float EffectiveVolume(AudioSource source, float volumeScale = 1f)
    {
        if (source.mute) return 0f;
        float v = source.volume * volumeScale;
        if (!source.ignoreListenerVolume) v *= listenerVolumeValue;
        v *= masterVolumeValue;
        return Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Takes the oldest waiting command; the backend calls this until it returns false, once a frame.</summary>
    public bool TryDequeueCommand(out AudioCommand command)
    {
        if (commandCount == 0)
        {
            command = default;
            return false;
        }
        command = commands[commandStart];
        commands[commandStart] = default;
        commandStart = (commandStart + 1) % CommandCapacity;
        commandCount--;
        return true;
    }

    public void ClearCommands()
    {
        Array.Clear(commands);
        commandStart = 0;
        commandCount = 0;
    }

    // --- what played ------------------------------------------------------------------------------

    public int HistoryCount => historyCount;

    /// <summary>The <paramref name="index"/>-th remembered sound, oldest first.</summary>
    public PlayedSound GetPlayed(int index)
    {
        if ((uint)index >= (uint)historyCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The audio log holds {historyCount} sounds");
        return history[(historyStart + index) % HistoryCapacity];
    }

    /// <summary>True when a clip of that name started at or after <paramref name="since"/> (game seconds, unscaled).</summary>
    public bool HasPlayed(string clipName, double since = double.NegativeInfinity)
    {
        for (int i = 0; i < historyCount; i++)
        {
            var p = history[(historyStart + i) % HistoryCapacity];
            if (p.time >= since && p.clipName == clipName) return true;
        }
        return false;
    }

    public int CountPlayed(string clipName)
    {
        int n = 0;
        for (int i = 0; i < historyCount; i++)
            if (history[(historyStart + i) % HistoryCapacity].clipName == clipName) n++;
        return n;
    }

    public void ClearHistory()
    {
        Array.Clear(history);
        historyStart = 0;
        historyCount = 0;
    }

    // --- from the sources ---------------------------------------------------------------------------

    internal void Enqueue(in AudioCommand command)
    {
        if (commandCount == CommandCapacity)
        {
            commandStart = (commandStart + 1) % CommandCapacity;
            commandCount--;
            DroppedCommandCount++;
        }
        commands[(commandStart + commandCount) % CommandCapacity] = command;
        commandCount++;
    }

    internal void Record(AudioClip clip, AudioSource source, double time, float volume)
    {
        var entry = new PlayedSound(clip.name, source.Attached ? source.gameObject : null, time, volume);
        if (historyCount == HistoryCapacity)
        {
            history[historyStart] = entry;
            historyStart = (historyStart + 1) % HistoryCapacity;
        }
        else
        {
            history[(historyStart + historyCount) % HistoryCapacity] = entry;
            historyCount++;
        }
    }

    /// <summary>
    /// Drops what refers to a destroyed source: its waiting commands (the backend stops the voices of dead sources by
    /// itself) and the log's link to its object (the sound stays in the log by name). The rings outlive scenes and
    /// would otherwise keep whole destroyed scenes alive.
    /// </summary>
    internal void Forget(AudioSource source)
    {
        int kept = 0;
        for (int i = 0; i < commandCount; i++)
        {
            var c = commands[(commandStart + i) % CommandCapacity];
            if (!ReferenceEquals(c.source, source)) commands[(commandStart + kept++) % CommandCapacity] = c;
        }
        for (int i = kept; i < commandCount; i++) commands[(commandStart + i) % CommandCapacity] = default;
        commandCount = kept;

        var owner = source.Attached ? source.gameObject : null;
        if (owner == null) return;
        for (int i = 0; i < historyCount; i++)
        {
            int at = (historyStart + i) % HistoryCapacity;
            if (ReferenceEquals(history[at].source, owner)) history[at] = history[at] with { source = null };
        }
    }

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) => sources.Remove(s);
}
