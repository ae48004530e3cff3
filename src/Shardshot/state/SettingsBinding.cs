using Shardshot.Platform.Core;

namespace Shardshot.State;

/// <summary>What a settings control does when pressed, with its argument.</summary>
public enum SettingsAction { ShowPage, OpenAddress, AddCoins, ShowIfDeveloper }

/// <summary>
/// Binds one settings control to the panel with an argument (a page, an address, an amount). A component rather than
/// a closure, so a cloned panel's controls call into the clone, not into the template.
/// </summary>
public sealed class SettingsBinding : Behaviour
{
    public SettingPanelScript? script;
    public SettingsAction action;
    public GameObject? page;
    public string address = "";
    public int amount;
    public bool developer;

    public void Press()
    {
        if (!script.Alive()) return;
        switch (action)
        {
            case SettingsAction.ShowPage: if (page.Alive()) script.setActivePanel(page); break;
            case SettingsAction.OpenAddress: script.Open_url(address); break;
            case SettingsAction.AddCoins: script.AddCoinsTest(amount); break;
            case SettingsAction.ShowIfDeveloper: gameObject.SetActive(developer); break;
        }
    }
}
