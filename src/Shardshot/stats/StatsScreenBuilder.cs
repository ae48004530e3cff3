/*
 * Lays out the statistics panel once, with fixed positions, and hands the texts and plot areas
 * that change to a StatsScreen component on the panel's box. The builder itself writes no figures:
 * StatsScreen fills them in whenever it is enabled, which happens when the open button activates
 * the panel. Build makes the panel first, then the figures, plots, table and button, and hides the
 * panel last. Plot and Table each return what StatsScreen later draws into.
 */
using System.Numerics;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Stats;

/// <summary>
/// Builds the statistics screen as a side panel of the menu, hidden until its button on the main screen opens it:
/// the headline figures, two plots side by side and the table of bests.
/// </summary>
public static class StatsScreenBuilder
{
    public static readonly Vector2 Size = new(1700f, 880f);
    public static readonly Vector2 PlotSize = new(620f, 240f);

    /// <summary>The panel over <paramref name="root"/> and its open button on <paramref name="mainScreen"/>.</summary>
    public static SidePanel Build(Transform root, Transform mainScreen, MenuContent menu)
    {
        var panel = PanelBuilder.SidePanel(root, "StatsPanel", menu.Text("statsTitle"), Size);
        // The open button holds on to this one panel and only switches it on again, so closing
        // must not destroy it.
        panel.destroyOnClose = false;
        var box = panel.box!;
        // Below the ad strip over the menu.
        box.anchoredPosition = new Vector2(0f, -70f);
        var screen = box.gameObject.AddComponent(new StatsScreen { bestTableCaption = menu.Text("statsBestTable") });

        // The order matters: the values are handed to the screen's fields by index below.
        string[] captions = { "statsAccuracy", "statsNeckShots", "statsHitsPerSecond", "statsBestStars" };
        var values = new Text[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Centres four columns on zero, at -570, -190, 190 and 570; the 1.5 is half of the
            // last index, so it must change with the number of captions.
            float x = (i - 1.5f) * 380f;
            UiKit.Label(box, captions[i], menu.Text(captions[i]), TextRole.Small).Rect().Place(UiKit.TopCentre, new Vector2(x, -125f), new Vector2(360f, 40f));
            values[i] = UiKit.Label(box, captions[i] + "Value", "0", TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.Rating);
            values[i].Rect().Place(UiKit.TopCentre, new Vector2(x, -165f), new Vector2(360f, 60f));
        }
        screen.AccuracyValue = values[0];
        screen.NeckShotsValue = values[1];
        screen.HitsPerSecondValue = values[2];
        screen.BestStarsValue = values[3];

        // Plot shifts x by 50, so the frames are centred at -350 and 470.
        screen.AccuracyArea = Plot(box, menu.Text("statsAccuracyPlot"), "AccuracyPlot", -400f);
        screen.ScoreArea = Plot(box, menu.Text("statsScorePlot"), "ScorePlot", 420f);

        screen.TableHeading = UiKit.Label(box, "BestTableHeading", "", TextRole.Body);
        screen.TableHeading.bold = true;
        screen.TableHeading.Rect().Place(UiKit.TopCentre, new Vector2(0f, -560f), new Vector2(1500f, 50f));
        // Header and rows place their columns by percentage, so this label needs the rows' 1300
        // width and rich text to line up with them.
        var header = UiKit.Label(box, "BestTableHeader", StatsScreen.Header(menu.Text("statsLevel"), menu.Text("statsScore"), menu.Text("statsTime"), menu.Text("statsAccuracy")),
            TextRole.Small, TextAnchor.MiddleLeft, Palette.Rating);
        header.richText = true;
        header.Rect().Place(UiKit.TopCentre, new Vector2(0f, -612f), new Vector2(1300f, 40f));
        screen.TableRowTexts = Table(box);
        // Lies over the table's area; StatsScreen shows it only while no run is recorded.
        screen.NoRunsText = UiKit.Label(box, "StatsNoRuns", menu.Text("statsNoRuns"), TextRole.Body);
        screen.NoRunsText.Rect().Place(UiKit.TopCentre, new Vector2(0f, -700f), new Vector2(1300f, 60f));

        var open = UiKit.SecondaryButton(mainScreen, "BtnStats", menu.Text("statsTitle"), new Vector2(300f, 110f));
        open.Rect().Place(Vector2.Zero, new Vector2(250f, 95f), new Vector2(300f, 110f));
        open.onClick.AddListener(() => panel.gameObject.SetActive(true));
        panel.gameObject.SetActive(false);
        return panel;
    }

    private static RectTransform Plot(RectTransform box, string title, string name, float x)
    {
        UiKit.Label(box, name + "Title", title, TextRole.Small).Rect().Place(UiKit.TopCentre, new Vector2(x + 50f, -245f), new Vector2(PlotSize.X, 40f));
        var frame = UiKit.Box(box, name + "Frame", Palette.BarTrack, UiSprites.Plain);
        // The frame is 20 larger each way than the plot area centred in it, which leaves a margin
        // of 10 on every side.
        frame.Rect().Place(UiKit.TopCentre, new Vector2(x + 50f, -290f), PlotSize + new Vector2(20f, 20f));
        return UiKit.Node(frame.transform, name).Place(UiKit.Centre, Vector2.Zero, PlotSize);
    }

    /// <summary>Rows of the table in a scrolling list, one label each.</summary>
    private static Text[] Table(RectTransform box)
    {
        const float rowHeight = 44f;
        var viewport = UiKit.Node(box, "BestTable").Place(UiKit.TopCentre, new Vector2(0f, -655f), new Vector2(1300f, 200f));
        // Clips the rows to the viewport, which at 200 high shows about four and a half of them.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiKit.Node(viewport, "BestTableRows");
        // Both anchors lie on the viewport's top edge, so a width delta of 0 means full width, and
        // the top pivot makes the content extend downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // Room for every row: 50 at 44 each gives 2200.
        content.sizeDelta = new Vector2(0f, rowHeight * StatsScreen.TableRows);
        content.anchoredPosition = Vector2.Zero;
        viewport.gameObject.AddComponent(new ScrollRect { content = content, viewport = viewport, horizontal = false, vertical = true, movementType = MovementType.Clamped });
        var rows = new Text[StatsScreen.TableRows];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = UiKit.Label(content, $"BestRow[{i}]", "", TextRole.Small, TextAnchor.MiddleLeft);
            rows[i].richText = true;
            rows[i].Rect().Place(UiKit.TopLeft, new Vector2(0f, -i * rowHeight), new Vector2(1300f, rowHeight));
            // StatsScreen switches on as many rows as there are bests, so bests beyond the last
            // row are not listed.
            rows[i].gameObject.SetActive(false);
        }
        return rows;
    }
}
