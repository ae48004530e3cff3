using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;
using Shardshot.UI.Effects;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// The tutorial's pointer on one control: a gold ring that keeps growing and fading around it and a hand that bobs at
/// its lower right corner. It is a child of the control, so it shows exactly when the control does, and it never
/// takes the pointer's clicks.
/// </summary>
public static class TutorialPointer
{
    public const float HandSize = 110f, BobPixels = 22f;

    /// <summary>
    /// Where the fingertip rests: on the control's lower right corner, or inside it, ring and hand, for a control in a
    /// screen corner or in a clipped strip.
    /// </summary>
    public enum Tip { LowerRightCorner, Inside }

    /// <summary>A hidden pointer named <paramref name="name"/> on <paramref name="control"/>.</summary>
    public static GameObject Build(Transform control, string name, Sprite hand, Tip tip = Tip.LowerRightCorner)
    {
        var pointer = UiKit.Node(control, name).Stretch();
        // Bright even while the control's screen is dimmed, and never in the way of a click.
        pointer.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true, interactable = false, blocksRaycasts = false });
        var ring = UiKit.Box(pointer, name + "Ring", Palette.GoldTop, UiSprites.Outline);
        ring.raycastTarget = false;
        ring.Rect().Stretch();
        float margin = tip == Tip.Inside ? -6f : 10f;
        ring.Rect().offsetMin = new Vector2(-margin, -margin);
        ring.Rect().offsetMax = new Vector2(margin, margin);
        ring.gameObject.AddComponent(new ButtonOutlineAnimationScript { animDuration = 1.1f, scaleX = 1.12f, scaleY = 1.3f });
        // The fingertip (the picture's top left) rests on the control and taps up and down.
        var corner = tip == Tip.Inside
            ? UiKit.Node(pointer, name + "Corner").Place(new Vector2(0.5f, 0f), new Vector2(HandSize * 0.25f, HandSize + BobPixels + 4f), new Vector2(HandSize, HandSize))
            : UiKit.Node(pointer, name + "Corner").Place(new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(HandSize, HandSize));
        corner.pivot = new Vector2(0f, 1f);
        var finger = UiKit.Box(corner, name + "Hand", Color.white, hand);
        finger.raycastTarget = false;
        finger.preserveAspect = true;
        finger.Rect().Place(UiKit.TopLeft, new Vector2(0f, -BobPixels), new Vector2(HandSize, HandSize));
        finger.gameObject.AddComponent(new FlareAnimationScript { isOnXAxis = false, animDuration = 0.45f });
        pointer.gameObject.SetActive(false);
        return pointer.gameObject;
    }
}
