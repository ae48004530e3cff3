/*
 * Builds the match's widgets under the level's GamePlay object and stores them in the LevelHud
 * fields through which the rest of the game reaches them. Build calls Card once for each side,
 * then makes the turn notice and the rival-turn banner, and ends by listing the level buttons that
 * belong to the player's turn. GamePlay and those buttons must already exist on the LevelHud when
 * Build runs. The cards, the notice and the banner are switched off once built.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Level.Hud;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Level.Match;

/// <summary>
/// The rival match's part of the level screen: two player cards facing each other where the score bar stands
/// (avatar, name, five round cells, total), the turn notice in the middle and the rival-turn banner under the cards.
/// Hidden until a match shows them.
/// </summary>
public static class MatchHudBuilder
{
    /// <summary>
    /// Distance of the cards from the top of the screen. The banner's position is worked out from
    /// it too, so moving the cards moves the banner along.
    /// </summary>
    private const float CardTop = 180f;
    private const float CardWidth = 540f;
    private const float CardHeight = 150f;
    /// <summary>
    /// Space between the two cards. Their centres lie (540 + 40) / 2 = 290 to either side of the
    /// middle, which leaves 20 free on each side of it.
    /// </summary>
    private const float CardGap = 40f;
    private const float Avatar = 120f;
    private const float Cell = 48f;
    private const float CellGap = 6f;

    /// <summary>
    /// Objects are named after the LevelHud fields that hold them wherever nameof is used, so
    /// renaming such a field renames its object too.
    /// </summary>
    public static void Build(LevelHud h, ArtKit art, MatchContent texts)
    {
        var play = h.GamePlay!.transform;
        var (player, playerAvatar, playerName, playerCells, playerTotal) = Card(play, "Player", art, texts, mirrored: false);
        h.PlayerDataMultiPlayer = player;
        h.PlayerAvatarMP = playerAvatar;
        h.PlayerNameText = playerName;
        h.MultiPlayerUserScores = playerCells;
        h.PlayerTotalScoreText = playerTotal;
        var (rival, rivalAvatar, rivalName, rivalCells, rivalTotal) = Card(play, "AI", art, texts, mirrored: true);
        h.AIDataMultiPlayer = rival;
        h.AIAvatarMP = rivalAvatar;
        h.AIOpponentName = rivalName;
        h.MultiPlayerAIScores = rivalCells;
        h.AiTotalScoreText = rivalTotal;

        var notice = UiKit.PanelBox(play, nameof(LevelHud.TurnNotificationPanel));
        // Only shows text, so it must not catch presses meant for the controls and the play area
        // beneath it.
        notice.raycastTarget = false;
        notice.Rect().Place(UiKit.Centre, new Vector2(0f, 40f), new Vector2(760f, 230f));
        notice.gameObject.AddComponent<PopIn>();
        // The text set here is only the starting one; the label and the round label below, which
        // starts empty, are kept on the LevelHud so they can be rewritten during the match.
        var turn = UiKit.Label(notice.transform, nameof(LevelHud.TurnNotificationText), texts.Text("yourTurn"), TextRole.Title, TextAnchor.MiddleCenter, Palette.GoldTop);
        turn.Rect().Place(UiKit.TopCentre, new Vector2(0f, -26f), new Vector2(720f, 100f));
        var round = UiKit.Label(notice.transform, nameof(LevelHud.RoundNumberText), "", TextRole.Heading);
        round.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 26f), new Vector2(720f, 70f));
        notice.gameObject.SetActive(false);
        h.TurnNotificationPanel = notice.gameObject;
        h.TurnNotificationText = turn;
        h.RoundNumberText = round;

        var banner = UiKit.PanelBox(play, nameof(LevelHud.RivalTurnNotify));
        banner.raycastTarget = false;
        // Sits 20 below the cards: 180 + 150 + 20 = 350 down from the top.
        banner.Rect().Place(UiKit.TopCentre, new Vector2(0f, -(CardTop + CardHeight + 20f)), new Vector2(720f, 76f));
        var aiming = UiKit.Label(banner.transform, "RivalTurnNotifyText", texts.Text("rivalAiming"), TextRole.Body);
        aiming.Rect().Stretch();
        banner.gameObject.SetActive(false);
        h.RivalTurnNotify = banner.gameObject;

        // The pause stays through the rival's turn; the rest is the player's to use on the player's turn.
        h.AIGameControls = new[] { h.BtnPause!.gameObject, h.BtnFireRight!.gameObject, h.BtnFireLeft!.gameObject, h.BtnScope!.gameObject };
    }

    /// <summary>One player's card; the rival's mirrors the player's so the two totals meet in the middle.</summary>
    private static (GameObject card, Image avatar, Text name, Text[] cells, Text total) Card(Transform play, string who, ArtKit art, MatchContent texts, bool mirrored)
    {
        // Picks the half of the screen: -1 puts the player's card at x = -290, 1 puts the rival's
        // at x = 290.
        float side = mirrored ? 1f : -1f;
        var card = UiKit.PanelBox(play, who + "DataMultiPlayer");
        card.raycastTarget = false;
        card.Rect().Place(UiKit.TopCentre, new Vector2(side * (CardWidth + CardGap) / 2f, -CardTop), new Vector2(CardWidth, CardHeight));
        // The outer edge faces the side of the screen and carries the avatar; the inner edge faces
        // the other card and carries the total. Both are anchors at half height, and further down
        // only the X of inner is used.
        var outer = new Vector2(mirrored ? 1f : 0f, 0.5f);
        var inner = new Vector2(mirrored ? 0f : 1f, 0.5f);
        float dir = mirrored ? -1f : 1f;   // from the outer edge inwards

        var avatarFrame = UiKit.Box(card.transform, who + "AvatarFrame", Palette.Secondary, UiSprites.Circle);
        avatarFrame.raycastTarget = false;
        avatarFrame.Rect().Place(outer, new Vector2(dir * 14f, 0f), new Vector2(Avatar + 8f, Avatar + 8f));
        // The first avatar is a starting picture, so the art must hold at least one; the real one
        // is set later through the returned image.
        var avatar = UiKit.Box(avatarFrame.transform, mirrored ? nameof(LevelHud.AIAvatarMP) : nameof(LevelHud.PlayerAvatarMP), Color.white, art.AvatarSprites[0]);
        avatar.raycastTarget = false;
        avatar.preserveAspect = true;
        avatar.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(Avatar, Avatar));

        // Where name and cells begin, counted from the outer edge: 14 margin, 128 for the framed
        // avatar and 14 more make 156.
        float textAt = 14f + Avatar + 8f + 14f;
        var name = UiKit.Label(card.transform, mirrored ? nameof(LevelHud.AIOpponentName) : nameof(LevelHud.PlayerNameText), "",
            TextRole.Body, mirrored ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        name.bold = true;
        name.Rect().Place(new Vector2(mirrored ? 1f : 0f, 1f), new Vector2(dir * textAt, -14f), new Vector2(270f, 50f));

        // One cell per round, with the round's zero-based number as the index. The array holds the
        // labels for the points, not the boxes behind them.
        var cells = new Text[RivalTurns.Rounds];
        string cellsName = mirrored ? nameof(LevelHud.MultiPlayerAIScores) : nameof(LevelHud.MultiPlayerUserScores);
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = UiKit.Box(card.transform, cellsName + "Cell[" + i + "]", Palette.BarTrack, UiSprites.Plain);
            cell.raycastTarget = false;
            // Each cell starts 54 further in than the one before: 156, 210, 264 and so on.
            // Multiplied by dir, this makes the rival's cells run from right to left, so the first
            // round is next to the avatar on both cards.
            float x = textAt + i * (Cell + CellGap);
            cell.Rect().Place(new Vector2(mirrored ? 1f : 0f, 0f), new Vector2(dir * x, 18f), new Vector2(Cell, Cell));
            var points = UiKit.Label(cell.transform, cellsName + "[" + i + "]", "", TextRole.Small, TextAnchor.MiddleCenter, Palette.CounterBright);
            points.bold = true;
            points.Rect().Stretch();
            cells[i] = points;
        }

        var caption = UiKit.Label(card.transform, who + "TotalCaption", texts.Text("total"), TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating);
        // Measured from the inner edge back towards the outer one, hence -dir: the player's
        // caption is moved 14 to the left, the rival's 14 to the right. The total beneath uses the
        // same offset and width, so the two line up.
        caption.Rect().Place(new Vector2(inner.X, 1f), new Vector2(-dir * 14f, -14f), new Vector2(110f, 36f));
        var total = UiKit.Label(card.transform, mirrored ? nameof(LevelHud.AiTotalScoreText) : nameof(LevelHud.PlayerTotalScoreText), "0", TextRole.HudNumber);
        total.Rect().Place(new Vector2(inner.X, 0f), new Vector2(-dir * 14f, 18f), new Vector2(110f, 70f));
        card.gameObject.SetActive(false);
        return (card.gameObject, avatar, name, cells, total);
    }
}
