/*
 * Builds the rival match screen of the menu with its three panels, the difficulty cards, the
 * opponent search and the avatar picker, plus a notice about missing coins. Build creates one
 * MultiPlayerMatches, passes it to the panel methods whose buttons call it, and stores the
 * returned panels in it. The behaviours are made as plain objects, filled with their widgets, and
 * attached only after their panel or screen is hidden. ShowChosenAvatar is a separate step that
 * needs the profile picture to exist already.
 */
using System.Numerics;
using Shardshot.Level.Match;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Match;

/// <summary>
/// The match list screen: the four difficulty cards with fee and prize, the profile button, the opponent search
/// and the avatar picker, with the not-enough-coins notice over them.
/// </summary>
internal sealed class MatchScreenBuilder : MenuScreenBuilder
{
    /// <summary>
    /// Cards repeat every 380 + 40 = 420 units, and avatar buttons every 120 + 16 = 136 units,
    /// seven to a row.
    /// </summary>
    private const float CardWidth = 380f, CardHeight = 420f, CardGap = 40f;
    private const float AvatarButton = 120f, AvatarGap = 16f;
    private const int AvatarColumns = 7;

    private readonly MatchContent match;

    public MatchScreenBuilder(Transform root, GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings)
    {
        match = content.Match;
    }

    public void Build()
    {
        var screen = Screen(nameof(MainMenuControl.MultiPlayerMatches));
        // Clear, but it keeps the clicks from the screens underneath.
        UiKit.Box(screen, "MatchesBlocker", new Color(0f, 0f, 0f, 0f)).Rect().Stretch();
        // Created before the panels, because their buttons bind to its methods, but attached at
        // the end, once its fields are filled.
        var matches = new MultiPlayerMatches { menu = control };
        matches.heading = Heading(screen, "MatchesHeading", match.Text("matchesTitle")).gameObject;
        On(BackButton(screen, "BtnMatchesBack"), matches.Back);

        matches.multiPlayerMatches = Difficulties(screen, matches);
        matches.aiPlayerFinding = Search(screen);
        matches.selectPlayerAvatar = Picker(screen, matches);

        // Built after the panels so that it is drawn over them. It ignores raycasts, so buttons
        // beneath it still get their clicks.
        var notice = UiKit.PanelBox(screen, nameof(MainMenuControl.notEnoughCoinsMultiplayer));
        notice.raycastTarget = false;
        notice.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 80f), new Vector2(900f, 110f));
        UiKit.Label(notice.transform, "notEnoughCoinsMultiplayerText", match.Text("notEnoughCoins"), TextRole.Body, TextAnchor.MiddleCenter, Palette.Rating)
            .Rect().Stretch();
        notice.gameObject.SetActive(false);
        control.notEnoughCoinsMultiplayer = notice.gameObject;

        // The screen is hidden before its behaviour is attached, so the behaviour is not enabled
        // during building but when the menu opens the screen.
        screen.gameObject.SetActive(false);
        screen.gameObject.AddComponent(matches);
        control.MultiPlayerMatches = screen.gameObject;
    }

    /// <summary>The top bar's profile shows the chosen avatar from the menu's start (the bar is built after the screens).</summary>
    public void ShowChosenAvatar()
    {
        int chosen = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_PlayerAvatar);
        // The casts to uint fold both range checks into one: -1 becomes 4294967295 and fails, as
        // does an index equal to the count. A stored number without a sprite leaves the picture as
        // it is.
        if (control.userProfilePic.Alive() && (uint)chosen < (uint)content.Art.AvatarSprites.Count)
            control.userProfilePic.sprite = content.Art.AvatarSprites[chosen];
    }

    /// <summary>
    /// Returns the card panel still active, whereas Search and Picker return theirs hidden.
    /// </summary>
    private GameObject Difficulties(RectTransform screen, MultiPlayerMatches matches)
    {
        var panel = UiKit.Node(screen, nameof(MultiPlayerMatches.multiPlayerMatches)).Stretch();
        var hint = UiKit.Label(panel, "MatchesHint", match.Text("matchesHint"), TextRole.Body);
        hint.Rect().Place(UiKit.TopCentre, new Vector2(0f, -360f), new Vector2(1400f, 60f));
        var profile = UiKit.SecondaryButton(panel, "BtnMatchProfile", match.Text("profile"), new Vector2(300f, 110f));
        profile.Rect().Place(UiKit.TopRight, new Vector2(-40f, -270f), new Vector2(300f, 110f));
        On(profile, matches.ShowPicker);

        float step = CardWidth + CardGap;
        for (int k = 0; k < MatchContent.Difficulties.Length; k++)
        {
            string difficulty = MatchContent.Difficulties[k];
            // The fees run parallel to MatchContent.Difficulties and must have an entry for each.
            // The index counts from 1 and is declared inside the loop, so each click handler keeps
            // its own value; a captured k would have reached its final value by the time of a
            // click.
            int fee = match.fees[k], index = k + 1;
            var card = UiKit.PanelBox(panel, "MatchCard_" + difficulty);
            // Subtracting 1.5 centres exactly four cards: k from 0 to 3 gives x = -630, -210, 210
            // and 630. Another number of difficulties needs another constant.
            card.Rect().Place(UiKit.Centre, new Vector2((k - 1.5f) * step, -90f), new Vector2(CardWidth, CardHeight));
            var title = UiKit.Label(card.transform, "MatchCardName", match.Text(difficulty), TextRole.Heading, TextAnchor.MiddleCenter, Palette.GoldTop);
            title.bold = true;
            title.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(340f, 64f));
            // Card k gets k + 1 stars, centred through k / 2f: the second card has them at -28 and
            // 28, the third at -56, 0 and 56. With integer division the rows of two and four would
            // sit off centre.
            for (int s = 0; s <= k; s++)
            {
                var star = UiKit.Box(card.transform, "MatchCardStar" + s, Palette.StarLit, Icon("_UI_star"));
                star.raycastTarget = false;
                star.Rect().Place(UiKit.TopCentre, new Vector2((s - k / 2f) * 56f, -100f), new Vector2(48f, 48f));
            }
            Row(card.transform, "MatchFee_" + difficulty, match.Text("fee"), fee, -170f, Color.white);
            // AiAvatarSelect works out the prize on the search panel with the same
            // MatchFees.Prize, so a change of that rule reaches both places.
            Row(card.transform, "MatchPrize_" + difficulty, match.Text("prize"), MatchFees.Prize(fee), -230f, Palette.GoldTop);
            var play = UiKit.PrimaryButton(card.transform, "MatchBtn_" + difficulty, menu.Text("play"), new Vector2(300f, 100f));
            play.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 28f), new Vector2(300f, 100f));
            // The menu control gets the difficulty as a number from 1, the match screen gets it by
            // name.
            On(play, () =>
            {
                control.aud_BtnFwd();
                control.StartMultiPlayerMatch(index);
                matches.MatchDifficulty(difficulty);
            });
        }
        return panel.gameObject;
    }

    /// <summary>
    /// Puts a caption and an amount on one text line, with the coin as an inline sprite tag. The y
    /// is negative because it is measured from the card's top edge.
    /// </summary>
    private static void Row(Transform card, string name, string caption, int coins, float y, Color colour)
    {
        var label = UiKit.Label(card, name, caption + "  <sprite name=_UI_coinSingle> " + coins, TextRole.Body, TextAnchor.MiddleCenter, colour);
        label.Rect().Place(UiKit.TopCentre, new Vector2(0f, y), new Vector2(340f, 54f));
    }

    /// <summary>
    /// Builds the search panel and the AiAvatarSelect that runs it. Showing the panel triggers
    /// OnEnable, which starts the search, and its LoadLevel later asks the menu for the arena.
    /// </summary>
    private GameObject Search(RectTransform screen)
    {
        var box = UiKit.PanelBox(screen, nameof(MultiPlayerMatches.aiPlayerFinding));
        box.Rect().Place(UiKit.Centre, new Vector2(0f, -80f), new Vector2(1300f, 660f));
        // OpponentNames gets its own copy of the list, so changing it does not alter the match
        // content; if it is empty, RivalName falls back to a numbered guest. The audio source does
        // not play on its own, because Search sets the clip and starts it.
        var search = new AiAvatarSelect
        {
            menu = control,
            PlayerSearchingSound = content.Art.Sounds[Art.Audio.SoundBank.WheelTick],
            coinsSound = content.Art.Sounds[Art.Audio.SoundBank.Coins],
            audioSourceMP = box.gameObject.AddComponent(new AudioSource { playOnAwake = false }),
            OpponentNames = new List<string>(match.opponentNames),
        };
        UiKit.Label(box.transform, "SearchTitle", match.Text("searching"), TextRole.Heading).Rect()
            .Place(UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(1100f, 70f));
        (search.playerAvatar, search.defaultnameOfPlayer) = Side(box.transform, nameof(AiAvatarSelect.playerAvatar), nameof(AiAvatarSelect.defaultnameOfPlayer), -360f);
        (search.AiPlayerPic, search.nameOfAI) = Side(box.transform, nameof(AiAvatarSelect.AiPlayerPic), nameof(AiAvatarSelect.nameOfAI), 360f);
        UiKit.Label(box.transform, "SearchVersus", match.Text("versus"), TextRole.Title, TextAnchor.MiddleCenter, Palette.GoldTop).Rect()
            .Place(UiKit.Centre, new Vector2(0f, 40f), new Vector2(200f, 100f));
        // Stays empty until AiAvatarSelect.OnEnable finds a fee and writes the prize into it.
        var prize = UiKit.Label(box.transform, nameof(AiAvatarSelect.rewardAmountText), "", TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.GoldTop);
        prize.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 40f), new Vector2(500f, 60f));
        UiKit.Label(box.transform, "SearchPrizeCaption", match.Text("prize"), TextRole.Small).Rect()
            .Place(UiKit.BottomCentre, new Vector2(0f, 100f), new Vector2(500f, 40f));
        search.rewardAmountText = prize;

        // Search shows the pot once the rival is found and sets the CoinsCollect flag, which plays
        // the clip. The scale goes from 0.6 to 1.15 at 0.25 seconds and back to normal at 0.45,
        // where it holds, well within the 1.6 seconds before LoadLevel hides the pot.
        var pot = UiKit.Node(box.transform, nameof(AiAvatarSelect.CoinsContribution)).Place(UiKit.Centre, new Vector2(0f, -50f), new Vector2(400f, 140f));
        // The fees drop into the pot: the coins swell once and settle.
        pot.gameObject.AddComponent(new Animator(new AnimatorController("CoinsCollect")
            .Add(new ProceduralClip("Collect", ClipEnd.Hold,
                new ClipKey(0f, PoseOffset.Scaled(0.6f)),
                new ClipKey(0.25f, PoseOffset.Scaled(1.15f), ClipEase.OutQuad),
                new ClipKey(0.45f, PoseOffset.Identity, ClipEase.InOutQuad)))
            .OnBool(AiAvatarSelect.CoinsCollect, true, "Collect")));
        // Centres 90 apart and pictures 76 wide leave 14 units between the stacks. As children of
        // the pot they swell with it.
        for (int i = 0; i < 2; i++)
        {
            var coin = UiKit.Box(pot, "PotCoin" + i, Color.white, Icon("_UI_coinStack"));
            coin.raycastTarget = false;
            coin.preserveAspect = true;
            coin.Rect().Place(UiKit.TopCentre, new Vector2(i == 0 ? -45f : 45f, 0f), new Vector2(76f, 76f));
        }
        UiKit.Label(pot, "PotText", match.Text("entry"), TextRole.Small, TextAnchor.MiddleCenter, Palette.Claimed).Rect()
            .Place(UiKit.BottomCentre, Vector2.Zero, new Vector2(400f, 50f));
        pot.gameObject.SetActive(false);
        search.CoinsContribution = pot.gameObject;

        // This has to precede AddComponent: on an active panel OnEnable could run at once and
        // start the search while the menu is still being built.
        box.gameObject.SetActive(false);
        box.gameObject.AddComponent(search);
        return box.gameObject;
    }

    /// <summary>
    /// Builds one contestant's half, left or right by the sign of x, and returns the two widgets
    /// for the search to fill. Sprite 0 stands in until then, so the art must hold at least one
    /// avatar. A 260 picture in a 272 frame leaves a ring of 6 units.
    /// </summary>
    private (Image picture, Text name) Side(Transform box, string pictureName, string nameName, float x)
    {
        var frame = UiKit.Box(box, pictureName + "Frame", Palette.Secondary, UiSprites.Circle);
        frame.raycastTarget = false;
        frame.Rect().Place(UiKit.Centre, new Vector2(x, 60f), new Vector2(272f, 272f));
        var picture = UiKit.Box(frame.transform, pictureName, Color.white, content.Art.AvatarSprites[0]);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(260f, 260f));
        var name = UiKit.Label(box, nameName, "", TextRole.Heading);
        name.Rect().Place(UiKit.Centre, new Vector2(x, -130f), new Vector2(440f, 64f));
        return (picture, name);
    }

    private GameObject Picker(RectTransform screen, MultiPlayerMatches matches)
    {
        var box = UiKit.PanelBox(screen, nameof(MultiPlayerMatches.selectPlayerAvatar));
        box.Rect().Place(UiKit.Centre, new Vector2(0f, -80f), new Vector2(1440f, 680f));
        var picker = new PlayerAvatarMP { menu = control, matches = matches };
        UiKit.Label(box.transform, "AvatarTitle", match.Text("avatarTitle"), TextRole.Heading).Rect()
            .Place(UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(1200f, 70f));

        var frame = UiKit.Box(box.transform, "PickerAvatarFrame", Palette.Secondary, UiSprites.Circle);
        frame.raycastTarget = false;
        frame.Rect().Place(new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(272f, 272f));
        var big = UiKit.Box(frame.transform, nameof(PlayerAvatarMP.playerAvatar), Color.white, content.Art.AvatarSprites[0]);
        big.raycastTarget = false;
        big.preserveAspect = true;
        big.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(260f, 260f));
        // The picker and the menu control share this one image, so a sprite set through either
        // shows for both.
        picker.playerAvatar = big;
        control.profileImage = big;

        var field = UiKit.Box(box.transform, nameof(PlayerAvatarMP.playerName), Palette.BarTrack, UiSprites.Plain);
        field.Rect().Place(new Vector2(0f, 0.5f), new Vector2(40f, -150f), new Vector2(400f, 80f));
        var typed = UiKit.Label(field.transform, "playerNameText", "", TextRole.Body, TextAnchor.MiddleLeft);
        typed.Rect().Stretch();
        // The typed text and the placeholder get the same left inset, so the name starts where the
        // hint stood.
        typed.Rect().offsetMin = new Vector2(20f, 0f);
        var placeholder = UiKit.Label(field.transform, "playerNamePlaceholder", match.Text("namePlaceholder"), TextRole.Body, TextAnchor.MiddleLeft, Palette.StarUnlit);
        placeholder.Rect().Stretch();
        placeholder.Rect().offsetMin = new Vector2(20f, 0f);
        picker.playerName = field.gameObject.AddComponent(new InputField
        {
            textComponent = typed, placeholder = placeholder, characterLimit = MatchContent.NameLimit, targetGraphic = field,
        });

        var avatars = content.Art.AvatarSprites;
        // The list belongs to the menu control and is cleared before filling, so that its index i
        // matches avatar i in AvatarSprites. It holds the face pictures, although the buttons are
        // the objects that carry its name.
        control.availableAvatars.Clear();
        float gridLeft = 520f;
        for (int i = 0; i < avatars.Count; i++)
        {
            // A copy made in each pass, because the handlers run after the loop, when the shared i
            // already equals the avatar count.
            int pic = i;
            var button = UiKit.SecondaryButton(box.transform, nameof(MainMenuControl.availableAvatars) + "[" + i + "]", "", new Vector2(AvatarButton, AvatarButton));
            if (button.targetGraphic is Image back) back.sprite = UiSprites.Circle;
            // The remainder picks the column and the integer quotient the row. Avatar 9 lands in
            // column 2 of row 1: x = 520 + 2 * 136 = 792 and y = 110 - 136 = -26.
            float x = gridLeft + (i % AvatarColumns) * (AvatarButton + AvatarGap);
            float y = 110f - (i / AvatarColumns) * (AvatarButton + AvatarGap);
            button.Rect().Place(new Vector2(0f, 0.5f), new Vector2(x, y), new Vector2(AvatarButton, AvatarButton));
            var face = UiKit.Box(button.transform, "AvatarPicture" + i, Color.white, avatars[i]);
            face.raycastTarget = false;
            face.preserveAspect = true;
            face.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(AvatarButton - 12f, AvatarButton - 12f));
            control.availableAvatars.Add(face);
            On(button, () => picker.SelectPlayerAvatar(pic));
        }

        var save = UiKit.PrimaryButton(box.transform, "BtnSaveProfile", match.Text("save"), new Vector2(320f, 110f));
        save.Rect().Place(UiKit.BottomCentre, new Vector2(250f, 40f), new Vector2(320f, 110f));
        On(save, picker.SavePlayerNameAndAvatar);

        // Hidden before the picker is attached, in the same order as the search panel, so showing
        // the panel is what enables it.
        box.gameObject.SetActive(false);
        box.gameObject.AddComponent(picker);
        return box.gameObject;
    }
}
