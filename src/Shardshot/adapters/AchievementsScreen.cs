/*
 * Builds the achievements panel on demand and hands it to the caller. Open first destroys the
 * panel left by an earlier call, then lays out one row for each id in the top layer's
 * achievementsString, with a title made from the id and a percentage read from the profile. Rows
 * are filled once, so progress reported later shows only after another Open.
 */
using System.Globalization;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Adapters;

/// <summary>The desktop achievements screen: every achievement of the settings with its progress, over the top layer.</summary>
public static class AchievementsScreen
{
    public const string Name = "AchievementsScreen";

    public static SidePanel? Open(LocalGameServices profile)
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return null;
        var old = top.transform.Find(Name);
        if (old != null) Component.Destroy(old.gameObject);

        var ids = top.achievementsString;
        // The height is 200 plus 84 per row, the same step the rows below use: 3 ids give 452. An
        // empty list keeps the height of one row, 284.
        var panel = PanelBuilder.SidePanel(top.transform, Name, "ACHIEVEMENTS", new Vector2(1200f, 200f + 84f * Math.Max(1, ids.Count)));
        panel.transform.SetAsFirstSibling();
        for (int i = 0; i < ids.Count; i++)
        {
            double progress = profile.Progress(ids[i]);
            bool done = progress >= 100.0;
            var row = UiKit.Label(panel.box!, $"Achievements[{i}]", Title(ids[i]), TextRole.Body, TextAnchor.MiddleLeft, done ? Palette.Claimed : Color.white);
            row.Rect().Place(UiKit.TopLeft, new Vector2(60f, -140f - i * 84f), new Vector2(800f, 76f));
            var value = UiKit.Label(panel.box!, $"AchievementProgress[{i}]",
                done ? "DONE" : progress.ToString("0", CultureInfo.InvariantCulture) + "%", TextRole.Body, TextAnchor.MiddleRight, done ? Palette.Claimed : Color.white);
            value.Rect().Place(UiKit.TopRight, new Vector2(-60f, -140f - i * 84f), new Vector2(260f, 76f));
        }
        return panel;
    }

    /// <summary>"shardshot.achievement.steady_hand" reads "STEADY HAND".</summary>
    public static string Title(string id)
    {
        int dot = id.LastIndexOf('.');
        return (dot >= 0 ? id[(dot + 1)..] : id).Replace('_', ' ').ToUpperInvariant();
    }
}
