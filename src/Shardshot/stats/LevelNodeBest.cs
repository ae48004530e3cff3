using System.Globalization;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Color = Shardshot.Platform.Core.Color;

namespace Shardshot.Stats;

/// <summary>
/// A level node's personal best in the level list: its best stars above the node and its best score below, for the
/// mode the list shows; nothing before the level's first completion. Follows the mode and new runs as they come.
/// </summary>
public sealed class LevelNodeBest : Behaviour
{
    public int levelNumber;
    public Image[] stars = [];
    public Text? best;

    private GameMode shownMode = (GameMode)(-1);
    private int shownRuns = -1;

    /// <summary>Adds the stars and the best-score label to the node of level <paramref name="number"/>.</summary>
    public static LevelNodeBest Attach(RectTransform node, int number, Sprite star)
    {
        var row = UiKit.Node(node, "BestStars").Place(UiKit.TopCentre, new Vector2(0f, 58f), new Vector2(150f, 44f));
        var images = new Image[3];
        for (int s = 0; s < images.Length; s++)
        {
            images[s] = UiKit.Box(row, $"BestStar[{s}]", Palette.StarUnlit, star);
            images[s].raycastTarget = false;
            images[s].Rect().Place(UiKit.Centre, new Vector2((s - 1) * 48f, s == 1 ? 6f : 0f), new Vector2(44f, 44f));
        }
        var label = UiKit.Label(node, "BestScore", "", TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating);
        label.Rect().Place(UiKit.BottomCentre, new Vector2(0f, -64f), new Vector2(210f, 44f));
        row.gameObject.SetActive(false);
        return node.gameObject.AddComponent(new LevelNodeBest { levelNumber = number, stars = images, best = label });
    }

    protected override void Update()
    {
        var history = GameContext.Current.Stats.History;
        var mode = TopCanvas.gameMode;
        int runs = history.Runs.Count;
        if (mode == shownMode && runs == shownRuns) return;
        shownMode = mode;
        shownRuns = runs;
        Show(history.Best(mode, levelNumber));
    }

    public void Show(PersonalBest record)
    {
        bool done = record.HasCompletion;
        if (stars.Length > 0 && stars[0].Alive()) stars[0].transform.parent!.gameObject.SetActive(done);
        for (int s = 0; s < stars.Length; s++)
            if (stars[s].Alive()) stars[s].color = s < record.stars ? Palette.StarLit : Palette.StarUnlit;
        if (best.Alive()) best.text = done ? record.score.ToString(CultureInfo.InvariantCulture) : "";
    }
}
