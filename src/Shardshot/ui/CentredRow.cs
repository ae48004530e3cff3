using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>Spaces the shown children evenly across the row, centred as a group, so a hidden one leaves no hole.</summary>
public sealed class CentredRow : Behaviour
{
    public float cellWidth = 400f;

    protected override void LateUpdate()
    {
        var rt = (RectTransform)transform;
        int shown = 0;
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i).gameObject.activeSelf) shown++;
        float x = -(shown - 1) * cellWidth / 2f;
        for (int i = 0; i < rt.childCount; i++)
        {
            var cell = (RectTransform)rt.GetChild(i);
            if (!cell.gameObject.activeSelf) continue;
            cell.anchoredPosition = new Vector2(x, cell.anchoredPosition.Y);
            x += cellWidth;
        }
    }
}
