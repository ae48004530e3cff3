/*
 * Builds the gun screen's object tree once and stores the parts that change later in the view it
 * shares with GunScreen, which does the drawing and handles the presses. Build makes the screen
 * first, then the 3D stage, the touch frame, the category tabs with their pick buttons, the spec
 * panel and last the interface toggle. That order matters, since later steps read what earlier
 * ones put in the view or on the menu control. The lists in the view are matched by index to guns,
 * categories and upgrade tracks, so the order of adding is part of the contract with GunScreen.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Menu.Guns;

/// <summary>
/// The gun screen: the 3D showcase on the left (a camera drawing into <see cref="GunScreen.ShowcaseViewport"/>),
/// category tabs over it, one pick button per gun under it, and on the right the gun's name, ratings, upgrades and
/// the action its state allows.
/// </summary>
internal sealed class GunScreenBuilder : MenuScreenBuilder
{
    /// <summary>
    /// The reference size that screen fractions are multiplied by; the fixed pixel positions in
    /// this class assume it too.
    /// </summary>
    private const float ScreenW = 1920f, ScreenH = 1080f;
    private static readonly Vector3 StagePosition = new(0f, -60f, 0f);

    // Rows of the screen, in reference pixels from the top: the top bar ends at 224, the tabs sit above the showcase.
    private const float TabsTop = 248f, TabsHeight = 60f;

    // Every showcase model is scaled to fill this box (metres) so small and long guns read alike in the viewport.
    private const float ShowcaseLength = 1.0f, ShowcaseHeight = 0.34f;

    /// <summary>
    /// The handler for this screen's presses. Its view is the same object this builder fills, so
    /// anything left unset here stays null for GunScreen.
    /// </summary>
    private readonly GunScreen gunScreen;
    private readonly GameObject background;
    private readonly GunScreenView view;

    public GunScreenBuilder(Transform root, Shardshot.State.GameContent content, MenuContent menu, MainMenuControl control, GameObject background, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings)
    {
        this.background = background;
        gunScreen = control.guns;
        view = gunScreen.view;
    }

    /// <summary>A rectangle given in screen fractions from the bottom left, as reference pixels from the top left.</summary>
    private static (Vector2 topLeft, Vector2 size) FromViewport(Rect r) =>
        (new Vector2(r.x * ScreenW, -(1f - r.y - r.height) * ScreenH), new Vector2(r.width * ScreenW, r.height * ScreenH));

    /// <summary>
    /// Needs the gun catalogue loaded, because the pick buttons are made from it as it stands at
    /// this moment.
    /// </summary>
    public void Build()
    {
        var screen = Screen(nameof(MainMenuControl.GunSelection));
        // The screen is built hidden, and it is put on the control before BuildToggle runs, which
        // parents the toggle to it.
        screen.gameObject.SetActive(false);
        control.GunSelection = screen.gameObject;
        // GunScreen.weaponsUIViewToggle fades this group and stops its input, which covers
        // everything parented to the screen unless it has a group that ignores its parents.
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        view.weaponsUIView = group;

        // Must come before the frame below: it sets view.GunCam, which the ViewportFromRect is
        // given.
        var stage = BuildShowcase();
        screen.gameObject.AddComponent(new ShowcaseLink { stage = stage, background = background });

        // The viewport (0.125, 0.2, 0.575, 0.5) becomes a top left of (240, -324) and a size of
        // 1104 by 540, since 1 - 0.2 - 0.5 leaves 0.3 of 1080 above it. The tabs, picks and spec
        // panel are laid out from these two values.
        var (at, size) = FromViewport(GunScreen.ShowcaseViewport);
        var frame = UiKit.Box(screen, "ShowcaseFrame", new Color(1f, 1f, 1f, 0.06f));
        frame.Rect().Place(UiKit.TopLeft, at, size);
        // The frame drawn behind the showcase is also the drag area. GunScreen.BindGunViewer joins
        // it to the viewer, so that call has an effect only after this and BuildShowcase have run.
        var touch = frame.gameObject.AddComponent<FixedTouchField>();
        view.gunTouchArea = touch;
        frame.gameObject.AddComponent(new ViewportFromRect { view = view.GunCam, frame = frame.Rect() });
        var locked = UiKit.Box(frame.transform, nameof(GunScreenView.GunLock), Palette.Navy.WithAlpha(0.85f), UiSprites.Plain);
        // The badge lies over the touch area, so it must not catch the pointer or drags that start
        // on it would not reach the frame.
        locked.raycastTarget = false;
        locked.Rect().Place(UiKit.TopLeft, new Vector2(20f, -20f), new Vector2(230f, 80f));
        var lockIcon = UiKit.Box(locked.transform, "GunLockIcon", Color.white, Icon("_UI_lock"));
        lockIcon.raycastTarget = false;
        lockIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(56f, 56f));
        UiKit.Label(locked.transform, "GunLockTxt", "LOCKED", TextRole.Body, TextAnchor.MiddleLeft).Rect().Place(new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(150f, 60f));
        view.GunLock = locked.gameObject;

        var back = UiKit.SecondaryButton(screen, "BtnGunBack", "", new Vector2(120f, 120f));
        back.Rect().Place(UiKit.TopLeft, new Vector2(60f, at.Y), new Vector2(120f, 120f));
        var backIcon = UiKit.Box(back.transform, "BtnGunBackIcon", Color.white, Icon("_UI_back"));
        backIcon.raycastTarget = false;
        backIcon.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(76f, 76f));
        On(back, control.BackGunSelectPanel);

        BuildCategoryTabs(screen, at, size);
        BuildSpecPanel(screen, at, size);
        BuildToggle();
    }

    /// <summary>
    /// Creates the stage, puts one model per gun on its mount and adds the cameras. Fills
    /// AllWeapons, GunCam and gunViewer in the view and returns the stage switched off.
    /// </summary>
    private GameObject BuildShowcase()
    {
        var stage = Component.Instantiate(content.Art.ShowcaseStage);
        stage.name = "ShowcaseStage";
        stage.transform.position = StagePosition;
        // The stage template must contain Turntable with a GunMount under it, and a CameraMount;
        // these are used without a check, while a missing KeyLight is tolerated.
        var mount = stage.transform.Find("Turntable")!.Find("GunMount")!;
        var all = new GameObject(nameof(GunScreenView.AllWeapons));
        all.transform.SetParent(mount, false);
        // The child's position is the gun's number: OnGunSelectorSub shows the child whose index
        // equals the selected gun. The art list must therefore keep the catalogue's order, and
        // nothing else may be parented under AllWeapons.
        for (int i = 0; i < content.Art.Guns.Count; i++)
        {
            var model = Component.Instantiate(content.Art.Guns[i].Showcase, all.transform, false);
            model.name = ((GunNames)i).ToString();
            FitToShowcase(model);
            // Gun 0 is the one left visible until the first selection.
            model.SetActive(i == 0);
        }
        // The rotation sits on the shared parent, not on the models, so each model has to be
        // centred on that parent's origin to turn in place.
        var spinner = all.AddComponent(new AutoRotation { speed = 20f });
        var camMount = stage.transform.Find("CameraMount")!;
        var cam = camMount.gameObject.AddComponent(new Camera
        {
            rect = GunScreen.ShowcaseViewport, depth = 1f, fieldOfView = 26f,
            clearFlags = CameraClearFlags.SolidColor, backgroundColor = new Color(0.2f, 0.26f, 0.44f),
        });
        // The stage's key light is the one the renderer uses; make it strong enough that dark gun metal reads.
        var key = stage.transform.Find("KeyLight")?.GetComponent<Light>();
        if (key != null) key.intensity = 1.6f;
        // The rest of the screen while the menu backdrop is hidden for the showcase.
        var backdrop = new GameObject("MenuCamera");
        // As a child of the stage, this camera goes on and off together with the showcase.
        backdrop.transform.SetParent(stage.transform, false);
        backdrop.transform.localPosition = new Vector3(0f, -40f, 0f);
        backdrop.AddComponent(new Camera { depth = 0f, clearFlags = CameraClearFlags.SolidColor, backgroundColor = new Color(0.27f, 0.5f, 0.8f) });
        view.AllWeapons = all;
        view.GunCam = cam;
        view.gunViewer = all.AddComponent(new GunViewOnTouch { spinner = spinner, gunCamera = cam });
        stage.SetActive(false);
        return stage;
    }

    /// <summary>Scales a showcase model into the showcase box and centres it on the mount, so it spins about its middle.</summary>
    private static void FitToShowcase(GameObject model)
    {
        // Inactive parts are included, so a piece that is hidden in the template still counts
        // towards the size.
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        var toModel = model.transform.worldToLocalMatrix;
        Bounds? box = null;
        foreach (var r in renderers)
        {
            if (r.mesh == null) continue;
            // Takes each mesh box from its part's space to the world and then into the model's own
            // space, in that order under System.Numerics' row-vector rule. Where the stage stands
            // and how the mount is turned cancel out.
            var b = r.mesh.bounds.Transformed(r.transform.localToWorldMatrix * toModel);
            box = box is { } sofar ? sofar.Encapsulate(b) : b;
        }
        // A model with no meshes, or one that is flat, keeps its template's scale and position;
        // this also avoids a division by zero below.
        if (box is not { } bounds) return;
        var size = bounds.size;
        // Takes the longer horizontal side, so a gun may lie along either X or Z.
        float across = MathF.Max(size.X, size.Z);
        if (across <= 0f || size.Y <= 0f) return;
        // The tighter limit wins, so both sides fit. A model 0.5 long and 0.2 high gets min(2,
        // 1.7) = 1.7 and ends 0.85 by 0.34; one 1.25 by 0.25 gets min(0.8, 1.36) = 0.8 and ends 1
        // by 0.2.
        float scale = MathF.Min(ShowcaseLength / across, ShowcaseHeight / size.Y);
        model.transform.localScale = model.transform.localScale * scale;
        // The centre was measured before scaling, so it is scaled too. This lands the middle on
        // the mount for a template that starts unrotated at scale one.
        model.transform.localPosition = -bounds.center * scale;
    }

    private void BuildCategoryTabs(RectTransform screen, Vector2 at, Vector2 size)
    {
        // The tabs run from 248 to 308, 16 above the frame at 324; the picks start 16 below the
        // frame's foot, at 880.
        var tabs = UiKit.Node(screen, nameof(GunScreenView.gunCatPickers)).Place(UiKit.TopLeft, new Vector2(at.X, -TabsTop), new Vector2(size.X, TabsHeight));
        var picks = UiKit.Node(screen, "gunPicks").Place(UiKit.TopLeft, at + new Vector2(0f, -size.Y - 16f), new Vector2(size.X, 110f));
        var categories = Enum.GetValues<GunCategory>();
        // Shares the showcase's width among the tabs after taking out the 12 pixel gaps: four
        // categories would give (1104 - 36) / 4 = 267 each.
        float tabW = (size.X - 12f * (categories.Length - 1)) / categories.Length;
        var guns = GameContext.Current.Guns.gunSpecs;
        // The loop position stands for the category's numeric value in ShowCategory and
        // pickGunCategoryTab, so GunCategory's values must run from 0 without gaps.
        for (int c = 0; c < categories.Length; c++)
        {
            var tab = UiKit.SecondaryButton(tabs, $"{nameof(GunScreenView.gunCatPickers)}[{c}]", Label(categories[c]), new Vector2(tabW, TabsHeight));
            tab.Rect().Place(UiKit.TopLeft, new Vector2(c * (tabW + 12f), 0f), new Vector2(tabW, TabsHeight));
            tab.GetComponentInChildren<Text>(true)!.fontSize = 26f;
            // A copy for the lambda: the loop variable is shared by all its closures, so each tab
            // would otherwise pass the final count.
            int category = c;
            On(tab, () => gunScreen.ShowCategory(category));
            view.gunCatPickers.Add(tab);

            // The rows all cover the same area; pickGunCategoryTab leaves just the chosen one
            // active.
            var row = UiKit.Node(picks, $"{nameof(GunScreenView.gunbtnTabs)}[{c}]").Stretch();
            view.gunbtnTabs.Add(row.gameObject);
            int k = 0;
            for (int g = 0; g < guns.Count; g++)
            {
                if (guns[g].gunCategory != categories[c]) continue;
                var pick = UiKit.SecondaryButton(row, "pick_" + guns[g].Name, guns[g].Name.ToString(), new Vector2(260f, 100f));
                // k counts only this category's guns, so its row has no holes. Four picks take 3 *
                // 280 + 260 = 1100 of the 1104 pixels; a fifth would start beyond the row.
                pick.Rect().Place(UiKit.TopLeft, new Vector2(k++ * 280f, 0f), new Vector2(260f, 100f));
                int gun = g;
                On(pick, () => gunScreen.OnGunSelector(gun));
                while (view.gunPickBtns.Count <= g) view.gunPickBtns.Add(null!);
                // Stored by gun number although guns arrive grouped by category, hence the padding
                // with nulls. Guns 0 and 3 in the first category give a list of pick, null, null,
                // pick, and later categories fill the middle.
                view.gunPickBtns[g] = pick;
            }
        }
        // DrawSpecs compares list index with gun number, which holds as long as every gun's
        // category is in the enum, so that no slot is still null here.
        view.gunPickBtns.RemoveAll(b => b == null);
    }

    private static string Label(GunCategory c) => c switch
    {
        GunCategory.AssaultRifle => "RIFLE",
        _ => c.ToString().ToUpperInvariant(),
    };

    private void BuildSpecPanel(RectTransform screen, Vector2 at, Vector2 size)
    {
        // With the current viewport the panel starts at 240 + 1104 + 30 = 1374 and is 506 wide.
        // Its height is 324 + 540 - 248 = 616, which puts its foot level with the showcase's.
        float left = at.X + size.X + 30f;
        float width = ScreenW - left - 40f;
        // The panel spans the tabs' row and the showcase, so its top lines up with the tabs below the top bar.
        float top = -TabsTop, height = -at.Y + size.Y - TabsTop;
        var panel = UiKit.PanelBox(screen, "GunSpecs");
        // Held to the right edge, so it grows and shrinks about the screen's top right corner as the showcase does about the left.
        panel.Rect().Place(UiKit.TopRight, new Vector2(-40f, top), new Vector2(width, height));
        var box = panel.Rect();
        var name = UiKit.Label(box, nameof(GunScreenView.gunName), "", TextRole.Heading);
        name.bold = true;
        // Long names shrink to fit the panel rather than run past its edges.
        name.autoSize = true;
        name.minSize = 28f;
        name.maxSize = 48f;
        name.Rect().Place(UiKit.TopCentre, new Vector2(0f, -18f), new Vector2(width - 40f, 66f));
        view.gunName = name;
        // The order must match the assignment to the view after the loop, or ratings would be
        // written to the wrong rows.
        string[] rows = { nameof(GunScreenView.AimValue), nameof(GunScreenView.RangeValue), nameof(GunScreenView.DamageValue), nameof(GunScreenView.MagValue), nameof(GunScreenView.Maxzoom) };
        var labels = new Text[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            labels[r] = UiKit.Label(box, rows[r], "", TextRole.Small, TextAnchor.MiddleLeft);
            labels[r].Rect().Place(UiKit.TopLeft, new Vector2(24f, -92f - r * 42f), new Vector2(width - 48f, 40f));
        }
        (view.AimValue, view.RangeValue, view.DamageValue, view.MagValue, view.Maxzoom) = (labels[0], labels[1], labels[2], labels[3], labels[4]);

        // Upgrade rows end well above the action buttons at the panel's foot.
        var upgrades = UiKit.Node(box, nameof(GunScreenView.GunUpgrades)).Place(UiKit.TopLeft, new Vector2(24f, -316f), new Vector2(width - 48f, 146f));
        view.GunUpgrades = upgrades.gameObject;
        // GunScreen.DrawUpgrades reads levels as damage, range, magazine by index, so the names,
        // the actions and the view's two lists must all keep this order.
        string[] tracks = { "DAMAGE", "RANGE", "MAG" };
        // Each action redraws the gun after the upgrade, which is what updates the pips and turns
        // the button to MAX on the last level.
        Action[] raise =
        {
            () => { MainMenuAutonomous.Instance?.UpgradeDamage(); gunScreen.OnGunSelectorSub(0); },
            () => { MainMenuAutonomous.Instance?.UpgradeRange(); gunScreen.OnGunSelectorSub(0); },
            () => { MainMenuAutonomous.Instance?.UpgradeMagazine(); gunScreen.OnGunSelectorSub(0); },
        };
        for (int t = 0; t < tracks.Length; t++)
        {
            var label = UiKit.Label(upgrades, "Upgrade" + tracks[t], tracks[t], TextRole.Small, TextAnchor.MiddleLeft);
            label.Rect().Place(UiKit.TopLeft, new Vector2(0f, -t * 50f), new Vector2(150f, 46f));
            var pips = UiKit.Label(upgrades, "UpgradePips" + t, "", TextRole.Small, TextAnchor.MiddleLeft);
            pips.Rect().Place(UiKit.TopLeft, new Vector2(150f, -t * 50f), new Vector2(220f, 46f));
            // Upgrades cost nothing: the button says so rather than a bare "+".
            var plus = UiKit.PrimaryButton(upgrades, "BtnUpgrade" + tracks[t], "+ FREE", new Vector2(130f, 46f));
            plus.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size();
            plus.Rect().Place(UiKit.TopRight, new Vector2(0f, -t * 50f), new Vector2(130f, 46f));
            On(plus, raise[t]);
            view.upgradeLevelTexts.Add(pips);
            view.upgradeButtons.Add(plus);
        }

        // Select and the buy and video pair share the same place at the panel's foot;
        // refCheckIfUnlocked shows select only for an unlocked gun and the pair only for a locked
        // one that is for sale.
        var select = UiKit.PrimaryButton(box, nameof(GunScreenView.SelectGunBtn), "SELECT", new Vector2(width - 60f, 96f));
        select.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 22f), new Vector2(width - 60f, 96f));
        On(select, gunScreen.SelectGun);
        view.SelectGunBtn = select;
        // Leaves 30 at each side and 20 between the two: at a width of 506 each button is 213.
        float half = (width - 80f) / 2f;
        var buy = UiKit.PrimaryButton(box, nameof(GunScreenView.BuyGunBtn), "", new Vector2(half, 96f));
        buy.Rect().Place(new Vector2(0f, 0f), new Vector2(30f, 22f), new Vector2(half, 96f));
        // The caption starts empty because DrawSpecs writes the price into it for each gun.
        view.BuyGunBtnText = buy.GetComponentInChildren<Text>(true);
        view.BuyGunBtnText!.gameObject.name = nameof(GunScreenView.BuyGunBtnText);
        // DrawSpecs puts the coin into the price text as a sprite, so there is no separate icon
        // object.
        view.coin_icon_obj = null;
        On(buy, gunScreen.OnBuyGun);
        view.BuyGunBtn = buy;
        // Only the first word of the menu text is used, as the button has half the panel's width;
        // a text without spaces is used whole.
        var video = UiKit.SecondaryButton(box, nameof(GunScreenView.rewardedBtn), "<sprite name=_UI_video> " + menu.Text("watchVideo").Split(' ')[0], new Vector2(half, 96f));
        video.Rect().Place(new Vector2(1f, 0f), new Vector2(-30f, 22f), new Vector2(half, 96f));
        // The label keeps clear of the counter badge on the button's corner.
        var videoLabel = video.GetComponentInChildren<Text>(true)!;
        videoLabel.Rect().offsetMin = new Vector2(10f, 0f);
        // The badge is 56 wide and sticks out 10 past the corner, so it covers the last 46 pixels
        // of the button.
        videoLabel.Rect().offsetMax = new Vector2(-46f, 0f);
        videoLabel.wrap = false;
        videoLabel.autoSize = true;
        videoLabel.minSize = 24f;
        videoLabel.maxSize = 34f;
        var circle = UiKit.Box(video.transform, nameof(GunScreenView.rewardedCircle), Palette.CounterDark, UiSprites.Circle);
        // Lets a press on the badge reach the video button under it.
        circle.raycastTarget = false;
        circle.Rect().Place(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(56f, 56f));
        var counter = UiKit.Label(circle.transform, nameof(GunScreenView.reward_counter_text), "", TextRole.Small);
        counter.Rect().Stretch();
        view.rewardedBtn = video;
        view.rewardedCircle = circle.gameObject;
        view.reward_counter_text = counter;
        On(video, gunScreen.WatchVideo_To_unlock_guns);

        // Parented to the screen and not the panel, because it depends on the gun in hand being
        // owned, not on the gun shown.
        var next = UiKit.PrimaryButton(screen, nameof(GunScreenView.GunNextbtn), menu.Text("next"), new Vector2(400f, 130f));
        next.Rect().Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(400f, 130f));
        next.GetComponentInChildren<Text>(true)!.fontSize = 52f;
        On(next, control.GunSelectionNext);
        view.GunNextbtn = next;
    }

    /// <summary>The eye button that hides the interface so the showcase fills the screen; it keeps clear of the faded group.</summary>
    private void BuildToggle()
    {
        var toggle = UiKit.SecondaryButton(control.GunSelection!.transform, nameof(GunScreenView.weaponsUIToggleBtn), "", new Vector2(100f, 100f));
        toggle.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true });
        var icon = UiKit.Box(toggle.transform, "weaponsUIToggleIcon", Color.white, Icon("_UI_scope"));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(64f, 64f));
        On(toggle, gunScreen.weaponsUIViewToggle);
        view.weaponsUIToggleBtn = toggle;
        // Starts in the shown position, matching GunScreen.weaponsUIToggle's first value of 1; the
        // button is stored in the view before the view is passed on.
        ToggleCorner.Place(view, shown: true);
    }
}
