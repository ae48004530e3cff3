/*
 * Checks tweens: their end values, delays, loops, links, clocks and callbacks. Many tests let a
 * Box tween its own float, so the value can be read at any moment; the UI tests animate real
 * components under a canvas. The host's Advance and Frames move the clock and tick the tweens, at
 * 60 frames a second. Tween.To takes no engine argument, and each test creates its host before its
 * first tween.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.Tweens;

public class TweenTests
{
    private static HeadlessHost Host() => new(new EngineOptions { RethrowErrors = true });

    /// <summary>A float that tweens write into.</summary>
    private sealed class Box
    {
        public float value;
        /// <summary>
        /// The getter is read when the tween starts rather than here, which is what lets a delayed
        /// tween pick up a later value.
        /// </summary>
        public Tween To(float target, float seconds) => Tween.To(() => value, v => value = v, target, seconds);
    }

    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching the tests.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAndEndsExactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        using var host = Host();
        var box = new Box { value = 3f };
        int completions = 0;
        var tween = box.To(7.3f, 0.5f).SetEase(ease).OnComplete(() => completions++);
        // 20 frames are a third of a second, inside the 0.5 s tween; the 40 after that carry it
        // well past the end.
        host.Frames(20);
        Assert.NotEqual(3f, box.value);
        host.Frames(40);
        // Compared without tolerance: the end must be the target itself, not a sum that rounds
        // near it.
        Assert.Equal(7.3f, box.value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ADelayWaitsAndTheStartValueIsTakenWhenItEnds()
    {
        using var host = Host();
        var box = new Box();
        box.To(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Advance(0.25);
        Assert.Equal(0f, box.value);
        box.value = 4f;
        host.Advance(0.75);
        // One second in total leaves half of the tween after the delay: 4 + (10 - 4) × 0.5 = 7. A
        // start value taken at creation would give 5.
        Assert.Equal(7f, box.value, 2);
    }

    /// <summary>
    /// Each pass lasts 1 s. A yoyo at 1.25 s is a quarter into its way back, so 0.75; an even
    /// number of yoyo passes ends at 0, an odd one at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.5, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.25, 0.25f, 1f)]
    public void LoopsRestartOrGoBackAndForth(LoopType type, int loops, double at, float expectedThen, float end)
    {
        using var host = Host();
        var box = new Box();
        int completions = 0;
        box.To(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        host.Advance(at);
        Assert.Equal(expectedThen, box.value, 2);
        // Stops one second after the last pass, so a second completion would be seen.
        host.Advance(loops + 1 - at);
        Assert.Equal(end, box.value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        using var host = Host();
        var box = new Box();
        bool done = false;
        var tween = box.To(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        host.Advance(30);
        Assert.True(tween.IsPlaying);
        Assert.False(done);
        // Completing by hand jumps to the target and runs the callback, even though endless loops
        // have no end of their own.
        tween.Kill(complete: true);
        Assert.True(done);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void ALinkPausesWhileInactiveRestartsWhenActiveAndKillsOnDestroy()
    {
        using var host = Host();
        var go = new GameObject("panel");
        var box = new Box();
        var tween = box.To(1f, 1f).SetEase(Ease.Linear).SetLink(go);
        host.Advance(0.5);
        Assert.Equal(0.5f, box.value, 2);

        go.SetActive(false);
        host.Advance(2);
        Assert.Equal(0.5f, box.value, 2);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        go.SetActive(true);
        host.Frames(1);
        Assert.Equal(1f / 60f, box.value, 3); // from the start again
        host.Advance(0.25);
        Component.Destroy(go);
        host.Frames(2);
        float left = box.value;
        host.Advance(1);
        Assert.False(tween.IsActive);
        Assert.Equal(left, box.value);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeStands()
    {
        using var host = Host();
        host.Engine.Time.timeScale = 0f;
        var game = new Box();
        var real = new Box();
        game.To(1f, 1f);
        real.To(1f, 1f).SetUpdate(unscaled: true);
        host.Advance(1.1);
        Assert.Equal(0f, game.value);
        Assert.Equal(1f, real.value);
    }

    [Fact]
    public void KillStopsWithoutTheCallbackAndTweensOfADestroyedTargetDie()
    {
        using var host = Host();
        var box = new Box();
        bool called = false;
        var tween = box.To(1f, 1f).OnComplete(() => called = true);
        host.Advance(0.5);
        tween.Kill();
        host.Advance(1);
        Assert.False(called);
        Assert.True(box.value < 1f);

        var canvas = Canvas.Create();
        var rt = new GameObject("Star", new RectTransform()).transform as RectTransform;
        rt!.SetParent(canvas.transform, false);
        var image = rt.gameObject.AddComponent<Image>();
        var fade = image.TweenAlpha(0f, 1f);
        var grow = rt.TweenScale(2f, 1f);
        // Only the scale tween belongs to the RectTransform; the fade belongs to the Image and
        // ends when that component is destroyed, even though its object lives on.
        Assert.Equal(1, rt.KillTweens());
        Component.Destroy(image);
        host.Frames(2);
        Assert.False(fade.IsActive);
        Assert.False(grow.IsActive);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void UiTweensMoveRectsScaleAndFade()
    {
        using var host = Host();
        var canvas = Canvas.Create();
        var panel = new GameObject("Panel", new RectTransform());
        var rt = (RectTransform)panel.transform;
        rt.SetParent(canvas.transform, false);
        rt.sizeDelta = new Vector2(200, 100);
        var group = panel.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        rt.localScale = new Vector3(0.8f);
        rt.TweenAnchoredPosition(new Vector2(100, 50), 0.2f);
        rt.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        group.TweenAlpha(1f, 0.2f);
        var image = panel.AddComponent<Image>();
        image.TweenColor(Color.red, 0.2f).SetEase(Ease.OutElastic);
        var tween = Tween.To(() => 0f, _ => { }, 1f, 1f).SetId("probe");
        // Past the 0.2 s tweens, so overshooting eases must have settled on their exact targets,
        // while the 1 s probe is still playing.
        host.Advance(0.25);
        Assert.Equal(new Vector2(100, 50), rt.anchoredPosition);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Color.red, image.color);
        // The canvas centre is (960, 540). Moving 100 right and 50 up, then taking off half of 200
        // × 100, gives a corner of (960, 440).
        RectTransformTests_AssertRect(new Rect(960 + 100 - 100, 540 - 50 - 50, 200, 100), rt.GetCanvasRect());
        Assert.Contains("probe", tween.ToString());
        Assert.Contains("playing", tween.ToString());
    }

    [Fact]
    public void TickingAllocatesNothing()
    {
        using var host = Host();
        var boxes = Enumerable.Range(0, 100).Select(_ => new Box()).ToArray();
        var go = new GameObject("g");
        foreach (var b in boxes) b.To(1f, 100f).SetLoops(-1, LoopType.Yoyo).SetLink(go).SetEase(Ease.OutElastic);
        var t = new GameObject("t").transform;
        t.TweenScale(2f, 100f);
        var engine = host.Engine;
        // One tick before measuring keeps first-run allocations out of the count.
        engine.Time.Advance(1f / 60f);
        engine.Tweens.Tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 1000 frames are under 17 s of a 100 s pass, so no loop ends while allocations are
        // counted.
        for (int i = 0; i < 1000; i++)
        {
            engine.Time.Advance(1f / 60f);
            engine.Tweens.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BadArgumentsAreRefusedWithTheirName()
    {
        using var host = Host();
        var box = new Box();
        // The string is matched against the exception's ParamName, so renaming a parameter breaks
        // this test.
        Assert.Throws<ArgumentOutOfRangeException>("duration", () => box.To(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>("count", () => box.To(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>("seconds", () => box.To(1f, 1f).SetDelay(float.NaN));
    }

    private static void RectTransformTests_AssertRect(Rect expected, Rect actual) =>
        Shardshot.Platform.Tests.UI.RectTransformTests.AssertRect(expected, actual);
}
