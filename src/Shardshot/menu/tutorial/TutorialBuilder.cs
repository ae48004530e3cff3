/*
 * Runs over an already built menu and fills in the MenuTutorial held by its control, screen by
 * screen: main, gun, mode, then level. For each screen it looks a control up by name or takes it
 * from the control's fields, then hangs a pointer on it and stores the groups and buttons that the
 * step handlers later dim or keep usable. The hub and the skip button come last. The lookup
 * helpers throw when a control is missing, so a renamed object stops the build instead of leaving
 * a step without its target.
 */
using Shardshot.Combat.Guns;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// Puts the menu tutorial into the built menu: a pointer on each control a step points at, the groups the steps dim,
/// the skip button, and the hub on the menu's root.
/// </summary>
internal static class TutorialBuilder
{
    public static MainMenuTutorial Build(Transform root, GameContent content, MenuContent texts, MainMenuControl control)
    {
        var tutorial = control.tutorial;
        var hand = content.Art.Icons.Sprite("_UI_hand");
        // Takes a nullable target so that lookups which can come back empty are checked here, with
        // the pointer's name in the message.
        GameObject Pointer(Component? target, string name, TutorialPointer.Tip tip = TutorialPointer.Tip.LowerRightCorner) =>
            target.Alive() ? TutorialPointer.Build(target.transform, name, hand, tip) : throw new InvalidOperationException($"the menu has no control for the tutorial's {name}");

        var play = Child(control.MainMenu, "BtnPlay").GetComponent<Button>();
        tutorial.PlayButtonTutorial = Pointer(play, nameof(MenuTutorial.PlayButtonTutorial));

        tutorial.GunSel_CanvasGroup = control.weaponsUIView;
        tutorial.GunBackBtn = ButtonOf(control.GunSelection, "BtnGunBack");
        // The back button needs a group of its own because the handlers dim and restore it
        // separately from the gun view.
        tutorial.GunSelBack_CanvasGroup = Group(tutorial.GunBackBtn.gameObject);
        tutorial.GunSelBackTutorial = Pointer(tutorial.GunBackBtn, nameof(MenuTutorial.GunSelBackTutorial));
        tutorial.GunSelectButtonTutorial = Pointer(control.SelectGunBtn, nameof(MenuTutorial.GunSelectButtonTutorial));
        tutorial.GunNextButtonTutorial = Pointer(control.GunNextbtn, nameof(MenuTutorial.GunNextButtonTutorial), TutorialPointer.Tip.Inside);
        tutorial.BuyGunButtonTutorial = Pointer(control.BuyGunBtn, nameof(MenuTutorial.BuyGunButtonTutorial));
        // The name is built from the enum member, giving "pick_Revolver". Find yields null when no
        // button matches, and the Pointer call below then throws.
        tutorial.RevolverPickBtn = control.gunPickBtns.Find(b => b.name == "pick_" + GunNames.Revolver);
        tutorial.PulserSelectTutorial = Pointer(tutorial.RevolverPickBtn, nameof(MenuTutorial.PulserSelectTutorial));

        tutorial.ModeBackBtn = ButtonOf(control.ModeSelection, "BtnModeBack");
        tutorial.ModeBack_CanvasGroup = Group(tutorial.ModeBackBtn.gameObject);
        tutorial.ModeBackButtonTutorial = Pointer(tutorial.ModeBackBtn, nameof(MenuTutorial.ModeBackButtonTutorial));
        tutorial.ClassicModeBtn = Child(control.ModeSelection, "ModeBtn_" + GameMode.C).GetComponent<Button>();
        // The cards scroll inside a clipped strip, so the hand sits inside the card.
        tutorial.ModeTutorialBtnCursor = Pointer(tutorial.ClassicModeBtn, nameof(MenuTutorial.ModeTutorialBtnCursor), TutorialPointer.Tip.Inside);

        // The group sits on the screen's root, so dimming it reaches the level buttons too; level
        // one stays usable by ignoring its parent groups.
        tutorial.LevelSelTop_CanvasGroup = Group(control.LevelSelection!);
        tutorial.LevelBackBtn = ButtonOf(control.LevelSelection, "BtnLevelBack");
        tutorial.LevelSelBackTutorial = Pointer(tutorial.LevelBackBtn, nameof(MenuTutorial.LevelSelBackTutorial));
        // The list is in level order and must hold at least two buttons, as index 1 is read for
        // level two below.
        tutorial.LevelOneBtn = control.LevelButtons[0];
        tutorial.LevelOneSelectTutorial = Pointer(control.LevelButtons[0], nameof(MenuTutorial.LevelOneSelectTutorial));
        tutorial.LevelTwoSelectTutorial = Pointer(control.LevelButtons[1], nameof(MenuTutorial.LevelTwoSelectTutorial));

        // The hub has to exist before the skip button, whose click listener is one of its methods.
        var hub = root.gameObject.AddComponent(new MainMenuTutorial { menu = control });
        var skip = UiKit.SecondaryButton(root, nameof(MenuTutorial.skipTutorial), texts.Text("skipTutorial"), SkipButtonPlacement.Size);
        skip.gameObject.AddComponent(new SkipButtonPlacement { menu = control });
        // It takes the free place of each screen at scale 1; the screens and the top bar grow around it.
        PlayerUiScaleGroups.AllAvoid(root, skip.Rect());
        skip.onClick.AddListener(hub.SkipTutorialButton);
        skip.gameObject.SetActive(false);
        tutorial.skipTutorial = skip.gameObject;
        return hub;
    }

    /// <summary>
    /// Reuses a group already on the object, the same one MenuTutorial's Keep and PointBack find
    /// through GetComponent.
    /// </summary>
    private static CanvasGroup Group(GameObject target) => target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();

    private static Button ButtonOf(GameObject? screen, string name) =>
        Child(screen, name).GetComponent<Button>() ?? throw new InvalidOperationException($"the menu's '{name}' for the tutorial is not a button");

    /// <summary>
    /// Inactive children are searched as well, since a screen may be closed while the menu is
    /// built. The first exact name match wins, and a null screen ends in the same exception as a
    /// missing name.
    /// </summary>
    private static GameObject Child(GameObject? screen, string name)
    {
        if (screen != null)
            foreach (var t in screen.GetComponentsInChildren<RectTransform>(true))
                if (t.name == name) return t.gameObject;
        throw new InvalidOperationException($"the menu screen '{screen?.name}' has no '{name}' for the tutorial");
    }
}
