/*
 * Checks that destroying an object also clears it out of engine structures that outlive it: the
 * physics queue of moved colliders, the audio command ring and the log of played sounds. Both
 * tests fill the structure first, destroy the object, run one frame and only then look, so they
 * cover what is left once the destruction has gone through a frame.
 */
using System.Numerics;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Physics;

/// <summary>The engine's long-lived queues and logs let go of what a destroyed scene held.</summary>
public class SceneReleaseTests
{
    [Fact]
    public void AColliderMovedThenDestroyedWithoutAQueryLeavesThePhysicsQueue()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var box = PhysicsScene.Box("Crate", Vector3.Zero);
        host.Frames(1);
        box.transform.position = new Vector3(1f, 0f, 0f); // queued for the next sync; no query or step comes
        Assert.Contains(box, host.Engine.Physics.dirty);
        host.Engine.Destroy(box.gameObject);
        host.Frames(1);
        Assert.DoesNotContain(box, host.Engine.Physics.dirty);
    }

    [Fact]
    public void ADestroyedSourceLeavesTheCommandRingAndKeepsItsSoundsInTheLogByName()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var audio = host.Engine.Audio;
        var keep = new GameObject("Keep").AddComponent(new AudioSource());
        var gone = new GameObject("Gone").AddComponent(new AudioSource());
        host.Frames(1);
        var clip = new AudioClip("tick", new short[100], 1000);
        keep.PlayOneShot(clip);
        gone.PlayOneShot(clip);
        keep.PlayOneShot(clip);
        host.Engine.Destroy(gone.gameObject);
        host.Frames(1);

        // Commands went in as keep, gone, keep. Draining the ring must give the two survivors, so
        // the removal takes out the middle entry without disturbing its neighbours.
        var left = new List<AudioSource>();
        while (audio.TryDequeueCommand(out var c)) left.Add(c.source);
        Assert.Equal(new[] { keep, keep }, left);
        Assert.Equal(3, audio.CountPlayed("tick"));
        Assert.Same(keep.gameObject, audio.GetPlayed(0).source);
        // The entry still counts towards "tick", but its reference to the object is cleared.
        Assert.Null(audio.GetPlayed(1).source);
    }
}
