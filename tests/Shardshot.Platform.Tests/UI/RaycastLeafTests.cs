using System.Numerics;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

/// <summary>
/// A leaf over a target takes the pointer only when it is a live raycast target its groups let block; the raycast
/// skips the layout of the others, so each way of not being a target is checked against the element below.
/// </summary>
public class RaycastLeafTests
{
    public static TheoryData<string, Action<RectTransform>, bool> Covers => new()
    {
        { "a target", _ => { }, true },
        { "not a raycast target", c => c.GetComponent<Image>()!.raycastTarget = false, false },
        { "its graphic disabled", c => c.GetComponent<Image>()!.enabled = false, false },
        { "no graphic", c => Platform.Core.Component.Destroy(c.GetComponent<Image>()), false },
        { "under a group that lets the pointer through", c => c.parent!.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, false },
        { "in a group of its own that blocks again", c =>
            {
                c.parent!.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                c.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
            }, true },
        { "a target that lets the pointer through", c => c.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void ALeafOverATargetTakesThePointerOnlyAsATarget(string cover, Action<RectTransform> make, bool coverTakesIt)
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var below = UiScene.Element("Below", canvas.transform, default, new Vector2(400, 400));
        below.gameObject.AddComponent<Image>();
        var holder = UiScene.Element("Holder", canvas.transform, default, new Vector2(300, 300));
        var leaf = UiScene.Element("Cover", holder, default, new Vector2(200, 200));
        leaf.gameObject.AddComponent<Image>();
        make(leaf);
        host.Frames(1);
        var hit = host.Engine.Ui.ElementAt(host.Engine.Ui.ScreenCentre(below.gameObject));
        Assert.True((coverTakesIt ? leaf.gameObject : below.gameObject) == hit, $"{cover}: hit {hit?.name ?? "nothing"}");
    }
}
