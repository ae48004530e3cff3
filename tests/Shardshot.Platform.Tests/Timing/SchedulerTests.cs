/*
 * Checks delayed calls and coroutines on a headless host whose clock the tests move with Advance
 * and Frames. Runner is the component under test: Tick counts delayed calls, and Waits records a
 * mark after each wait. Game time is real time multiplied by timeScale, and the tests change that
 * scale to tell the two clocks apart.
 */
using System.Collections;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Timing;

namespace Shardshot.Platform.Tests.Timing;

public class SchedulerTests
{
    private sealed class Runner : Behaviour
    {
        public int ticks;
        public readonly List<string> marks = new();
        public void Tick() => ticks++;

        /// <summary>
        /// The last mark tells which wait the coroutine is sitting in. One gate serves both
        /// conditions, so it must turn true to pass WaitUntil and then false to pass WaitWhile.
        /// </summary>
        public IEnumerator Waits(Func<bool> gate)
        {
            marks.Add("start");
            yield return null;
            marks.Add("next-frame");
            yield return new WaitForSeconds(1f);
            marks.Add("game-second");
            yield return new WaitForSecondsRealtime(1f);
            marks.Add("real-second");
            yield return new WaitUntil(gate);
            marks.Add("until");
            yield return new WaitWhile(gate);
            marks.Add("while");
            yield return Nested();
            marks.Add("after-nested");
            yield return WaitForEndOfFrame.Instance;
            marks.Add("end-of-frame");
        }

        private IEnumerator Nested()
        {
            marks.Add("nested");
            yield return null;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]
    [InlineData(0f)]
    public void DelayedCallsFollowGameTime(float scale)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var r = new GameObject("r").AddComponent<Runner>();
        host.Engine.Time.timeScale = scale;
        r.InvokeRepeating(r.Tick, 0f, 1f);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        // The extra 0.01 brings the tenth second inside the run: at scale 1 that makes 1 + 10 = 11
        // calls, at 0.001 only the first.
        host.Advance(10.01);
        // First call at once, then one per game second: 10 real seconds hold 10 × scale game seconds.
        int expected = scale == 0f ? 1 : 1 + (int)Math.Floor(10 * scale + 1e-6);
        Assert.Equal(expected, r.ticks);
        r.CancelInvoke(nameof(Runner.Tick));
        Assert.False(r.IsInvoking(nameof(Runner.Tick)));
        host.Advance(2);
        Assert.Equal(expected, r.ticks);
    }

    [Fact]
    public void DelayedCallsEndWithTheirComponentButSurviveDeactivation()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var r = new GameObject("r").AddComponent<Runner>();
        r.Invoke(r.Tick, 0.5f);
        // Unlike a coroutine, a delayed call still fires on an inactive object.
        r.gameObject.SetActive(false);
        host.Advance(1);
        Assert.Equal(1, r.ticks);
        r.gameObject.SetActive(true);
        r.InvokeRepeating(r.Tick, 0.5f, 0.5f);
        // Destroyed before the first call at 0.5 s is due, so the count stays 1.
        Component.Destroy(r.gameObject);
        host.Advance(2);
        Assert.Equal(1, r.ticks);
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("x").AddComponent<Runner>().InvokeRepeating(() => { }, 0, 0));
    }

    [Fact]
    public void CoroutinesHonourEveryWait()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var r = new GameObject("r").AddComponent<Runner>();
        bool gate = false;
        r.StartCoroutine(r.Waits(() => gate));
        // StartCoroutine runs the body up to its first yield before returning.
        Assert.Equal(new[] { "start" }, r.marks);
        host.Frames(1);
        Assert.Equal("next-frame", r.marks[^1]);
        host.Engine.Time.timeScale = 0.5f;
        host.Advance(1.5);
        Assert.Equal("next-frame", r.marks[^1]); // only 0.75 game seconds so far
        // 1.5 + 0.6 real seconds at half speed make 1.05 game seconds, just past the wait.
        host.Advance(0.6);
        Assert.Equal("game-second", r.marks[^1]);
        host.Engine.Time.timeScale = 0f;
        // The realtime wait ends although game time stands still.
        host.Advance(1.1);
        Assert.Equal("real-second", r.marks[^1]);
        host.Frames(3);
        Assert.Equal("real-second", r.marks[^1]);
        gate = true;
        host.Frames(1);
        Assert.Equal("until", r.marks[^1]);
        gate = false;
        host.Frames(1);
        // Five marks came before these. One frame ends WaitWhile and also runs Nested up to its
        // own yield.
        Assert.Equal(new[] { "while", "nested" }, r.marks.Skip(5).Take(2));
        host.Frames(1);
        // Nested finishes, its caller resumes and the end-of-frame wait passes, all within one
        // frame.
        Assert.Equal(new[] { "after-nested", "end-of-frame" }, r.marks.Skip(7));
    }

    [Fact]
    public void CoroutinesStopWhenTheirObjectIsDeactivated()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(r.Waits(() => true));
        r.gameObject.SetActive(false);
        Assert.False(co.IsRunning);
        host.Frames(5);
        Assert.Equal(new[] { "start" }, r.marks);
        // Starting on an inactive object is refused, not postponed until it is active.
        Assert.Throws<InvalidOperationException>(() => r.StartCoroutine(r.Waits(() => true)));
    }
}
