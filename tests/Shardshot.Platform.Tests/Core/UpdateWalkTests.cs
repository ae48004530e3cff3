/*
 * Compares the exact order of logged labels over two consecutive frames for each way a behaviour
 * can leave or rejoin the walk. Walkers a to d share one log with a late-only behaviour, and a
 * one-shot action lets a walker change another in the middle of the walk. A separate test sends a
 * second pause notification from inside the first and checks how the two interleave.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Core;

/// <summary>
/// The frame's Update walk keeps registration order while behaviours leave it (disabled, put away, base hooks only)
/// and come back, during the walk too: one enabled ahead of the walk runs this frame, one behind waits for the next.
/// </summary>
public class UpdateWalkTests
{
    public sealed class Walker : Behaviour
    {
        public List<string> log = null!;
        public string label = "";
        public Action? once;

        protected override void Update()
        {
            // The label is logged before the action runs, so a walker that disables itself still
            // counts for this frame.
            log.Add(label);
            var act = once;
            // Cleared before the call so that the action fires in one frame only; otherwise it
            // would repeat and spoil the order expected of the next frame.
            once = null;
            act?.Invoke();
        }
    }

    private sealed class LateOnly : Behaviour
    {
        public List<string> log = null!;
        protected override void LateUpdate() => log.Add("late");
    }

    private sealed class Scenery : Behaviour
    {
    }

    /// <summary>
    /// Each row holds a name, a setup step applied one frame early, a change made just before the
    /// measured frame or armed to happen within it, and the order expected in that frame and the
    /// next. For example, when c enables a, the walk has already passed a, so the first order is "b
    /// c d late" and the second "a b c d late". A destroyed walker still logs in the current frame,
    /// because destruction waits for the frame's end.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, Walker>>, Action<Dictionary<string, Walker>>, string, string> Cases => new()
    {
        { "re-enabled keeps its place", w => w["b"].enabled = false, w => w["b"].enabled = true, "a b c d late", "a b c d late" },
        { "enabled ahead of the walk runs now", w => w["c"].enabled = false, w => w["a"].once = () => w["c"].enabled = true, "a b c d late", "a b c d late" },
        { "enabled behind the walk waits", w => w["a"].enabled = false, w => w["c"].once = () => w["a"].enabled = true, "b c d late", "a b c d late" },
        { "disabled ahead is skipped", _ => { }, w => w["b"].once = () => w["d"].enabled = false, "a b c late", "a b c late" },
        { "object woken ahead runs now", w => w["c"].gameObject.SetActive(false), w => w["a"].once = () => w["c"].gameObject.SetActive(true), "a b c d late", "a b c d late" },
        { "off and on again by itself runs once", _ => { }, w => w["b"].once = () => { w["b"].enabled = false; w["b"].enabled = true; }, "a b c d late", "a b c d late" },
        { "off and on again behind runs once", _ => { }, w => w["d"].once = () => { w["a"].enabled = false; w["a"].enabled = true; }, "a b c d late", "a b c d late" },
        { "destroyed ahead is skipped", _ => { }, w => w["a"].once = () => Component.Destroy(w["c"]), "a b c d late", "a b d late" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WalkOrderFollowsRegistration(string name, Action<Dictionary<string, Walker>> before, Action<Dictionary<string, Walker>> during, string thisFrame, string nextFrame)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var log = new List<string>();
        var walkers = new Dictionary<string, Walker>();
        foreach (var label in new[] { "a", "b", "c", "d" })
        {
            // Base-hook scenery between the walkers leaves the walks; the late-only one keeps its LateUpdate.
            new GameObject($"scenery {label}").AddComponent(new Scenery());
            // Log and label are set before attaching, since Update uses the log without a null
            // check.
            walkers[label] = new GameObject(label).AddComponent(new Walker { log = log, label = label });
        }
        new GameObject("late").AddComponent(new LateOnly { log = log });
        // These frames let all behaviours start and settle into the walk before anything is
        // changed.
        host.Frames(2);
        before(walkers);
        // The setup gets a frame of its own, so a walker disabled there has really left the walk
        // before the measured frame; its output is then cleared.
        host.Frames(1);
        log.Clear();
        during(walkers);
        host.Frames(1);
        Assert.True(thisFrame == string.Join(' ', log), $"{name}: this frame {string.Join(' ', log)}");
        log.Clear();
        host.Frames(1);
        Assert.True(nextFrame == string.Join(' ', log), $"{name}: next frame {string.Join(' ', log)}");
    }

    private sealed class Pauser : Behaviour
    {
        public List<string> log = null!;
        public string label = "";
        public Action? onPause;

        protected override void OnApplicationPause(bool paused)
        {
            log.Add($"{label}{(paused ? "+" : "-")}");
            var act = onPause;
            // Cleared before the call because the action notifies this same pauser again, and the
            // nested call must not trigger it a second time.
            onPause = null;
            act?.Invoke();
        }
    }

    [Fact]
    public void APauseHeardDuringAPauseReachesEveryoneAndTheFirstGoesOn()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var log = new List<string>();
        var pausers = new[] { "a", "b", "c" }.Select(l => new GameObject(l).AddComponent(new Pauser { log = log, label = l })).ToArray();
        host.Frames(1);
        pausers[1].onPause = () => host.Engine.SetApplicationPaused(false);
        host.Engine.SetApplicationPaused(true);
        // On hearing the pause, b at once sends the resume, which runs through a, b and c before
        // the first round continues with c. So c hears the resume before the pause.
        Assert.Equal("a+ b+ a- b- c- c+", string.Join(' ', log));
    }
}
