/*
 * Assembles panels and a settings block in code, widget by widget. The panel builders start from a
 * side panel with no parent, place controls in its box and return its game object for the
 * catalogue to keep and clone; PauseSettings instead builds under a given parent and returns its
 * component. Where a panel has behaviour of its own, the widgets come first and are then handed to
 * the component that drives them. Buttons are wired to component methods, or through Bind when the
 * action needs an argument, so clones do not call back into the template.
 */
using System.Numerics;
using Shardshot.Content;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.State.Display;
using Shardshot.UI;

namespace Shardshot.State;

/// <summary>Builds, once per process, the panel templates of this part of the game that the catalogue keeps.</summary>
public static class StatePanels
{
    /// <summary>
    /// The order is the quality index: entry i becomes "qualityToggles[i]" and item i of the toggle
    /// list in both the settings panel and the pause block. Reordering the names therefore changes
    /// which quality a switch stands for.
    /// </summary>
    public static readonly string[] QualityNames = { "LOW", "MEDIUM", "HIGH" };

    /// <summary>
    /// The notice needs no component of its own: OK calls the side panel's own Close.
    /// </summary>
    public static GameObject ComingSoonPopup()
    {
        var panel = PanelBuilder.SidePanel(null, "ComingSoonPopup", "COMING SOON", new Vector2(900f, 520f));
        var body = UiKit.Label(panel.box!, "ComingSoonTxt", "This part of the range is still being built.\nCheck back after the next update.");
        body.Rect().Place(UiKit.Centre, new Vector2(0f, 10f), new Vector2(780f, 180f));
        var ok = UiKit.PrimaryButton(panel.box!, "BtnOk", "OK", new Vector2(320f, 110f));
        ok.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 50f), new Vector2(320f, 110f));
        ok.onClick.AddListener(panel.Close);
        return panel.gameObject;
    }

    /// <summary>
    /// The promised amount and the component's rewardValue both come from
    /// TopCanvas.playtimeRewardAmount, which is also what the claim pays, so they cannot drift
    /// apart. The "ten minutes" is plain text: a change to the time limit has to be repeated here.
    /// </summary>
    public static GameObject PlayTimePanel()
    {
        var panel = PanelBuilder.SidePanel(null, "PlayTimePanel", "PLAYTIME REWARD", new Vector2(960f, 700f));
        var box = panel.box!;
        panel.closeButton!.name = "closeBtn";

        var about = UiKit.Label(box, "PlayTimeAbout", $"Stay on the range for ten minutes and earn <color={Palette.GoldTopHex}>{TopCanvas.playtimeRewardAmount}</color> coins.");
        about.Rect().Place(UiKit.TopCentre, new Vector2(0f, -130f), new Vector2(840f, 110f));

        var bg = UiKit.Box(box, "bgImg", Palette.Secondary, UiSprites.Plain);
        bg.Rect().Place(UiKit.Centre, new Vector2(0f, -10f), new Vector2(420f, 130f));
        var time = UiKit.Label(bg.transform, "textTime", "", TextRole.HudNumber);
        time.fontSize = 72f;
        time.Rect().Stretch();

        var effect = UiKit.Box(box, "claimedEffect", Palette.Claimed.WithAlpha(0.35f), UiSprites.Plain);
        // Decoration only, so it must not take presses. It is 60 wider than the claim button,
        // showing 30 at each side, and is created first so that the button draws over it.
        effect.raycastTarget = false;
        effect.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 40f), new Vector2(460f, 150f));
        UI.Effects.Sparkles.Add(effect.transform, GameContent.SharedArt.Icons.Sprite("_UI_star"), (new(-205f, 50f), 36f), (new(210f, 40f), 30f), (new(180f, -52f), 24f));

        var claim = UiKit.PrimaryButton(box, "claimBtn", "", new Vector2(400f, 120f));
        claim.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 55f), new Vector2(400f, 120f));
        // PrimaryButton returns only the button, so its label is looked up among the children,
        // inactive ones included. It starts empty and is handed to PlayTimeCounter.
        var claimText = claim.GetComponentInChildren<Text>(true)!;
        claimText.name = "ClaimTxt";

        // The fields are filled before the component is added, so they are set by the time any of
        // its start-up code runs. The invariant culture keeps the amount's digits and sign the
        // same on every system locale.
        panel.gameObject.AddComponent(new PlayTimeCounter
        {
            textTime = time,
            ClaimTxt = claimText,
            claimBtn = claim,
            closeBtn = panel.closeButton,
            claimedEffect = effect.gameObject,
            bgImg = bg,
            rewardValue = TopCanvas.playtimeRewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        return panel.gameObject;
    }

    /// <summary>The settings panel: sound, graphics, about and (reachable only for developers) developer pages.</summary>
    public static GameObject SettingsPanel(GameContent content)
    {
        var settings = content.Settings;
        // Also feeds the shift and the tab widths below. The shift is -(1920 - 1440) / 2 + 160 =
        // -80, which puts the left edge of a centred box 160 from the left of a 1920-wide canvas,
        // whatever the width is.
        const float width = 1440f;
        var panel = PanelBuilder.SidePanel(null, "SettingsPanel", "SETTINGS", new Vector2(width, 820f));
        var box = panel.box!;
        // Moved left so the corner ad rectangle this panel brings sits beside it, never over it.
        box.Rect().anchoredPosition += new Vector2(-(1920f - width) / 2f + 160f, 0f);

        // Index i ties together a tab's name, its label, its button and its page. The code below
        // addresses pages and the developer tab by fixed numbers, 0 for sound to 5 for developer,
        // so inserting or moving a tab means renumbering those uses.
        string[] tabNames = { "TabSound", "TabGraphics", "TabControls", AccessibilityTab.TabName, "TabAbout", "TabDeveloper" };
        string[] tabLabels = { "SOUND", "GRAPHICS", "CONTROLS", AccessibilityTab.TabLabel, "ABOUT", "DEVELOPER" };
        var tabs = new Button[tabNames.Length];
        var pages = new List<GameObject>();
        // Takes off a 40 margin at each side and a 16 gap between neighbours: (1440 - 80 - 5 × 16)
        // / 6 is about 213.3. The second tab then starts at about 269.3 and the last one ends at
        // 1400.
        float tabWidth = (width - 80f - (tabNames.Length - 1) * 16f) / tabNames.Length;
        for (int i = 0; i < tabNames.Length; i++)
        {
            tabs[i] = UiKit.SecondaryButton(box, tabNames[i], tabLabels[i], new Vector2(tabWidth, 90f));
            tabs[i].Rect().Place(UiKit.TopLeft, new Vector2(40f + i * (tabWidth + 16f), -130f), new Vector2(tabWidth, 90f));
            tabs[i].GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size();
            var page = UiKit.Node(box, $"Panel[{i}]");
            // Stretches the page over the box with insets of 40 at the left, right and bottom and
            // 240 at the top, which clears the title and the tab row. In the 1440 by 820 box that
            // leaves 1360 by 540 for content.
            page.anchorMin = Vector2.Zero;
            page.anchorMax = Vector2.One;
            page.offsetMin = new Vector2(40f, 40f);
            page.offsetMax = new Vector2(-40f, -240f);
            pages.Add(page.gameObject);
        }

        // Sound
        var sound = pages[0].transform;
        // Takes the place of row 0. This slider is tied to its setting by SettingRows, while the
        // music and effects sliders below are handed to SettingPanelScript.
        SettingRows.Slider(sound, "masterSlider", "MASTER", SettingItem.MasterVolume, new Vector2(20f, -20f), new Vector2(1100f, 100f));
        Row(sound, "MusicLabel", "MUSIC", 1);
        var music = UiKit.Slider(sound, "musicSlider", new Vector2(640f, 40f));
        // Centres the 40-high track on its 100-high label: row 1 starts at -160, so 30 further
        // down is -190. Row 2 starts at -300, which gives -330 for the effects slider.
        music.Rect().Place(UiKit.TopLeft, new Vector2(350f, -190f), new Vector2(608f, 40f));
        Row(sound, "SoundLabel", "EFFECTS", 2);
        var effects = UiKit.Slider(sound, "soundSlider", new Vector2(640f, 40f));
        effects.Rect().Place(UiKit.TopLeft, new Vector2(350f, -330f), new Vector2(608f, 40f));
        // Its track stays left of the corner where the ad rectangle sits while this panel is open.
        var focusPause = UiKit.Switch(sound, "PauseOnFocusLossToggle", FocusPauseSetting.SwitchLabel, new Vector2(900f, 90f));
        // Keeps the 140 row step, as 20 + 3 × 140 = 440. It ends at 530 of the page's 540, so
        // another row does not fit below it.
        focusPause.Rect().Place(UiKit.TopLeft, new Vector2(20f, -440f), new Vector2(900f, 90f));

        // Graphics
        var graphics = pages[1].transform;
        var group = graphics.gameObject.AddComponent<ToggleGroup>();
        group.name = "GraphicsQualityGroup";
        var toggles = new List<Toggle>();
        for (int i = 0; i < QualityNames.Length; i++)
        {
            var toggle = UiKit.Switch(graphics, $"qualityToggles[{i}]", QualityNames[i], new Vector2(700f, 90f));
            toggle.Rect().Place(UiKit.TopCentre, new Vector2(0f, -20f - i * 120f), new Vector2(700f, 90f));
            // Sharing one group makes the switches exclusive: turning one on turns the others off.
            toggle.group = group;
            toggles.Add(toggle);
        }
        // A child of the box rather than of the graphics page, and created after the tabs and
        // pages, so while shown it covers them all. It starts hidden and is handed to the script
        // as LoadingPanel.
        var busy = UiKit.Box(box, "LoadingPanel", Palette.Dim, UiSprites.Plain);
        busy.Rect().Stretch();
        UiKit.Label(busy.transform, "LoadingPanelTxt", "APPLYING . . .", TextRole.Heading).Rect().Stretch();
        busy.gameObject.SetActive(false);

        Controls.ControlsTab.Build(pages[2].transform);
        AccessibilityTab.BuildPage(pages[3].transform);

        // About
        var about = pages[4].transform;
        // The four buttons form a grid: 520 wide at -280 and 280 leaves 40 between the columns,
        // and a step of 140 leaves 30 between the rows.
        var rate = UiKit.PrimaryButton(about, "BtnRateUs", "RATE US", new Vector2(520f, 110f));
        rate.Rect().Place(UiKit.TopCentre, new Vector2(-280f, -20f), new Vector2(520f, 110f));
        var privacy = UiKit.SecondaryButton(about, "BtnPrivacy", "PRIVACY POLICY", new Vector2(520f, 110f));
        privacy.Rect().Place(UiKit.TopCentre, new Vector2(280f, -20f), new Vector2(520f, 110f));
        var more = UiKit.SecondaryButton(about, "BtnMoreGames", "MORE GAMES", new Vector2(520f, 110f));
        more.Rect().Place(UiKit.TopCentre, new Vector2(-280f, -160f), new Vector2(520f, 110f));
        var feedback = UiKit.SecondaryButton(about, "BtnFeedback", "FEEDBACK", new Vector2(520f, 110f));
        feedback.Rect().Place(UiKit.TopCentre, new Vector2(280f, -160f), new Vector2(520f, 110f));

        // This builder gets both the accessibility page, already filled above, and the about page,
        // so check it when the layout of either one changes.
        MotionAndRecordsRows.Build(pages[3].transform, about);

        // Developer
        var dev = pages[5].transform;
        Row(dev, "CoinsLabel", "COINS", 0);
        var coins = UiKit.Label(dev, "dummyCoinsTxt", "0", TextRole.HudNumber, TextAnchor.MiddleRight);
        coins.Rect().Place(UiKit.TopRight, new Vector2(-20f, -20f), new Vector2(400f, 90f));
        var add = UiKit.SecondaryButton(dev, "BtnAddCoins", "+1000", new Vector2(260f, 100f));
        add.Rect().Place(UiKit.TopLeft, new Vector2(20f, -140f), new Vector2(260f, 100f));
        var take = UiKit.SecondaryButton(dev, "BtnRemoveCoins", "-1000", new Vector2(260f, 100f));
        take.Rect().Place(UiKit.TopLeft, new Vector2(300f, -140f), new Vector2(260f, 100f));
        var resetTutorial = UiKit.SecondaryButton(dev, "BtnResetTutorial", "RESET TUTORIAL", new Vector2(520f, 100f));
        resetTutorial.Rect().Place(UiKit.TopLeft, new Vector2(20f, -270f), new Vector2(520f, 100f));
        var resetAll = UiKit.PrimaryButton(dev, "BtnResetAll", "RESET EVERYTHING", new Vector2(520f, 100f));
        resetAll.Rect().Place(UiKit.TopLeft, new Vector2(580f, -270f), new Vector2(520f, 100f));
        Meta.Tasks.DailyTasksDeveloperRows.Build(dev);

        // Added only now because it needs the finished widgets. Panel and pageTabs run in the same
        // order: pageTabs[i] is the image of the tab that opens Panel[i].
        var script = panel.gameObject.AddComponent(new SettingPanelScript
        {
            Panel = pages,
            dummyCoinsTxt = coins,
            musicSlider = music,
            soundSlider = effects,
            qualityToggles = toggles,
            GraphicsQualityGroup = group,
            LoadingPanel = busy.gameObject,
            pageTabs = tabs.Select(t => t.GetComponent<Image>()!).ToList(),
            pauseOnFocusLossToggle = focusPause,
        });

        // Gives each tab its own page as argument, so pressing tabs[1] makes the script activate
        // pages[1].
        for (int i = 0; i < tabs.Length; i++)
            Bind(tabs[i], script, SettingsAction.ShowPage).page = pages[i];
        panel.gameObject.AddComponent(new TabPaging { tabs = tabs.ToList<Selectable>(), pages = pages });
        panel.onClose.AddListener(script.OnClickBack);
        rate.onClick.AddListener(script.RateUs);
        // The addresses are copied into the bindings while the template is built, so its clones
        // carry those values. The feedback address becomes a mailto link and takes the same
        // Open_url path as the web pages.
        Bind(privacy, script, SettingsAction.OpenAddress).address = settings.privacyPage;
        Bind(more, script, SettingsAction.OpenAddress).address = settings.developerPage;
        Bind(feedback, script, SettingsAction.OpenAddress).address = UrlPolicy.Mailto(settings.feedbackAddress, "Shardshot feedback", "");
        // These amounts do the work; "+1000" and "-1000" on the buttons are only text, so change
        // both together. Removing coins is the same action with a negative amount.
        Bind(add, script, SettingsAction.AddCoins).amount = 1000;
        Bind(take, script, SettingsAction.AddCoins).amount = -1000;
        resetTutorial.onClick.AddListener(script.ResetTutorial);
        resetAll.onClick.AddListener(script.ResetAllPrefs);

        // Release builds hide the developer page's tab; --developer or the setting keeps it.
        var devTab = tabs[5].gameObject.AddComponent(new SettingsBinding { script = script, action = SettingsAction.ShowIfDeveloper, developer = content.Developer });
        // Unlike those from Bind, this binding is not hooked to the click. When OnReleaseMode
        // fires, it sets the tab it sits on active or inactive by the developer flag. The tab thus
        // carries two bindings, the other one opening its page.
        script.OnReleaseMode.AddListener(devTab.Press);
        return panel.gameObject;
    }

    /// <summary>
    /// The audio switches and quality toggles of a level's pause panel, built under <paramref name="parent"/>:
    /// "MusicBtn" and "SoundBtn" with their on/off badges ("MusicOnOff", "SoundOnOff") and "qualityToggles[i]".
    /// </summary>
    public static pausePanelSettings PauseSettings(Transform parent, GameContent content)
    {
        var icons = content.Art.Icons;
        var block = UiKit.Node(parent, "PauseSettings");
        block.sizeDelta = new Vector2(760f, 480f);
        var music = AudioSwitch(block, "MusicBtn", "MusicOnOff", icons.Sprite("_UI_music"), new Vector2(-320f, -20f));
        var sound = AudioSwitch(block, "SoundBtn", "SoundOnOff", icons.Sprite("_UI_sound"), new Vector2(-150f, -20f));
        var group = block.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < QualityNames.Length; i++)
        {
            var toggle = UiKit.Switch(block, $"qualityToggles[{i}]", QualityNames[i], new Vector2(560f, 70f));
            // Rows of 70 step by 72, at -185, -257 and -329, so the last ends at -399, just above
            // the switch at -405. A fourth quality would land at -401, on top of that switch.
            toggle.Rect().Place(UiKit.TopCentre, new Vector2(0f, -185f - i * 72f), new Vector2(560f, 70f));
            toggle.group = group;
            toggles.Add(toggle);
        }
        var focusPause = UiKit.Switch(block, "PauseOnFocusLossToggle", FocusPauseSetting.SwitchLabel, new Vector2(860f, 70f));
        focusPause.Rect().Place(UiKit.TopCentre, new Vector2(0f, -405f), new Vector2(860f, 70f));
        // The badges come from AudioSwitch without a sprite; this component receives them together
        // with the sprites for both states.
        var settings = block.gameObject.AddComponent(new pausePanelSettings
        {
            On = icons.Sprite("_UI_check"),
            off = icons.Sprite("_UI_close"),
            MusicOnOff = music.badge,
            SoundOnOff = sound.badge,
            qualityToggles = toggles,
            pauseOnFocusLossToggle = focusPause,
        });
        music.button.onClick.AddListener(settings.SetMusicVolume);
        sound.button.onClick.AddListener(settings.SetSoundVolume);
        // Comes last because it takes the finished component and both buttons.
        PauseVolumes.Build(block, settings, music.button, sound.button);
        return settings;
    }

    /// <summary>
    /// Builds a square button with an icon and a state badge. Neither image takes raycasts, so a
    /// press on them reaches the button. The caller wires the click and supplies the badge's
    /// sprite.
    /// </summary>
    private static (Button button, Image badge) AudioSwitch(Transform parent, string name, string badgeName, Sprite icon, Vector2 position)
    {
        var button = UiKit.SecondaryButton(parent, name, "", new Vector2(150f, 150f));
        button.Rect().Place(UiKit.TopCentre, position, new Vector2(150f, 150f));
        var image = UiKit.Box(button.transform, name + "Icon", Color.white, icon);
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        var badge = UiKit.Box(button.transform, badgeName, Color.white, null);
        badge.raycastTarget = false;
        badge.preserveAspect = true;
        // Anchored to the button's bottom right corner and pushed 10 outwards both ways, so it
        // overhangs the edge.
        badge.Rect().Place(new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(56f, 56f));
        return (button, badge);
    }

    /// <summary>
    /// Returns the binding so the caller can set the one argument its action reads, such as page
    /// for ShowPage or amount for AddCoins. Each call adds another component and listener, so
    /// binding a button twice makes one press run both actions.
    /// </summary>
    private static SettingsBinding Bind(Button button, SettingPanelScript script, SettingsAction action)
    {
        var binding = button.gameObject.AddComponent(new SettingsBinding { script = script, action = action });
        button.onClick.AddListener(binding.Press);
        return binding;
    }

    /// <summary>
    /// Places only the label; the caller positions the control beside it. Rows count from 0 and
    /// step by 140: row 2 starts at -20 - 280 = -300, and the 100-high label leaves 40 before the
    /// next row.
    /// </summary>
    private static void Row(Transform page, string name, string text, int row)
    {
        var label = UiKit.Label(page, name, text, TextRole.Body, TextAnchor.MiddleLeft);
        label.Rect().Place(UiKit.TopLeft, new Vector2(20f, -20f - row * 140f), new Vector2(400f, 100f));
    }
}
