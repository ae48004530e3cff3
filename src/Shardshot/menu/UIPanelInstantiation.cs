using Shardshot.Platform.Core;

namespace Shardshot.Menu;

/// <summary>
/// Clones its panel template into its own object when activated and destroys the clone when deactivated, so a panel
/// exists only while its container is shown.
/// </summary>
public sealed class UIPanelInstantiation : Behaviour
{
    public UIPanelPrefab uIPanelPrefabTyp;
    public GameObject? UI_PanelPrefab;
    public GameObject? instUIPanel;

    /// <summary>Where the templates come from; an empty set of its own until a test or scene gives one.</summary>
    public UIPanelTemplates templates = new();

    protected override void OnEnable() => InstantiatePanel();

    protected override void OnDisable() => DestroyPanel(0f);

    public void InstantiatePanel()
    {
        UI_PanelPrefab = templates.For(uIPanelPrefabTyp);
        if (instUIPanel.Alive() || UI_PanelPrefab == null) return;
        instUIPanel = Instantiate(UI_PanelPrefab, transform, false);
        instUIPanel.SetActive(true);
        instUIPanel.transform.SetSiblingIndex(0);
    }

    public void DestroyPanel(float delay)
    {
        if (!instUIPanel.Alive()) return;
        instUIPanel.SetActive(false);
        Destroy(instUIPanel, delay); // counts as missing once destroyed
    }
}
