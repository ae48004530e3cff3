using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Meta.Tasks;

/// <summary>The mark on the top bar's tasks button that shows while a task's reward waits (hidden at first).</summary>
public static class DailyTasksButtonMark
{
    public static CanvasGroup Build(Button tasksButton)
    {
        var dot = UiKit.Box(tasksButton.transform, "DailyTasksRwdAvailNote", Color.Hex("#E8322E"), UiSprites.Circle);
        dot.raycastTarget = false;
        dot.Rect().Place(UiKit.TopRight, new Vector2(6f, 6f), new Vector2(34f, 34f));
        var ring = UiKit.Label(dot.transform, "DailyTasksRwdAvailMark", "!", TextRole.Small);
        ring.bold = true;
        ring.Rect().Stretch();
        return dot.gameObject.AddComponent(new CanvasGroup { alpha = 0f, interactable = false, blocksRaycasts = false });
    }
}
