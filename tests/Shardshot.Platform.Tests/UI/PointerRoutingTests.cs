/*
 * Feeds pointer positions, presses and scrolls to a headless host and checks which element
 * receives the events. A test sets the pointer, runs a frame so the change is routed, and then
 * reads click counters, a Probe's log or the state kept by the Ui. The topmost raycast target
 * under the pointer is found first, and the event then climbs from it to the nearest element that
 * handles it. Order matters throughout, because a click or a drag is made up of several frames.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Records the pointer events it gets.</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// Kept in order of arrival, so a test can compare the whole sequence and not just which
        /// events came.
        /// </summary>
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        public void OnDrag(PointerEventData e) => log.Add("drag");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
        public void OnScroll(PointerEventData e) => log.Add($"scroll {e.scrollDelta}");
    }

    /// <summary>
    /// The Image is what the pointer can hit; without a graphic the Probe would receive nothing.
    /// </summary>
    private static Probe ProbeAt(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = UiScene.Element(name, parent, pos, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Probe>();
    }

    [Fact]
    public void TheTopMostTargetTakesTheClick()
    {
        using var host = UiScene.Host(1280, 720);
        var low = Canvas.Create("Low", sortingOrder: 1);
        var high = Canvas.Create("High", sortingOrder: 2);
        // Back and Front share a centre, so a click at Front's centre is over both and only the
        // stacking order decides.
        var (back, backClicks) = UiScene.CountingButton("Back", low.transform, default, new Vector2(600, 600));
        var (front, frontClicks) = UiScene.CountingButton("Front", low.transform, default, new Vector2(200, 200));
        UiScene.Click(host, front);
        Assert.Equal((0, 1), (backClicks.count, frontClicks.count));

        // A later sibling is on top; a canvas of higher sorting order is above both.
        front.transform.SetAsFirstSibling();
        // Front now lies behind the larger Back, so a click aimed at its centre goes to Back.
        UiScene.Click(host, front);
        Assert.Equal((1, 1), (backClicks.count, frontClicks.count));
        // Small, but centred on the same point and on the higher canvas, so it takes the click
        // from both.
        var (over, overClicks) = UiScene.CountingButton("Over", high.transform, default, new Vector2(50, 50));
        UiScene.Click(host, front);
        Assert.Equal((1, 1, 1), (backClicks.count, frontClicks.count, overClicks.count));

        // Equal sorting orders: the canvas created later draws and catches on top.
        high.sortingOrder = 1;
        // High now has order 1 too, so only the order of creation separates it from this canvas.
        var later = Canvas.Create("Later", sortingOrder: 1);
        var (last, lastClicks) = UiScene.CountingButton("Last", later.transform, default, new Vector2(20, 20));
        UiScene.Click(host, last);
        Assert.Equal((1, 1), (overClicks.count, lastClicks.count));
    }

    [Fact]
    public void GroupsPassThroughBlockOrRestoreInteraction()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var (_, backClicks) = UiScene.CountingButton("Back", canvas.transform, default, new Vector2(600, 600));
        var panel = UiScene.Element("Panel", canvas.transform, default, new Vector2(300, 300));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var (front, frontClicks) = UiScene.CountingButton("Front", panel, default, new Vector2(200, 200));
        // Taken once as a screen point, so each click below hits the same spot whatever the groups
        // let through.
        var at = UiScene.CentreOf(host, front);

        // The whole panel stops catching the pointer, so the click falls through Front to Back.
        group.blocksRaycasts = false;
        UiScene.Click(host, at);
        Assert.Equal((1, 0), (backClicks.count, frontClicks.count));

        group.blocksRaycasts = true;
        group.interactable = false;
        UiScene.Click(host, at);
        Assert.Equal((1, 0), (backClicks.count, frontClicks.count)); // the disabled front still covers the back
        Assert.False(host.Engine.Ui.IsInteractable(front.gameObject));
        Assert.Equal(SelectionState.Disabled, front.currentSelectionState);
        // The disabled tint halves the alpha, even though the button's own interactable flag is
        // still on: the group alone disabled it.
        Assert.Equal(0.5f, front.targetGraphic!.tint.a);

        var inner = front.gameObject.AddComponent<CanvasGroup>();
        // Front no longer answers to the panel's group, which is still not interactable, so it can
        // be clicked again.
        inner.ignoreParentGroups = true;
        UiScene.Click(host, at);
        Assert.Equal((1, 1), (backClicks.count, frontClicks.count));

        // Takes both groups out of play, leaving the button's own flag as the only thing that
        // stops the click. Back gets nothing either, since Front still covers it.
        inner.ignoreParentGroups = false;
        front.gameObject.GetComponent<CanvasGroup>()!.enabled = false;
        group.interactable = true;
        front.interactable = false;
        UiScene.Click(host, at);
        Assert.Equal((1, 1), (backClicks.count, frontClicks.count));
    }

    [Fact]
    public void AClickNeedsDownAndUpOnTheSameElementAndBubblesToTheNearestHandler()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var (a, aClicks) = UiScene.CountingButton("A", canvas.transform, new Vector2(-300, 0), new Vector2(200, 200));
        var (b, bClicks) = UiScene.CountingButton("B", canvas.transform, new Vector2(300, 0), new Vector2(200, 200));
        // Pressed on A and released on B, so neither element saw both halves of a click.
        UiScene.Drag(host, UiScene.CentreOf(host, a), UiScene.CentreOf(host, b));
        Assert.Equal((0, 0), (aClicks.count, bClicks.count));

        // The label on a button has no handler of its own: the click goes up to the button.
        var label = UiScene.Element("Label", a.transform, default, new Vector2(100, 40));
        label.gameObject.AddComponent<Text>().text = "GO";
        UiScene.Click(host, label);
        Assert.Equal(1, aClicks.count);
    }

    [Fact]
    public void DragStartsPastTheThresholdAndStaysWithThePressedElement()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var first = ProbeAt("First", canvas.transform, new Vector2(-300, 0), new Vector2(200, 200));
        var second = ProbeAt("Second", canvas.transform, new Vector2(300, 0), new Vector2(200, 200));
        var input = host.Engine.Input;
        var start = UiScene.CentreOf(host, first);

        input.SetPointer(start, true);
        host.Frames(1);
        // Two pixels short of the threshold: the press is held and moved, but no drag begins.
        input.SetPointer(start + new Vector2(UiSystem.DragThreshold - 2, 0), true);
        host.Frames(1);
        Assert.Equal(new[] { "down" }, first.log);

        // Jumps past the threshold in one frame, which brings both begin and drag. The next frame
        // brings a drag, and the release frame brings drag, up and end.
        input.SetPointer(UiScene.CentreOf(host, second), true);
        host.Frames(1);
        input.SetPointer(UiScene.CentreOf(host, second) + new Vector2(5, 5), true);
        host.Frames(1);
        input.SetPointer(UiScene.CentreOf(host, second), false);
        host.Frames(1);
        // The release frame moved too, so it brings one last drag before the up.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "up", "end" }, first.log);
        // The pointer was over Second for the last three frames, yet drag and release all went to
        // the element that was pressed.
        Assert.Empty(second.log);
    }

    [Fact]
    public void ADragTakenByAParentCancelsTheChildsClick()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var list = ProbeAt("List", canvas.transform, default, new Vector2(800, 800));
        var (item, clicks) = UiScene.CountingButton("Item", list.transform, default, new Vector2(200, 100));
        var at = UiScene.CentreOf(host, item);
        // The press lands on Item, but the drag is taken by List, its parent, which has the drag
        // handlers. From then on Item must neither click nor stay pressed.
        UiScene.Drag(host, at, at + new Vector2(0, 60), steps: 3);
        Assert.Equal(0, clicks.count);
        Assert.Contains("begin", list.log);
        Assert.False(item.pressed);
    }

    [Fact]
    public void ScrollGoesToTheHandlerUnderThePointer()
    {
        using var host = UiScene.Host();
        var probe = ProbeAt("Wheel", Canvas.Create().transform, default, new Vector2(200, 200));
        // Hovers without pressing, because scrolling is routed by position alone.
        host.Engine.Input.SetPointer(UiScene.CentreOf(host, probe), false);
        host.Engine.Input.AddScroll(2f);
        host.Frames(1);
        Assert.Equal(new[] { "scroll 2" }, probe.log);
    }

    [Fact]
    public void MasksClipHitsAndPointerOverUiFollowsTheTargets()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        // The mask is 200 wide and the button inside it 800, so the button reaches 400 to each
        // side of the centre but can be hit only within 100.
        var viewport = UiScene.Element("Viewport", canvas.transform, default, new Vector2(200, 200));
        viewport.gameObject.AddComponent<RectMask2D>();
        var (wide, clicks) = UiScene.CountingButton("Wide", viewport, default, new Vector2(800, 100));
        var centre = UiScene.CentreOf(host, wide);

        // 300 from the centre is inside the button but outside the mask, so nothing is hit there.
        UiScene.Click(host, centre + new Vector2(300, 0));
        Assert.Equal(0, clicks.count);
        Assert.False(host.Engine.Ui.PointerOverUi);
        host.Engine.Input.SetPointer(centre, true);
        host.Frames(1);
        Assert.True(host.Engine.Ui.PressBeganOverUi);
        // Moves off the visible part while still pressed: PointerOverUi follows the pointer, while
        // PressBeganOverUi remembers where the press started until the release.
        host.Engine.Input.SetPointer(centre + new Vector2(300, 0), true);
        host.Frames(1);
        Assert.True(host.Engine.Ui.PressBeganOverUi);
        Assert.False(host.Engine.Ui.PointerOverUi);
        host.Engine.Input.SetPointer(centre + new Vector2(300, 0), false);
        host.Frames(1);
        Assert.False(host.Engine.Ui.PressBeganOverUi);
        // 90 is within the mask's 100, so this click counts.
        UiScene.Click(host, centre + new Vector2(90, 0));
        Assert.Equal(1, clicks.count);
        Assert.True(host.Engine.Ui.PointerOverUi);

        var drawn = new List<UiDrawItem>();
        host.Engine.Ui.BuildDrawList(drawn);
        // The viewport has a mask but no graphic, so the button is the only item. It keeps its
        // place in the list and carries the viewport's rectangle as its clip.
        var item = Assert.Single(drawn);
        Assert.True(item.clipped);
        RectTransformTests.AssertRect(viewport.GetScreenRect(), item.clipRect);
    }

    [Fact]
    public void ClickingSelectsAndEmptySpaceClearsAndPressScalesTheButton()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var (button, _) = UiScene.CountingButton("B", canvas.transform, default, new Vector2(200, 100));
        var input = host.Engine.Input;
        var at = UiScene.CentreOf(host, button);

        input.SetPointer(at, false);
        host.Frames(1);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        input.SetPointer(at, true);
        host.Frames(1);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        // A pressed button shrinks to 95%: 200 * 0.95 = 190. The scale is back to full after the
        // release.
        Assert.Equal(190f, ((RectTransform)button.transform).GetCanvasRect().width, 3);
        input.SetPointer(at, false);
        host.Frames(1);
        // The finished click made the button the selected object; it stays so until a press
        // elsewhere.
        Assert.Same(button.gameObject, host.Engine.Ui.Selected);
        Assert.Equal(200f, ((RectTransform)button.transform).GetCanvasRect().width, 3);

        // A corner far from the button, with nothing under it.
        UiScene.Click(host, new Vector2(10, 10));
        Assert.Null(host.Engine.Ui.Selected);
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
    }

    [Fact]
    public void RoutingAllocatesNothingPerFrame()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        for (int i = 0; i < 20; i++)
        {
            // Twenty buttons 90 apart along the middle of the screen, so the moving pointer keeps
            // entering and leaving them.
            var (b, _) = UiScene.CountingButton($"B{i}", canvas.transform, new Vector2(-900 + i * 90, 0), new Vector2(80, 80));
            UiScene.Element("Label", b.transform, default, new Vector2(60, 30)).gameObject.AddComponent<Text>().text = "x";
        }
        var ui = host.Engine.Ui;
        var input = host.Engine.Input;
        // Room for 64 items, above the 40 that twenty buttons and their labels give, so the list
        // need not grow.
        var drawn = new List<UiDrawItem>(64);
        // Warms up the routing and drawing code before the allocation count starts.
        for (int i = 0; i < 50; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frame(int i)
        {
            // Moves 7 pixels a frame along the row of buttons, ten frames pressed and ten
            // released, so hovering, pressing, dragging and releasing all fall within the
            // measurement.
            input.SetPointer(new Vector2(i * 7 % 1920, 540), i % 20 < 10);
            ui.ProcessPointer();
            ui.BuildDrawList(drawn);
            // Closes the input frame by hand, since this loop calls the Ui directly instead of
            // running host frames.
            input.EndFrame();
        }
    }
}
