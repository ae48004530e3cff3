/*
 * Builds the exit question as a side panel and returns its GameObject for the caller to open. Both
 * buttons and the panel's close event end in ExitPanelScript.GameExit, with true for quitting and
 * false for staying. The labels come from MenuContent.Text, so a missing exit text throws while
 * the panel is being built.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Menu;

/// <summary>Side-panel templates of the menu.</summary>
public static class MenuPanels
{
    /// <summary>The exit question: quit saves and closes the game, stay (or X, Esc, a click outside) goes back.</summary>
    public static GameObject ExitPanel(MenuContent menu)
    {
        var panel = PanelBuilder.SidePanel(null, "ExitPanel", menu.Text("exitTitle"), new Vector2(900f, 520f));
        var script = panel.gameObject.AddComponent<ExitPanelScript>();
        panel.gameObject.AddComponent<Shardshot.Ads.CallingAds>();
        var box = panel.box!;
        var message = UiKit.Label(box, "ExitMessage", menu.Text("exitMessage"));
        message.Rect().Place(UiKit.Centre, new Vector2(0f, 20f), new Vector2(780f, 100f));
        var stay = UiKit.SecondaryButton(box, "BtnStay", menu.Text("exitNo"), new Vector2(320f, 120f));
        stay.Rect().Place(UiKit.BottomCentre, new Vector2(-190f, 90f), new Vector2(320f, 120f));
        var quit = UiKit.PrimaryButton(box, "BtnQuit", menu.Text("exitYes"), new Vector2(320f, 120f));
        // Offsets of -190 and 190 put the buttons 380 apart, which leaves a gap of 60 between two
        // widths of 320.
        quit.Rect().Place(UiKit.BottomCentre, new Vector2(190f, 90f), new Vector2(320f, 120f));
        stay.onClick.AddListener(() => script.GameExit(false));
        quit.onClick.AddListener(() => script.GameExit(true));
        panel.onClose.AddListener(() => script.GameExit(false));
        return panel.gameObject;
    }
}
