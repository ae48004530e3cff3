using Shardshot.Platform.UI;

namespace Shardshot.Menu.Rewards;

/// <summary>The counted video buttons (trios and the duo) and their counters, wherever they are built.</summary>
public sealed class MenuVideosView
{
    public List<Button> storeCoinTrioRewarededBtns = new(), storeGunTrioRewarededBtns = new(), GunTrioRewarededBtns = new(), dailyRewardDuoRewarededBtns = new();
    public List<Text> storeCoinTrioRewarededCounter = new(), storeGunTrioRewarededCounter = new(), GunTrioRewarededCounter = new(), dailyRewardDuoRewarededCounter = new();
}
