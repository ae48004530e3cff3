/*
 * Assembles the match's result and pause panels in code and returns the root object of each. Both
 * start from LevelPanelParts.Root, which also gives the LevelManagerCaller whose methods the
 * buttons call, then add a dimming layer, a box, a title and the contents. Picture, Line and
 * Button hold the layout that repeats. The result panel also gets a MultiPlayerMatchScore, which
 * fills in the names and scores and runs the rematch countdown, while the pause panel has only
 * fixed words, settings and buttons.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Level.Panels;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Level.Match;

/// <summary>
/// The rival match's own panel templates: the result panel (won or lost alike) and the pause panel, whose resume
/// keeps the match running and which offers no free restart.
/// </summary>
public static class MatchPanelsBuilder
{
    /// <summary>
    /// Size of the result box only; the pause panel passes its own, 1100 by 880.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1200f, 820f);
    /// <summary>
    /// Paired buttons stand at x = -200 and x = 200, so with a width of 320 they leave a gap of 80
    /// between them.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(320f, 110f);

    /// <summary>
    /// The winner's column is centred at x = -260 and the loser's at x = 260. The columns stand for
    /// winner and loser, not for player and rival, so who appears where is settled only when
    /// MultiPlayerMatchScore fills them.
    /// </summary>
    public static GameObject ResultPanel(ArtKit art, MatchContent texts)
    {
        var (root, caller) = LevelPanelParts.Root("MultiPlayerMatchScore");
        UiKit.Box(root, "MatchResultDim", Palette.Dim).Rect().Stretch();
        var box = LevelPanelParts.Box(root, "MatchResultBox", Vector2.Zero, BoxSize);
        LevelPanelParts.Title(box, "MatchResultTitle", texts.Text("resultTitle"), 1100f);

        var winnerCaption = UiKit.Label(box, "WinnerCaption", texts.Text("winner"), TextRole.Heading, TextAnchor.MiddleCenter, Palette.Rating);
        winnerCaption.Rect().Place(UiKit.TopCentre, new Vector2(-260f, -150f), new Vector2(440f, 60f));
        // The returned image is the picture inside the frame. It is larger than the loser's, 220
        // against 170, and the loser's is placed 30 lower to keep the two roughly level.
        var winnerPicture = Picture(box, nameof(MultiPlayerMatchScore.WinnerPicture), art, new Vector2(-260f, -220f), 220f);
        var winnerName = Line(box, nameof(MultiPlayerMatchScore.WinnerNameText), TextRole.Heading, new Vector2(-260f, -450f));
        var winnerScore = Line(box, nameof(MultiPlayerMatchScore.WinnerScoreText), TextRole.HudNumber, new Vector2(-260f, -510f));
        var prize = Line(box, nameof(MultiPlayerMatchScore.WinnerRewardAmount), TextRole.HudNumber, new Vector2(-260f, -570f));
        prize.color = Palette.GoldTop;

        var versus = UiKit.Label(box, "MatchResultVersus", texts.Text("versus"), TextRole.Title, TextAnchor.MiddleCenter, Palette.StarUnlit);
        versus.Rect().Place(UiKit.TopCentre, new Vector2(0f, -300f), new Vector2(160f, 100f));

        var loserPicture = Picture(box, nameof(MultiPlayerMatchScore.LosingPlayerPicTure), art, new Vector2(260f, -250f), 170f);
        var loserName = Line(box, nameof(MultiPlayerMatchScore.LoserNameText), TextRole.Body, new Vector2(260f, -450f));
        var loserScore = Line(box, nameof(MultiPlayerMatchScore.LoserScoreText), TextRole.HudNumber, new Vector2(260f, -510f));

        // Shares its place with the new-match button below, so only one of the two may be active
        // at a time; MultiPlayerMatchScore swaps them when the countdown ends.
        var rematch = Button(box, nameof(MultiPlayerMatchScore.RevengeBtn), texts.Text("rematch"), 200f, true, caller.ReMatchMP, caller);
        // Empty until MultiPlayerMatchScore writes the seconds into it.
        var timer = UiKit.Label(box, nameof(MultiPlayerMatchScore.TimerText), "", TextRole.Heading, TextAnchor.MiddleLeft, Palette.CounterBright);
        timer.Rect().Place(UiKit.BottomCentre, new Vector2(340f, 180f), new Vector2(100f, 56f));
        // The caption reads into the seconds and goes with them when the offer ends.
        var timerCaption = UiKit.Label(timer.transform, "TimerCaption", texts.Text("rematchIn"), TextRole.Small, TextAnchor.MiddleRight);
        timerCaption.Rect().Place(new Vector2(0f, 0.5f), new Vector2(-380f, 0f), new Vector2(370f, 44f));
        var newMatch = Button(box, nameof(MultiPlayerMatchScore.NewMatchBtn), texts.Text("newMatch"), 200f, true, caller.NewMatchMultiPlayer, caller);
        // Starts hidden because the rematch offer comes first.
        newMatch.SetActive(false);
        Button(box, "BtnHomeMatch", texts.Text("home"), -200f, false, caller.GoHome, caller);

        // The component is created with its references already set and only then added, so they
        // are in place before its OnEnable or Update can use them. A new field on
        // MultiPlayerMatchScore has to be filled here as well; its code skips widgets that are
        // missing, so a forgotten one would simply stay blank.
        root.gameObject.AddComponent(new MultiPlayerMatchScore
        {
            WinnerPicture = winnerPicture,
            WinnerNameText = winnerName,
            WinnerScoreText = winnerScore,
            WinnerRewardAmount = prize,
            LosingPlayerPicTure = loserPicture,
            LoserNameText = loserName,
            LoserScoreText = loserScore,
            TimerText = timer,
            RevengeBtn = rematch,
            NewMatchBtn = newMatch,
        });
        return root.gameObject;
    }

    /// <summary>
    /// Takes the whole GameContent rather than just the match's texts, because the shared settings
    /// block needs it.
    /// </summary>
    public static GameObject PausePanel(GameContent content)
    {
        var texts = content.Match;
        var (root, caller) = LevelPanelParts.Root("MatchPausePanel");
        UiKit.Box(root, "MatchPauseDim", Palette.Dim).Rect().Stretch();
        var box = LevelPanelParts.Box(root, "MatchPauseBox", new Vector2(0f, -40f), new Vector2(1100f, 880f));
        LevelPanelParts.Title(box, "MatchPauseTitle", texts.Text("pauseTitle"), 1000f);
        var settings = StatePanels.PauseSettings(box, content);
        settings.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(760f, 420f));
        var warning = UiKit.Label(box, "MatchLeaveWarning", texts.Text("leaveWarning"), TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating);
        // Stands just above the buttons, whose upper edge is at 50 + 110 = 160.
        warning.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 168f), new Vector2(1000f, 50f));
        // Calls the match's own resume method. Resume is the primary button, so it also gets the
        // forward call in Button, and home gets the backward one.
        Button(box, "BtnResumeMatch", texts.Text("resume"), 200f, true, caller.ResumeLevelMultiPlayer, caller);
        Button(box, "BtnHomePauseMatch", texts.Text("home"), -200f, false, caller.GoHome, caller);
        return root.gameObject;
    }

    /// <summary>
    /// Places a round frame 12 larger than the picture, which leaves a rim of 6 all round: a 220
    /// picture gets a 232 frame. The position applies to the frame, and the picture is centred
    /// inside it. The inner image is returned, so changing its sprite leaves the frame alone.
    /// </summary>
    private static Image Picture(Transform box, string name, ArtKit art, Vector2 at, float size)
    {
        var frame = UiKit.Box(box, name + "Frame", Palette.Secondary, UiSprites.Circle);
        frame.Rect().Place(UiKit.TopCentre, at, new Vector2(size + 12f, size + 12f));
        var picture = UiKit.Box(frame.transform, name, Color.white, art.AvatarSprites[0]);
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(size, size));
        return picture;
    }

    /// <summary>
    /// Makes an empty, centred line for MultiPlayerMatchScore to fill. The caller keeps the
    /// returned label, since it has to be handed to that component.
    /// </summary>
    private static Text Line(Transform box, string name, TextRole role, Vector2 at)
    {
        var label = UiKit.Label(box, name, "", role);
        label.Rect().Place(UiKit.TopCentre, at, new Vector2(460f, 60f));
        return label;
    }

    /// <summary>
    /// Adds a button 50 above the bottom of the box, with x counted from its middle. The primary
    /// flag chooses both the look and the second listener, A_BtnFwd or A_BtnBwd, so a button's
    /// style cannot be changed without changing that call as well.
    /// </summary>
    private static GameObject Button(Transform box, string name, string label, float x, bool primary, Action onClick, LevelManagerCaller caller)
    {
        var button = primary ? UiKit.PrimaryButton(box, name, label, ButtonSize) : UiKit.SecondaryButton(box, name, label, ButtonSize);
        button.Rect().Place(UiKit.BottomCentre, new Vector2(x, 50f), ButtonSize);
        // Added before the forward or backward call, so the button's own action is first in the
        // list.
        button.onClick.AddListener(onClick);
        button.onClick.AddListener(primary ? caller.A_BtnFwd : caller.A_BtnBwd);
        return button.gameObject;
    }
}
