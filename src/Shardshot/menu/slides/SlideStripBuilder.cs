/*
 * Builds the strip of mode slides on the main menu and wires what a press on a slide does. Build
 * lays out the panel and has Slide add one child per entry of Promoted to a container, then hands
 * that container to an InHouseAdSlideDisplay, which does the rotating. A slide's button leads to
 * OpenMode, which swaps the main screen for the mode screen.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Shardshot.UI.Effects;

namespace Shardshot.Menu.Slides;

/// <summary>The main screen's promotion strip: one slide per mode worth a visit; a slide opens the mode screen at its mode.</summary>
internal static class SlideStripBuilder
{
    /// <summary>
    /// Order matters: slides become children in this order, and the display starts at child 0 and
    /// steps upwards.
    /// </summary>
    public static readonly GameMode[] Promoted = { GameMode.R, GameMode.B, GameMode.F, GameMode.I };
    public static readonly Vector2 Size = new(460f, 400f);

    public static InHouseAdSlideDisplay Build(MainMenuControl control, GameContent content, MenuContent texts)
    {
        // Left of PLAY, between the title and the exit button.
        var strip = UiKit.PanelBox(control.MainMenu!.transform, "InHouseSlides");
        strip.Rect().Place(new Vector2(0f, 0.5f), new Vector2(70f, -110f), Size);
        var container = UiKit.Node(strip.transform, "slidesContainer").Stretch();
        // Slides come before the display component, whose rotation does not start on an empty
        // container.
        foreach (var mode in Promoted) Slide(container, control, content, texts, mode);
        return strip.gameObject.AddComponent(new InHouseAdSlideDisplay { slidesContainer = container });
    }

    private static void Slide(Transform container, MainMenuControl control, GameContent content, MenuContent texts, GameMode mode)
    {
        // Indexed by the enum's value, so modeData needs an entry at the position of each promoted
        // mode.
        var data = texts.modeData[(int)mode];
        var slide = UiKit.Node(container, "Slide_" + mode).Stretch();
        var picture = UiKit.Box(slide, "SlidePicture", Color.white, content.Art.Icons.Sprite("ModeCard_" + mode));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.Rect().Place(UiKit.TopCentre, new Vector2(0f, -22f), new Vector2(360f, 160f));
        var name = UiKit.Label(slide, "SlideName", data.modeName.ToUpperInvariant(), TextRole.Heading);
        name.Rect().Place(UiKit.TopCentre, new Vector2(0f, -188f), new Vector2(420f, 56f));
        var about = UiKit.Label(slide, "SlideText", data.description, TextRole.Small);
        about.Rect().Place(UiKit.TopCentre, new Vector2(0f, -242f), new Vector2(420f, 64f));
        var go = UiKit.PrimaryButton(slide, "SlidePlay_" + mode, texts.Text("slidePlay"), new Vector2(220f, 70f));
        go.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(220f, 70f));
        go.GetComponentInChildren<Text>(true)!.fontSize = 30f;
        go.onClick.AddListener(() => OpenMode(control, mode));
    }

    private static void OpenMode(MainMenuControl control, GameMode mode)
    {
        MainMenuControl.Show(control.MainMenu, false);
        control.Main_To_Modes();
        // The enum value doubles as the scroll position; without a live scroll the mode screen
        // just opens where it is.
        if (control.modeScroll.Alive()) control.modeScroll.ScrollRectMove((int)mode);
    }
}
