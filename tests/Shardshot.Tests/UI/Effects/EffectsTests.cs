/*
 * Runs the UI effect components on a headless engine whose clock moves only when a test advances
 * it, so timings can be checked exactly. EffectsTests shares one host and canvas per test and
 * builds elements on that canvas; most tests add a component, advance time and read the transform,
 * colour or active state. The recurring concerns are what happens when an object is hidden and
 * shown again, and how reduced motion halts endless effects. The two smaller classes check the
 * light beam's mesh and the carousel's choice of the middle panel.
 */
using System.Numerics;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Shardshot.UI.Effects;

namespace Shardshot.Tests.UI.Effects;

public sealed class EffectsTests : IDisposable
{
    /// <summary>
    /// Errors raised inside components are rethrown, so a broken effect fails its test instead of
    /// passing unnoticed.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { RethrowErrors = true });
    private readonly Canvas canvas;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// canvas is created in it.
    /// </summary>
    public EffectsTests() => canvas = UiKit.Canvas("EffectsCanvas");

    public void Dispose() => host.Dispose();

    private Image Element(string name = "Element") => UiKit.Box(canvas.transform, name, Color.white, UiSprites.Plain);

    [Fact]
    public void AnEndlessOutlineHoldsWhileItsObjectIsHiddenAndStartsOverWhenShown()
    {
        var ring = Element();
        var effect = ring.gameObject.AddComponent(new ButtonOutlineAnimationScript { animDuration = 1f, scaleX = 2f, scaleY = 2f });
        host.Advance(0.5);
        float grown = ring.transform.localScale.X;
        // Half a second into a one second growth from 1 to 2, the scale must be clearly between
        // its ends. The wide range leaves the easing curve free.
        Assert.InRange(grown, 1.05f, 1.95f);
        Assert.All(effect.Tweens, t => Assert.True(t.IsPlaying));

        ring.gameObject.SetActive(false);
        host.Advance(0.3);
        Assert.All(effect.Tweens, t => Assert.False(t.IsPlaying));
        // The scale freezes where it was when the object was hidden; only showing it again takes
        // it back to the start.
        Assert.Equal(grown, ring.transform.localScale.X, 3);

        ring.gameObject.SetActive(true);
        host.Frames(1);
        Assert.InRange(ring.transform.localScale.X, 1f, 1.1f);   // from the start of a cycle again
        host.Advance(2.5);
        Assert.True(effect.Tweens.Count == 2 && effect.Tweens.All(t => t.IsActive));   // endless
    }

    [Fact]
    public void ReducedMotionStopsAnEndlessLoopAtRestAndLetsItGoAgain()
    {
        var pulse = Element();
        var effect = pulse.gameObject.AddComponent(new FadeInAnimation { animDuration = 0.2f });
        host.Advance(1.0);
        // A loop count of -1 marks an endless tween. The wait gives the 0.2 second animation time
        // to get into that loop.
        Assert.Contains(effect.Tweens, t => t.IsActive && t.Loops == -1);

        ReducedMotionSetting.Enabled = true;
        host.Frames(1);
        Assert.DoesNotContain(effect.Tweens, t => t.IsActive && t.Loops == -1);
        host.Advance(1.0);
        // One second is allowed for coming to rest. The scale is then sampled twice, 0.3 seconds
        // apart, and must be identical.
        var settled = pulse.transform.localScale;
        host.Advance(0.3);
        Assert.Equal(settled, pulse.transform.localScale);   // it settles and stays

        // A change while the element is hidden is taken up when it shows again.
        pulse.gameObject.SetActive(false);
        ReducedMotionSetting.Enabled = false;
        pulse.gameObject.SetActive(true);
        host.Advance(1.0);
        Assert.Contains(effect.Tweens, t => t.IsActive && t.Loops == -1);
        Assert.Equal(0, Engine.Current.Prefs.GetInt(PreferenceKeys.pk_ReducedMotion));
    }

    [Fact]
    public void ReducedMotionHoldsTheTurntablesAndTheScrollingSky()
    {
        var turntable = new GameObject("Turntable");
        turntable.AddComponent(new AutoRotation { speed = 90f });
        var raw = UiKit.Node(canvas.transform, "Clouds").gameObject.AddComponent(new RawImage());
        raw.gameObject.AddComponent(new loopbg { _Speed = 0.1f });
        ReducedMotionSetting.Enabled = true;
        host.Advance(1.0);
        // With reduced motion on from the start, a full second leaves both the rotation and the
        // texture offset at their initial values, so the effects never moved at all.
        Assert.Equal(Quaternion.Identity, turntable.transform.localRotation);
        Assert.Equal(0f, raw.uvRect.x);
        ReducedMotionSetting.Enabled = false;
        host.Advance(1.0);
        Assert.NotEqual(Quaternion.Identity, turntable.transform.localRotation);
        Assert.NotEqual(0f, raw.uvRect.x);
    }

    [Fact]
    public void AutoHideHidesThreeSecondsAfterEveryActivation()
    {
        var notice = Element();
        notice.gameObject.AddComponent<AutoHide>();
        // The second pass shows that the countdown begins anew with each activation. It is checked
        // on both sides of three seconds, at 2.9 and 3.1.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            host.Advance(2.9);
            Assert.True(notice.gameObject.activeSelf);
            host.Advance(0.2);
            Assert.False(notice.gameObject.activeSelf);
            notice.gameObject.SetActive(true);
        }
    }

    [Fact]
    public void AFlagShowsItsPicturesInTurnSixtyTimesASecond()
    {
        var pictures = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Platform.Rendering.Texture2D(1, 1, "flag" + i))).ToList();
        var image = Element();
        image.gameObject.AddComponent(new FlagAnimation { flags = pictures, flagImages = new() { image } });
        host.Frames(1);
        var seen = new List<string>();
        // Four samples for three pictures, so the last one proves that the sequence wraps back to
        // the first.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(image.sprite!.texture.name);
            host.Advance(1.0 / 60.0);
        }
        Assert.Equal(new[] { "flag0", "flag1", "flag2", "flag0" }, seen);
    }

    // Whether the deactivation comes before the enable delay has passed, and whether it cancels: is onEnable raised?
    [Theory]
    [InlineData(0.5, true, false)]
    [InlineData(0.5, false, true)]
    [InlineData(1.5, true, true)]
    public void ActiveStateEventsRaiseTheirListsAfterTheirDelays(double hiddenAfter, bool cancel, bool enabledRaised)
    {
        var element = Element();
        // Hidden before the component is added, so this deactivation is not counted and onDisable
        // is expected once.
        element.gameObject.SetActive(false);
        int enabled = 0, disabled = 0;
        var events = element.gameObject.AddComponent(new ActiveStateEvents { delayEnable = 1f, delayDisable = 0.5f, cancelEnableInvokeOnDisable = cancel });
        events.onEnable.AddListener(() => enabled++);
        events.onDisable.AddListener(() => disabled++);
        element.gameObject.SetActive(true);
        host.Advance(hiddenAfter);
        element.gameObject.SetActive(false);
        // Long enough for whatever is still pending: hidden after 0.5 seconds, onEnable has 0.5 to
        // go and onDisable its own 0.5. Without cancelling, onEnable is therefore raised although
        // the element is already hidden.
        host.Advance(2.0);
        Assert.Equal(enabledRaised ? 1 : 0, enabled);
        Assert.Equal(1, disabled);
    }

    [Fact]
    public void TheGlyphSheetListsEveryPictureNumber()
    {
        var label = UiKit.Label(canvas.transform, "Sheet", "old");
        label.gameObject.AddComponent<StringSplitter>();
        var lines = label.text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The numbers run from 0 to 147, which makes 148 lines.
        Assert.Equal(148, lines.Length);
        Assert.Equal("0]<sprite=0>[", lines[0]);
        Assert.Equal("147]<sprite=147>[", lines[^1]);
    }

    [Fact]
    public void AGradientRunsFromItsBottomColourToItsTopColour()
    {
        var raw = UiKit.Node(canvas.transform, "Shade").gameObject.AddComponent(new RawImage());
        var gradient = raw.gameObject.AddComponent(new myGradient { topColor = Color.white, bottomColor = new Color(0f, 0f, 0f, 1f) });
        var tex = raw.texture!;
        // Row 0 of the texture is the top, so the bottom colour is found in the last row, Steps -
        // 1.
        Assert.Equal(Color.white, tex.GetPixel(0, 0));                       // top row
        Assert.Equal(new Color(0f, 0f, 0f, 1f), tex.GetPixel(0, myGradient.Steps - 1));
        Assert.Equal(0.5f, gradient.ColorAt(0.5f).r, 3);
    }

    [Fact]
    public void TheSelfDimmerClearsAnOpaquePictureInFiveSeconds()
    {
        var picture = Element();
        picture.gameObject.AddComponent<SelfAlphaDimmer>();
        host.Advance(2.5);
        // Alpha falls by a fifth each second: about 0.5 after 2.5 seconds, and exactly 0 at 5.1,
        // with no overshoot below zero.
        Assert.InRange(picture.color.a, 0.45f, 0.55f);
        host.Advance(2.6);
        Assert.Equal(0f, picture.color.a);
    }
}

public class LightbeamTests
{
    [Fact]
    public void TheBeamSpansItsLengthAndWidensToItsBottomRadius()
    {
        var mesh = new LightbeamSettings().BuildMesh();
        var b = mesh.bounds;
        Assert.Equal(10f, b.size.Y, 2);
        Assert.Equal(10f, b.size.X, 1);   // twice the bottom radius
        // Too few subdivisions are refused when the mesh is built, with an exception instead of a
        // degenerate beam.
        Assert.Throws<InvalidOperationException>(() => new LightbeamSettings { Subdivisions = 2 }.BuildMesh());
    }
}

public class CarouselSelectionTests
{
    [Fact]
    public void ThePanelUnderTheMiddleIsSelectedAndTheOthersStepBack()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var canvas = UiKit.Canvas("CarouselCanvas");
        // Three cards 300 wide fill the 900 wide strip side by side, so the second one lies under
        // the centre. Moving the strip 300 to the left later puts the third there.
        var strip = UiKit.Node(canvas.transform, "Strip").Place(UiKit.Centre, Vector2.Zero, new Vector2(900f, 300f));
        var cards = Enumerable.Range(0, 3).Select(i =>
            UiKit.Node(strip, "Card" + i).Place(new Vector2(0f, 0.5f), new Vector2(i * 300f, 0f), new Vector2(300f, 300f)).gameObject).ToList();
        var middle = UiKit.Node(canvas.transform, "Middle").Place(UiKit.Centre, Vector2.Zero, new Vector2(4f, 4f));
        var scaler = middle.gameObject.AddComponent(new UIScalerOnTrigger { PanelsToScale = cards });
        host.Advance(0.5);
        Assert.Same(cards[1], scaler.selected);
        // Only the selected card keeps full scale. After the strip moves, the card that lost the
        // middle must shrink again as well.
        Assert.Equal(new[] { UIScalerOnTrigger.UnselectedScale, 1f, UIScalerOnTrigger.UnselectedScale }, cards.Select(c => c.transform.localScale.X));

        strip.anchoredPosition = new Vector2(-300f, 0f);
        host.Advance(0.5);
        Assert.Same(cards[2], scaler.selected);
        Assert.Equal(1f, cards[2].transform.localScale.X);
        Assert.Equal(UIScalerOnTrigger.UnselectedScale, cards[1].transform.localScale.X);
    }
}
