using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Menu.Store;

/// <summary>The store's tabs. Value 2 is not assigned.</summary>
public enum StoreTabs
{
    tabBtnCoins = 0,
    tabBtnGuns = 1,
    tabMoreGames = 3,
}

/// <summary>One store tab: its button, its page and the marker of the selected tab.</summary>
public sealed class StoreTabGroups
{
    public StoreTabs tabType;
    public Button? tabBtn;
    public GameObject? tabPanel;
    public GameObject? tabHighlight;
}
