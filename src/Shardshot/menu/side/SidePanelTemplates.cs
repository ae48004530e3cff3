/*
 * Builds the rate-us and player-profile panels in code and stores them in the catalogue as
 * templates. Install fills only the catalogue entries that are still empty. Each builder starts
 * from a common side panel, places its labels, pictures and buttons in the panel's box, and ends
 * by adding the script that runs it. The builders wire no clicks themselves: the scripts do that
 * in Awake, from the references handed to them here.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Shardshot.UI.Effects;

namespace Shardshot.Menu.Side;

/// <summary>The rate-us and game-services panel templates, kept by the catalogue and cloned into the top layer.</summary>
public static class SidePanelTemplates
{
    public const float StarSize = 120f, StarGap = 24f;

    public static void Install(GameContent content, MenuContent texts)
    {
        // The builder runs only when the entry is null, so a panel already in the catalogue is
        // kept and a repeated call builds nothing.
        content.Catalogue.RateUsPanelPrefab ??= RateUsPanel(content, texts);
        content.Catalogue.GameServicesSignInPanel ??= GameServicesPanel(content, texts);
    }

    public static GameObject RateUsPanel(GameContent content, MenuContent texts)
    {
        var panel = PanelBuilder.SidePanel(null, "RateUsPanel", texts.Text("rateTitle"), new Vector2(1000f, 600f));
        var box = panel.box!;
        var message = UiKit.Label(box, "RateMessage", texts.Text("rateMessage"));
        message.Rect().Place(UiKit.TopCentre, new Vector2(0f, -140f), new Vector2(880f, 70f));

        // Five stars and four gaps make 5 * 120 + 4 * 24 = 696 wide. The stars step by 144, so the
        // last starts at 576 and ends at 696, filling the row exactly.
        var row = UiKit.Node(box, "Stars").Place(UiKit.Centre, new Vector2(0f, 10f), new Vector2(5 * StarSize + 4 * StarGap, StarSize));
        var star = content.Art.Icons.Sprite("_UI_star");
        var stars = new List<Button>();
        for (int i = 0; i < 5; i++)
        {
            var image = UiKit.Box(row, $"stars[{i}]", Color.white, star);
            image.preserveAspect = true;
            image.Rect().Place(new Vector2(0f, 0.5f), new Vector2(i * (StarSize + StarGap), 0f), new Vector2(StarSize, StarSize));
            var button = image.gameObject.AddComponent<Button>();
            // OnClickStar recolours each star through its button's targetGraphic; without this the
            // choice would not show.
            button.targetGraphic = image;
            // The order of the list is the rating: the script gives the star at index i the value
            // i + 1.
            stars.Add(button);
        }
        // The row beats gently until a star is chosen.
        var idle = row.gameObject.AddComponent(new FadeInAnimation { animDuration = 0.7f });

        var rate = UiKit.PrimaryButton(box, nameof(RateUsPanelScript.RateUsBtn), texts.Text("rateButton"), new Vector2(360f, 110f));
        rate.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 50f), new Vector2(360f, 110f));
        panel.closeButton!.name = nameof(RateUsPanelScript.CloseRatingBtn);
        // The fields are set before the component is added, so Awake finds the buttons and stars
        // it must listen to. The close button is passed too, because the script presses it itself
        // after the rate button.
        panel.gameObject.AddComponent(new RateUsPanelScript { RateUsBtn = rate, CloseRatingBtn = panel.closeButton, stars = stars, starsIdle = idle });
        return panel.gameObject;
    }

    public static GameObject GameServicesPanel(GameContent content, MenuContent texts)
    {
        var panel = PanelBuilder.SidePanel(null, "GameServicesPanel", texts.Text("servicesTitle"), new Vector2(1000f, 640f));
        var box = panel.box!;
        // The first avatar stands until a signed-in layout finds a user picture to replace it.
        var picture = UiKit.Box(box, nameof(GameServicesPanelScript.userProfilePic), Color.white, content.Art.AvatarSprites[0]);
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.TopLeft, new Vector2(80f, -150f), new Vector2(200f, 200f));
        // "Guest" shows only until the script's Start or Layout writes the top layer's user name
        // over it.
        var name = UiKit.Label(box, nameof(GameServicesPanelScript.playerNameLabel), "Guest", TextRole.Heading, TextAnchor.MiddleLeft);
        name.Rect().Place(UiKit.TopLeft, new Vector2(320f, -150f), new Vector2(600f, 90f));
        var best = UiKit.Label(box, nameof(GameServicesPanelScript.bestScoreLabel), "", TextRole.Body, TextAnchor.MiddleLeft, Palette.GoldTop);
        best.Rect().Place(UiKit.TopLeft, new Vector2(320f, -250f), new Vector2(600f, 70f));

        var signIn = UiKit.PrimaryButton(box, nameof(GameServicesPanelScript.SignInBtn), texts.Text("signIn"), new Vector2(420f, 110f));
        // Shares the bottom strip with the two buttons below. They overlap in place but not in
        // use, since Layout shows either this one or that pair.
        signIn.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 60f), new Vector2(420f, 110f));
        var error = UiKit.Label(box, nameof(GameServicesPanelScript.signInError), texts.Text("signInError"), TextRole.Body, TextAnchor.MiddleCenter, Palette.Rating);
        error.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 190f), new Vector2(880f, 60f));
        var leaderboard = UiKit.SecondaryButton(box, nameof(GameServicesPanelScript.LeaderboardBtn), texts.Text("leaderboard"), new Vector2(400f, 110f));
        // At 400 wide and centred 215 to each side, the pair spans -415 to -15 and 15 to 415,
        // leaving a gap of 30.
        leaderboard.Rect().Place(UiKit.BottomCentre, new Vector2(-215f, 60f), new Vector2(400f, 110f));
        var achievements = UiKit.SecondaryButton(box, nameof(GameServicesPanelScript.AchievementBtn), texts.Text("achievements"), new Vector2(400f, 110f));
        achievements.Rect().Place(UiKit.BottomCentre, new Vector2(215f, 60f), new Vector2(400f, 110f));

        // The script switches the buttons and the error line on and off as whole objects, so it
        // takes their game objects; the labels and the picture are passed as components because it
        // writes their content.
        panel.gameObject.AddComponent(new GameServicesPanelScript
        {
            SignInBtn = signIn.gameObject, LeaderboardBtn = leaderboard.gameObject, AchievementBtn = achievements.gameObject,
            signInError = error.gameObject, playerNameLabel = name, userProfilePic = picture, bestScoreLabel = best,
        });
        return panel.gameObject;
    }
}
