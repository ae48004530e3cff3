using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// The wheel's steps after the tutorial's first level: the menu opens the wheel, then points at SPIN, at the claim
/// button once it shows, and at the way back. The wheel is another feature's; its controls are reached by their
/// agreed object names. Without a wheel, or when it does not open, the steps are skipped and the menu stays usable.
/// </summary>
public sealed class WheelTutorial
{
    public const string WheelButton = "FreeSpinBtn", Panel = "FreeSpinPanel", Spin = "SpinButton", Back = "BackSpinButton", Collect = "CollectButton";

    /// <summary>How long the wheel may take to open, and a spin to show its claim button, before the steps give up.</summary>
    public const float OpenSeconds = 2f, CollectSeconds = 20f;

    public enum Step { Off, Opening, PressSpin, Spinning, PressCollect, PressBack }

    private readonly MainMenuTutorial hub;
    private MainMenuControl? menu;
    private GameObject? panel;
    private GameObject? spinPointer, collectPointer, backPointer;
    private double since;

    public WheelTutorial(MainMenuTutorial hub) => this.hub = hub;

    public Step step { get; private set; }

    /// <summary>Presses the top bar's wheel button, when there is one, and waits for its panel.</summary>
    public void Open(MainMenuControl control)
    {
        menu = control;
        var button = Engine.Current.FindByName(WheelButton, includeInactive: true)?.GetComponent<Button>();
        if (button == null || !button.IsInteractable())
        {
            Engine.Current.Log.LogInformation("menu tutorial: no wheel to open; its steps are skipped");
            return;
        }
        Enter(Step.Opening);
        button.onClick.Invoke();
    }

    /// <summary>Called every frame by the hub: follows the wheel's panel through the steps.</summary>
    public void Update()
    {
        if (step == Step.Off) return;
        double now = Engine.Current.Time.realtimeSinceStartup;
        if (step == Step.Opening)
        {
            panel = FindActive(Panel);
            if (panel != null) PointAtSpin();
            else if (now - since > OpenSeconds) GiveUp("the wheel did not open");
            return;
        }
        if (!panel.Alive() || !panel.activeInHierarchy)
        {
            End();
            return;
        }
        if (step == Step.Spinning)
        {
            var collect = Control(Collect);
            if (collect != null && collect.IsInteractable()) hub.TutorialActiveCollectTutorial();
            else if (now - since > CollectSeconds) PointAtBack();
        }
    }

    private void PointAtSpin()
    {
        var spin = Control(Spin);
        if (spin == null)
        {
            PointAtBack();
            return;
        }
        MainMenuTutorial.RaiseFreeSpin();
        if (Point(spin, ref spinPointer, "SpinButtonTutorial")) spin.onClick.AddListener(hub.TutorialFreeSpin);
        Enter(Step.PressSpin);
    }

    public void SpinPressed()
    {
        if (step != Step.PressSpin) return;
        MainMenuControl.Show(spinPointer, false);
        Enter(Step.Spinning);
    }

    /// <summary>The claim button showed after the spin.</summary>
    public void CollectShown()
    {
        if (step != Step.Spinning) return;
        var collect = Control(Collect);
        if (collect == null) return;
        if (Point(collect, ref collectPointer, "CollectButtonTutorial")) collect.onClick.AddListener(hub.TutorialCollectButton);
        Enter(Step.PressCollect);
    }

    public void CollectPressed()
    {
        if (step != Step.PressCollect) return;
        MainMenuControl.Show(collectPointer, false);
        // A prize of another spin leaves SPIN up and the way back hidden: that spin comes first.
        if (Control(Spin) is { } spin && spin.IsInteractable()) PointAtSpin();
        else PointAtBack();
    }

    private void PointAtBack()
    {
        MainMenuControl.Show(spinPointer, false);
        MainMenuTutorial.RaiseSpinBack(true);
        var back = Control(Back);
        if (back == null)
        {
            End();
            return;
        }
        if (Point(back, ref backPointer, "BackSpinButtonTutorial")) back.onClick.AddListener(hub.TutorialSpinBack);
        Enter(Step.PressBack);
    }

    /// <summary>The wheel's way back is held while a step must be finished first, and freed for the last step.</summary>
    public void SetBackInteractable(bool interactable)
    {
        if (Control(Back) is { } back) back.interactable = interactable;
    }

    public void BackPressed()
    {
        if (step == Step.PressBack) End();
    }

    private void GiveUp(string why)
    {
        Engine.Current.Log.LogInformation("menu tutorial: {Why}; the wheel's steps are skipped", why);
        End();
        // The wheel's button hid the screens to make room for a panel that never came.
        if (menu != null && !AnyScreenShown(menu)) menu.OpenLastPanelFromHistory();
    }

    private void End()
    {
        foreach (var p in new[] { spinPointer, collectPointer, backPointer })
            if (p.Alive()) Component.Destroy(p);
        spinPointer = collectPointer = backPointer = null;
        panel = null;
        step = Step.Off;
    }

    private void Enter(Step next)
    {
        step = next;
        since = Engine.Current.Time.realtimeSinceStartup;
    }

    private Button? Control(string name)
    {
        if (!panel.Alive()) return null;
        foreach (var b in panel.GetComponentsInChildren<Button>(true))
            if (b.name == name && b.gameObject.activeInHierarchy) return b;
        return null;
    }

    private static GameObject? FindActive(string name) =>
        Engine.Current.FindByName(name, includeInactive: false) is { activeInHierarchy: true } go ? go : null;

    /// <summary>Shows the pointer on <paramref name="control"/>, built on first use; true when it was just built.</summary>
    private static bool Point(Button control, ref GameObject? pointer, string name)
    {
        bool built = !pointer.Alive();
        if (built) pointer = TutorialPointer.Build(control.transform, name, GameContext.Current.Content.Art.Icons.Sprite("_UI_hand"));
        pointer!.SetActive(true);
        return built;
    }

    private static bool AnyScreenShown(MainMenuControl menu) =>
        MainMenuControl.IsShown(menu.MainMenu) || MainMenuControl.IsShown(menu.GunSelection)
        || MainMenuControl.IsShown(menu.ModeSelection) || MainMenuControl.IsShown(menu.LevelSelection);
}
