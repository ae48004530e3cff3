using System.Numerics;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Stats;

/// <summary>
/// What the complete and fail panels show of the run: the compact row of figures, "NEW BEST", and the shot-map
/// button with the map it opens over the panel.
/// </summary>
public static class RunPanelParts
{
    public static readonly Vector2 MapSize = new(1000f, 600f);

    /// <summary>Adds the row at <paramref name="rowAt"/> in <paramref name="box"/> (top-centre anchored), "NEW BEST" at <paramref name="bestAt"/>.</summary>
    public static RunFiguresView AddFigures(RectTransform box, LevelTexts texts, Vector2 rowAt, float width, Vector2 bestAt)
    {
        var row = UiKit.Label(box, "RunFigures", "", TextRole.Small);
        row.Rect().Place(UiKit.TopCentre, rowAt, new Vector2(width, 44f));
        var best = UiKit.Label(box, "NewBest", texts.Text("newBest"), TextRole.Body, TextAnchor.MiddleCenter, Palette.Rating);
        best.bold = true;
        best.Rect().Place(UiKit.TopCentre, bestAt, new Vector2(260f, 50f));
        best.gameObject.SetActive(false);
        return box.gameObject.AddComponent(new RunFiguresView
        {
            Figures = row,
            NewBest = best.gameObject,
            accuracyCaption = texts.Text("accuracy"),
            timeCaption = texts.Text("time"),
            shotsCaption = texts.Text("shots"),
        });
    }

    /// <summary>A SHOT MAP button at <paramref name="at"/> from <paramref name="anchor"/> of the box, opening the map over <paramref name="root"/>.</summary>
    public static Button AddShotMap(RectTransform root, RectTransform box, LevelTexts texts, Vector2 anchor, Vector2 at, Vector2 size)
    {
        // Opaque: the panel under it would show through a see-through box.
        var overlay = UiKit.Box(root, "ShotMapPanel", Palette.Navy, UiSprites.Plain);
        overlay.Rect().Place(UiKit.Centre, Vector2.Zero, MapSize + new Vector2(100f, 240f));
        UiKit.Label(overlay.transform, "ShotMapTitle", texts.Text("shotMap"), TextRole.Heading).Rect()
            .Place(UiKit.TopCentre, new Vector2(0f, -16f), new Vector2(700f, 64f));
        var details = UiKit.Label(overlay.transform, "ShotMapDetails", "", TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating);
        details.wrap = false;
        details.Rect().Place(UiKit.TopCentre, new Vector2(0f, -104f), new Vector2(MapSize.X, 36f));
        var frame = UiKit.Box(overlay.transform, "ShotMapFrame", Palette.BarTrack, UiSprites.Plain);
        frame.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), MapSize);
        // Cross lines through the view's centre at the start of the run.
        UiKit.Box(frame.transform, "ShotMapAxisX", Palette.PanelBorder, UiSprites.Plain).Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(MapSize.X, 3f));
        UiKit.Box(frame.transform, "ShotMapAxisY", Palette.PanelBorder, UiSprites.Plain).Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(3f, MapSize.Y));
        var area = UiKit.Node(frame.transform, "ShotMapArea").Place(UiKit.Centre, Vector2.Zero, MapSize);
        UiKit.Label(overlay.transform, "ShotMapHint", texts.Text("shotMapHint"), TextRole.Small).Rect()
            .Place(UiKit.BottomCentre, new Vector2(-60f, 30f), new Vector2(860f, 50f));
        var close = UiKit.CloseButton(overlay.transform, "BtnCloseShotMap");
        close.Rect().Place(UiKit.TopRight, new Vector2(-20f, -20f), new Vector2(88f, 88f));
        // Listeners on components, not closures: the panel is a template and its clone must open its own map.
        var view = overlay.gameObject.AddComponent(new ShotMapView
        {
            Area = area,
            Details = details,
            detailCaptions = [texts.Text("firstHit"), texts.Text("neckShots"), texts.Text("hostagesSpared"), texts.Text("hitsPerSecond")],
        });
        close.onClick.AddListener(view.Close);
        overlay.gameObject.SetActive(false);

        var open = UiKit.SecondaryButton(box, "BtnShotMap", texts.Text("shotMap"), size);
        open.Rect().Place(anchor, at, size);
        open.onClick.AddListener(view.Open);
        return open;
    }
}
