using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// Lays the shown children out as full-width rows, top down and centred as a block, so hidden rows leave no gap. A
/// scrolled list starts its rows at the top instead and is made as tall as they are, so the scroll view knows its end.
/// </summary>
public sealed class StackedRows : Behaviour
{
    public float rowHeight = 90f;
    public float spacing = 8f;
    public float sideInset = 60f;
    public bool scrolledList;

    protected override void LateUpdate()
    {
        var rt = (RectTransform)transform;
        int shown = 0;
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i).gameObject.activeSelf) shown++;
        float block = shown * rowHeight + Math.Max(0, shown - 1) * spacing;
        if (scrolledList && Math.Abs(rt.sizeDelta.Y - block) > 0.5f) rt.sizeDelta = new Vector2(rt.sizeDelta.X, block);
        float y = scrolledList ? 0f : -(rt.rect.height - block) / 2f;
        for (int i = 0; i < rt.childCount; i++)
        {
            var row = (RectTransform)rt.GetChild(i);
            if (!row.gameObject.activeSelf) continue;
            row.anchorMin = new Vector2(0f, 1f);
            row.anchorMax = Vector2.One;
            row.pivot = new Vector2(0.5f, 1f);
            row.sizeDelta = new Vector2(-2f * sideInset, rowHeight);
            row.anchoredPosition = new Vector2(0f, y);
            y -= rowHeight + spacing;
        }
    }
}
