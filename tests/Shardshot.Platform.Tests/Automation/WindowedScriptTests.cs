/*
 * Runs scripts against a backend that supplies its own frame time and overwrites the pointer each
 * frame, as a real window would. The host asks SlowWindowBackend for each frame, so script
 * durations turn into frame counts, which the test compares exactly.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Platform.Timing;

namespace Shardshot.Platform.Tests.Automation;

/// <summary>The runner on a backend shaped like a window: 20 frames a second, and the mouse polled every frame.</summary>
[Collection(nameof(ScriptProbe))]
public class WindowedScriptTests
{
    private sealed class SlowWindowBackend : IGameBackend, IScreenshotSource
    {
        public const float Delta = 0.05f;
        public readonly ManualClock clock = new();
        public readonly List<string> saved = new();

        public bool CloseRequested => false;

        public float BeginFrame(Engine engine)
        {
            clock.Advance(Delta);
            // This reports the button as up on every frame, so a scripted click survives only if
            // the runner's input takes precedence over it.
            engine.Input.SetPointer(new Vector2(5, 5), false); // the real mouse, resting in a corner
            return Delta;
        }

        public void Render(Engine engine) { }
        public void SaveScreenshot(string path) => saved.Add(path);
        public void Dispose() { }
    }

    [Fact]
    public void TimeFollowsTheBackendsFramesAndScriptedInputWinsOverPolling()
    {
        var backend = new SlowWindowBackend();
        using var host = new GameHost(new Engine(new EngineOptions { Clock = backend.clock, RethrowErrors = true }), backend);
        var ui = new FakeUiDriver();
        host.Engine.Scenes.Register(0, "probe", scene => ScriptTestScene.Build(scene, ui));
        var runner = new ScriptRunner(host, TextWriter.Null, ui);

        Assert.Equal(ScriptRunner.Passed, runner.Run(ScriptParser.Parse("load 0\nframes 1")));
        var probe = ScriptProbe.Instance!;
        // The baseline is taken after the load script, so the frames spent loading are not
        // counted.
        int before = host.Engine.Time.frameCount;
        Assert.Equal(ScriptRunner.Passed, runner.Run(ScriptParser.Parse("wait 1\nkey SPACE 0.25\nclick BtnPlay\nscreenshot out/shot.png")));

        // At 0.05 s a frame, wait 1 takes 20 frames and the key 5 held frames plus 1 more, which
        // leaves 2 for the click and the screenshot together: 28 in all.
        Assert.Equal(20 + (5 + 1) + 2, host.Engine.Time.frameCount - before);
        Assert.Equal(5, probe.spaceHeldFrames);
        Assert.Equal(new[] { "down 960,540", "up 960,540" }, probe.pointerEvents);
        Assert.Equal(Path.GetFullPath("out/shot.png"), Assert.Single(backend.saved));
    }
}
