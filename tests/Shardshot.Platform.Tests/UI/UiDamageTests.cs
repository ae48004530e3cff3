/*
 * Checks that comparing the draw lists of successive frames marks what changed as damaged and
 * leaves the rest kept. Screen owns a host, a fixed scene and one UiDamage that lives across
 * frames. A test changes the scene, calls Frame to run the engine and compare the new list with
 * the previous one, then reads Full, None or Regions. Regions are in screen pixels with y growing
 * downwards, while elements are placed with y growing upwards.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

/// <summary>A kept interface is only right if every changed pixel lies in a damaged region.</summary>
public class UiDamageTests
{
    /// <summary>
    /// A and B overlap in a 150 by 150 square: A spans -400 to -200 across and -100 to 100 up, B
    /// -350 to -150 and -50 to 150. Label stands far to the right, out of reach of changes to
    /// either.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly Shardshot.Platform.Hosting.HeadlessHost Host = UiScene.Host(1920, 1080);
        public readonly UiDamage Damage = new();
        public readonly RectTransform Back, A, B, Label;
        private readonly List<UiDrawItem> items = new();

        /// <summary>
        /// Sibling order is drawing order, so Back must be created first to lie beneath the others.
        /// The closing Frame call makes the first comparison, which a test sees as soon as it has a
        /// Screen.
        /// </summary>
        public Screen()
        {
            var canvas = Canvas.Create();
            Back = UiScene.Element("Back", canvas.transform, default, new Vector2(1920, 1080));
            UiScene.Add<Image>(Back);
            A = UiScene.Element("A", canvas.transform, new Vector2(-300, 0), new Vector2(200, 200));
            UiScene.Add<Image>(A).color = new Color(1, 0, 0, 1);
            B = UiScene.Element("B", canvas.transform, new Vector2(-250, 50), new Vector2(200, 200));
            UiScene.Add<Image>(B).color = new Color(0, 0, 1, 1);
            Label = UiScene.Element("Label", canvas.transform, new Vector2(400, 300), new Vector2(300, 60));
            UiScene.Add<Text>(Label).text = "SCORE 10";
            Frame();
        }

        public void Frame()
        {
            // The engine runs a frame before the list is built, so the list reflects the changes a
            // test has just made.
            Host.Frames(1);
            Host.Engine.Ui.BuildDrawList(items);
            Damage.Compare(items, new Vector2(1920, 1080));
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheFirstFrameIsWholeAndAStillOneIsKept()
    {
        using var s = new Screen();
        Assert.True(s.Damage.Full);
        s.Frame();
        Assert.True(s.Damage.None);
    }

    /// <summary>
    /// "fill" has no case of its own and runs through the default arm of the switch, so a new name
    /// here needs its own case there.
    /// </summary>
    public static TheoryData<string> Changes => new() { "colour", "move", "hide", "text", "reorder", "fill" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangedPixelIsDamaged(string change)
    {
        using var s = new Screen();
        // Uses up the whole-screen damage of the first frame; what the next Frame reports then
        // stems from the change alone.
        s.Frame();
        // Taken before the change, because the place an element leaves must be redrawn too.
        Rect before = s.A.GetScreenRect(), label = s.Label.GetScreenRect(), b = s.B.GetScreenRect();
        Rect[] mustCover;
        switch (change)
        {
            case "colour":
                s.A.GetComponent<Image>()!.color = new Color(0, 1, 0, 1);
                mustCover = new[] { before };
                break;
            case "move":
                // 300 reference pixels down: 300 screen pixels at 1920 x 1080.
                s.A.anchoredPosition += new Vector2(0, -300);
                // The y offset is positive because moving down lowers anchoredPosition but raises
                // the screen coordinate.
                mustCover = new[] { before, Offset(before, 0, 300) };
                break;
            case "hide":
                s.B.gameObject.SetActive(false);
                mustCover = new[] { b };
                break;
            case "text":
                s.Label.GetComponent<Text>()!.text = "SCORE 20";
                mustCover = new[] { label };
                break;
            case "reorder":
                s.A.SetSiblingIndex(s.B.GetSiblingIndex());
                // Swapping the order alters pixels only where the two squares overlap.
                mustCover = new[] { before.Intersect(b) };
                break;
            default:
                var fill = s.A.GetComponent<Image>()!;
                fill.type = ImageType.Filled;
                fill.fillAmount = 0.5f;
                mustCover = new[] { before };
                break;
        }
        s.Frame();

        Assert.False(s.Damage.None, change);
        // Full damage covers every rect already, so there are no separate regions to check.
        if (s.Damage.Full) return;
        foreach (var r in mustCover)
            Assert.True(Covers(s.Damage.Regions, r), $"{change}: {r} is not inside the damage {string.Join(", ", s.Damage.Regions.ToArray())}");
        // Nowhere near the label, a change at the left leaves the label kept.
        if (change != "text")
            foreach (var region in s.Damage.Regions) Assert.True(region.Intersect(label).width <= 0f, $"{change}: {region} reaches the label");
    }

    [Fact]
    public void AChangeOverMostOfTheScreenIsDrawnWhole()
    {
        using var s = new Screen();
        s.Back.GetComponent<Image>()!.color = new Color(0.5f, 0.5f, 0.5f, 1);
        s.Frame();
        Assert.True(s.Damage.Full);
    }

    [Fact]
    public void ManySmallChangesStayInsideAFewRegions()
    {
        using var s = new Screen();
        var canvas = s.Back.parent!;
        var dots = new List<Image>();
        // The dots run from x = -900 to 810 along one row, each 10 px wide with 80 px between
        // neighbours, so the changes are small but spread across the screen.
        for (int i = 0; i < 20; i++)
        {
            var dot = UiScene.Element("Dot" + i, canvas, new Vector2(-900 + i * 90, -500), new Vector2(10, 10));
            dots.Add(UiScene.Add<Image>(dot));
        }
        // The first frame takes in the new dots and the second finds nothing new, which leaves the
        // colour change as the only difference.
        s.Frame();
        s.Frame();
        foreach (var dot in dots) dot.color = new Color(1, 1, 0, 1);
        s.Frame();
        Assert.False(s.Damage.Full);
        Assert.InRange(s.Damage.Regions.Length, 1, UiDamage.MaxRegions);
        foreach (var dot in dots)
            Assert.True(Covers(s.Damage.Regions, dot.rectTransform.GetScreenRect()), $"{dot.name} is not damaged");
    }

    [Fact]
    public void TheGridCoversOnlyWhereSomethingIsDrawn()
    {
        using var host = UiScene.Host(1920, 1080);
        var canvas = Canvas.Create();
        // On screen this spans x 50 to 150 and y 25 to 75, so it touches the first grid cell as
        // long as a cell is wider than 50 px and taller than 25.
        var corner = UiScene.Element("Corner", canvas.transform, new Vector2(-860, 490), new Vector2(100, 50));
        UiScene.Add<Image>(corner);
        host.Frames(1);
        var items = new List<UiDrawItem>();
        host.Engine.Ui.BuildDrawList(items);
        var damage = new UiDamage();
        damage.Compare(items, new Vector2(1920, 1080));
        Assert.True(damage.Covered(0, 0));
        Assert.False(damage.Covered(UiDamage.GridColumns - 1, UiDamage.GridRows - 1));
        Assert.False(damage.Covered(UiDamage.GridColumns / 2, UiDamage.GridRows / 2));
    }

    /// <summary>
    /// A single region must hold the whole rect, edges included; a rect covered only by two regions
    /// together does not pass.
    /// </summary>
    private static bool Covers(ReadOnlySpan<Rect> regions, Rect r)
    {
        foreach (var region in regions)
            if (region.x <= r.x && region.y <= r.y && region.xMax >= r.xMax && region.yMax >= r.yMax) return true;
        return false;
    }

    private static Rect Offset(Rect r, float dx, float dy) => new(r.x + dx, r.y + dy, r.width, r.height);
}
