using Shardshot.Platform.Core;

namespace Shardshot.Level.Catalogue;

/// <summary>
/// The catalogue: level lists per mode and the panel templates cloned on demand. Plain data, loaded from
/// content/catalogue.json (<see cref="CatalogueLoader"/>); templates are built once by the UI builders and kept here.
/// </summary>
public sealed class PrefabManagerSO
{
    // Panel templates of the meta features
    public GameObject? DailyTaskEngineCanvas;
    public GameObject? RewardedInfoPopup;
    public GameObject? ComingSoonPopup;
    public GameObject? GameServicesSignInPanel;
    public GameObject? RateUsPanelPrefab;
    public GameObject? SettingsPanel;
    public GameObject? ExitPanel;
    public GameObject? PlayTimePanel;

    /// <summary>One entry per mode, index = mode value; the same array as the menu content's (content/menu.json).</summary>
    public ModeData[] modeData = Array.Empty<ModeData>();

    // Level lists; level number n is entry n - 1
    public ModeDictionary[] modeDictionaries = Array.Empty<ModeDictionary>();
    public ModeDictionary[] bonusDictionaries = Array.Empty<ModeDictionary>();
    public ModeDictionary[] multiPlayerDictionaries = Array.Empty<ModeDictionary>();
    public ModeDictionary[] FloatingDictionaries = Array.Empty<ModeDictionary>();
    public ModeDictionary[] infiniteDictionaries = Array.Empty<ModeDictionary>();

    /// <summary>Bottle design templates.</summary>
    public GameObject[] PrefabsBottles = Array.Empty<GameObject>();
}
