using Shardshot.Platform.UI;

namespace Shardshot.Menu.Store;

/// <summary>The store panel's parts, filled by <see cref="StoreBuilder"/>; each object carries its field's name.</summary>
public sealed class StoreView
{
    public List<StoreTabGroups> storeTabGroups = new();
    public Text? coinsStore;
    public List<Button?> gunStoreBtns = new();
    public List<Text?> gunStoreBtnsPurchaseTxt = new();
}
