using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Side;

/// <summary>Where the menu opens its rate-us and player-profile panels: a star button on the main screen and the profile card.</summary>
internal static class SidePanelButtons
{
    public const string RateButtonName = "BtnRate", ProfileCardName = "ProfileCard";

    public static void Build(MainMenuControl control, GameContent content)
    {
        var rate = UiKit.SecondaryButton(control.MainMenu!.transform, RateButtonName, "", new Vector2(120f, 120f));
        // In the bottom row, right of the statistics button and clear of the skip button's place at the centre.
        rate.Rect().Place(new Vector2(0f, 0f), new Vector2(590f, 90f), new Vector2(120f, 120f));
        var star = UiKit.Box(rate.transform, RateButtonName + "Icon", Palette.StarLit, content.Art.Icons.Sprite("_UI_star"));
        star.raycastTarget = false;
        star.preserveAspect = true;
        star.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(72f, 72f));
        rate.onClick.AddListener(control.RateButton);

        // The profile card in the top bar opens the player's profile.
        var card = control.profileCard;
        if (!card.Alive()) return;
        var button = card.GetComponent<Button>() ?? card.AddComponent<Button>();
        button.targetGraphic = card.GetComponent<Image>();
        button.pressedScale = 0.97f;
        button.onClick.AddListener(control.OnClickGameServices);
    }
}
