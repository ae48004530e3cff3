/*
 * Exercises AudioSource and AudioSystem by advancing the clock of a HeadlessHost and looking at
 * the results. Setup builds a host with one source and runs a frame, and each test then disposes
 * the host itself. Two records are checked: the command queue, which is emptied by reading it, and
 * the played log, which stays after the commands are taken. Tests that compare the whole queue
 * read it once, at their end, through Drain.
 */
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Audio;

public class AudioSourceTests
{
    // One second of silence at 1000 Hz: lengths are easy to reason about.
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The caller owns the returned host and must dispose it. The frame run here puts the source
    /// through its first update before a test touches it, so with playOnAwake it is already playing
    /// on return.
    /// </summary>
    private static (HeadlessHost host, AudioSource source) Setup(AudioClip? clip, bool playOnAwake = false)
    {
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var go = new GameObject("Speaker");
        var s = new AudioSource { clip = clip, playOnAwake = playOnAwake };
        go.AddComponent(s);
        host.Frames(1);
        return (host, s);
    }

    /// <summary>
    /// Takes commands out in the order they were queued until none is left, so a second call
    /// returns only what was queued since.
    /// </summary>
    private static List<AudioCommandKind> Drain(AudioSystem audio)
    {
        var kinds = new List<AudioCommandKind>();
        while (audio.TryDequeueCommand(out var c)) kinds.Add(c.kind);
        return kinds;
    }

    /// <summary>
    /// Playing time is length divided by pitch. The 1 s clip lasts 0.5 s at pitch 2, so it still
    /// plays at 0.4 and has ended at 0.6; at pitch 0.5 it lasts 2 s and still plays at 1.9. A
    /// looping clip is still playing after five lengths.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.9, true)]
    [InlineData(1f, false, 1.1, false)]
    [InlineData(2f, false, 0.4, true)]
    [InlineData(2f, false, 0.6, false)]
    [InlineData(0.5f, false, 1.9, true)]
    [InlineData(1f, true, 5.0, true)]
    public void IsPlayingFollowsLengthPitchAndLoop(float pitch, bool loop, double after, bool expected)
    {
        var (host, s) = Setup(Clip("tone", 1f));
        using var _ = host;
        s.pitch = pitch;
        s.loop = loop;
        s.Play();
        host.Advance(after);
        Assert.Equal(expected, s.isPlaying);
    }

    [Fact]
    public void PlayQueuesACommandAndLogsTheClipWithItsSourceAndVolume()
    {
        var (host, s) = Setup(Clip("shot", 0.5f));
        using var _ = host;
        var audio = host.Engine.Audio;
        audio.listenerVolume = 0.5f;
        s.volume = 0.8f;
        s.Play();
        s.PlayOneShot(Clip("coin", 0.2f), 0.5f);

        Assert.True(audio.TryDequeueCommand(out var play));
        Assert.Equal(AudioCommandKind.Play, play.kind);
        Assert.Same(s, play.source);
        Assert.True(audio.TryDequeueCommand(out var shot));
        Assert.Equal(AudioCommandKind.PlayOneShot, shot.kind);
        // The command carries the bare scale of the one-shot; the source and listener volumes are
        // not multiplied into it.
        Assert.Equal(0.5f, shot.volumeScale);

        // Both commands have been dequeued by now, yet the log still holds both entries.
        Assert.Equal(2, audio.HistoryCount);
        var first = audio.GetPlayed(0);
        Assert.Equal("shot", first.clipName);
        Assert.Same(s.gameObject, first.source);
        // Logged volumes are the final product: 0.8 source × 0.5 listener = 0.4 here, and the
        // one-shot's own 0.5 brings the next entry down to 0.2.
        Assert.Equal(0.4f, first.volume, 4);
        Assert.Equal(0.2f, audio.GetPlayed(1).volume, 4);
        Assert.True(audio.HasPlayed("coin"));
        // A start time one second ahead of the clock leaves out the entry that the line above
        // found.
        Assert.False(audio.HasPlayed("coin", since: host.Engine.Time.unscaledTime + 1));
    }

    [Theory]
    [InlineData(false, false, 0.5f, 0.4f)]
    [InlineData(true, false, 0.5f, 0.8f)]
    [InlineData(false, true, 0.5f, 0f)]
    [InlineData(false, false, 3f, 0.8f)] // the listener volume clamps to 1
    public void EffectiveVolumeCombinesSourceAndListener(bool ignoreListener, bool mute, float listener, float expected)
    {
        // Volume is worked out from the settings alone, so no clip is needed.
        var (host, s) = Setup(null);
        using var _ = host;
        host.Engine.Audio.listenerVolume = listener;
        s.volume = 0.8f;
        s.ignoreListenerVolume = ignoreListener;
        s.mute = mute;
        Assert.Equal(expected, host.Engine.Audio.EffectiveVolume(s), 4);
    }

    [Fact]
    public void PlayDelayedStartsAfterTheDelayAndStopCancelsIt()
    {
        var (host, s) = Setup(Clip("music", 1f));
        using var _ = host;
        // The checks fall on both sides of the 0.5 s delay: 0.4 s in, then 0.6 s in.
        s.PlayDelayed(0.5f);
        host.Advance(0.4);
        Assert.False(s.isPlaying);
        host.Advance(0.2);
        Assert.True(s.isPlaying);
        Assert.True(host.Engine.Audio.HasPlayed("music"));

        // The first Stop ends the clip that is playing, the second one a start that is still
        // pending. The 1 s advance goes well past the 0.3 s delay, and the count of 1 shows that a
        // cancelled start is not logged either.
        s.Stop();
        s.PlayDelayed(0.3f);
        s.Stop();
        host.Advance(1);
        Assert.False(s.isPlaying);
        Assert.Equal(1, host.Engine.Audio.CountPlayed("music"));
    }

    [Fact]
    public void PauseFreezesTheClipAndUnPauseResumesWhereItWas()
    {
        var (host, s) = Setup(Clip("tone", 1f));
        using var _ = host;
        s.Play();
        host.Advance(0.5);
        s.Pause();
        // The pause outlasts the 0.5 s left of the clip, so a position that kept moving would have
        // reached the end.
        host.Advance(2);
        Assert.False(s.isPlaying);
        s.UnPause();
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.45f, 0.55f);
        // 0.5 s before the pause and 0.6 s after it make 1.1 s, past the end of the 1 s clip. The
        // commands below hold no Stop, because a clip that runs out by itself queues none.
        host.Advance(0.6);
        Assert.False(s.isPlaying);
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.Pause, AudioCommandKind.Resume }, Drain(host.Engine.Audio));
    }

    [Fact]
    public void PlayOnAwakeStartsOnEnableAndDisablingStops()
    {
        var (host, s) = Setup(Clip("loop", 1f), playOnAwake: true);
        using var _ = host;
        Assert.True(s.isPlaying);
        Assert.Contains(s, host.Engine.Audio.Sources);
        // Deactivating the object both stops the sound, with a Stop command, and takes the source
        // off the system's list.
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.DoesNotContain(s, host.Engine.Audio.Sources);
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.Stop }, Drain(host.Engine.Audio));
    }

    [Fact]
    public void ACloneOfAPlayingSourceStartsFresh()
    {
        var (host, s) = Setup(Clip("tone", 5f));
        using var _ = host;
        // With playOnAwake off, a clone found playing could only have copied the live state.
        s.playOnAwake = false;
        s.Play();
        var template = GameObject.CreateTemplate("Template");
        template.AddComponent(new AudioSource { clip = s.clip, playOnAwake = false });
        var copyOfLive = Component.Instantiate(s);
        var copyOfTemplate = Component.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.False(copyOfLive.isPlaying);
        Assert.Equal(0f, copyOfLive.time);
        Assert.Contains(copyOfLive, host.Engine.Audio.Sources);
        Assert.Contains(copyOfTemplate, host.Engine.Audio.Sources);
        // The three are the original and the two clones; the template's own source is not listed.
        Assert.Equal(3, host.Engine.Audio.Sources.Count);
    }

    [Fact]
    public void TheCommandQueueAndLogStayBoundedWithoutABackend()
    {
        var (host, s) = Setup(null);
        using var _ = host;
        var clip = Clip("tick", 0.01f);
        // Nothing dequeues during the loop, so the ten commands beyond the capacity are counted as
        // dropped while the queue stays full. The log has its own limit and stops growing there.
        int n = AudioSystem.CommandCapacity + 10;
        for (int i = 0; i < n; i++) s.PlayOneShot(clip);
        var audio = host.Engine.Audio;
        Assert.Equal(AudioSystem.CommandCapacity, audio.PendingCommandCount);
        Assert.Equal(10, audio.DroppedCommandCount);
        Assert.Equal(AudioSystem.HistoryCapacity, audio.HistoryCount);
        Assert.Equal(AudioSystem.CommandCapacity, Drain(audio).Count);
    }
}
