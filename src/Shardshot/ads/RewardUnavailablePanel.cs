using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.Ads;

/// <summary>The notice shown when a rewarded video is asked for and none is ready: a side panel with one OK.</summary>
public static class RewardUnavailablePanel
{
    public const string Name = "RewardunavilavbePanel";

    /// <summary>The template; clones close themselves with X, OK, Esc or a click outside.</summary>
    public static GameObject Build(AdTexts texts)
    {
        var panel = PanelBuilder.SidePanel(null, Name, texts.NotAvailableTitle, new Vector2(900f, 520f));
        var body = UiKit.Label(panel.box!, "NotAvailableTxt", texts.NotAvailableBody);
        body.wrap = true;
        body.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(780f, 200f));
        var ok = UiKit.PrimaryButton(panel.box!, "BtnNotAvailableOk", texts.Close, new Vector2(320f, 110f));
        ok.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 40f), new Vector2(320f, 110f));
        ok.onClick.AddListener(panel.Close);
        return panel.gameObject;
    }
}
