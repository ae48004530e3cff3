/*
 * Shows one best score in a small panel over the top layer. Open destroys the panel of an earlier
 * call, settles which leaderboard to read, with the top layer's own id standing in for a blank
 * one, and writes name and score as plain labels, so a newer score needs another Open.
 */
using System.Globalization;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Adapters;

/// <summary>The desktop leaderboard screen: the local profile's name and its best score, over the top layer.</summary>
public static class LeaderboardScreen
{
    public const string Name = "LeaderboardScreen";

    public static SidePanel? Open(LocalGameServices profile, string? leaderboardId)
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return null;
        var old = top.transform.Find(Name);
        if (old != null) Component.Destroy(old.gameObject);
        string id = string.IsNullOrWhiteSpace(leaderboardId) ? top.leaderboardID : leaderboardId;
        // An empty id shows 0 without asking the profile, because BestScore throws on a blank one.
        long best = id.Length > 0 ? profile.BestScore(id) : 0;
        var panel = PanelBuilder.SidePanel(top.transform, Name, "BEST SCORE", new Vector2(900f, 420f));
        panel.transform.SetAsFirstSibling();
        var player = UiKit.Label(panel.box!, "LeaderboardPlayer", top.userName, TextRole.Heading);
        player.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(800f, 80f));
        var score = UiKit.Label(panel.box!, "LeaderboardScore", best.ToString("N0", CultureInfo.InvariantCulture), TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.GoldTop);
        score.fontSize = 72f;
        score.Rect().Place(UiKit.TopCentre, new Vector2(0f, -250f), new Vector2(800f, 100f));
        return panel;
    }
}
