using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;
using Shardshot.State.Bindings;
using Shardshot.State.Controls;
using Shardshot.UI;

namespace Shardshot.Level.Tutorial;

/// <summary>
/// The first-level tutorial's views on the level screen: the prompts for looking, shooting and scoping, the praise
/// after the first target, the swipe area with its hand, the pointer over the next target, the skip button, and the
/// hint under the weapon-change button. Every part starts hidden and is named after its field in LevelTutorial.
/// The prompts keep to the lower middle band, between the fire buttons and clear of the crosshair.
/// </summary>
public static class LevelTutorialBuilder
{
    /// <summary>The praise plays out in two seconds: four half pulses of this length.</summary>
    public const float ComplimentHalfPulse = 0.5f;

    /// <summary>Half the travel of the swipe hand, and the seconds of one sweep.</summary>
    public const float HandTravel = 250f;
    public const float HandSweepSeconds = 1.1f;

    /// <summary>Builds the views onto the level screen and hands them to <paramref name="level"/>; the HUD must be wired first.</summary>
    public static void Attach(LevelManager level, ArtKit art, LevelTexts texts)
    {
        var play = level.GamePlay.Alive() ? level.GamePlay.transform
            : throw new InvalidOperationException("the tutorial views need the level screen's GamePlay group");
        var weapon = level.WeaponChangeBtn.Alive() ? level.WeaponChangeBtn
            : throw new InvalidOperationException("the weapon-change hint needs the level screen's WeaponChangeBtn");
        var root = UiKit.Node(play, "TutorialViews").Stretch();
        var tutorial = level.Tutorial;

        Pointer(root, art);

        // The prompts name the player's own keys, and the look the player chose.
        tutorial.TutorialPanelShoot = Prompt(root, nameof(LevelTutorial.TutorialPanelShoot), texts.Text("tutorialShoot"), new Vector2(0f, 60f));
        tutorial.TutorialPanelScope = Prompt(root, nameof(LevelTutorial.TutorialPanelScope), texts.Text("tutorialScope"), new Vector2(0f, 60f));
        bool mouseLook = LookSettings.Mode == LookMode.Mouse;

        // Both pop-ups slide up a little into their place (the tween ends near the holder's centre) and pulse.
        tutorial.TutorialPanelSwipe = PopUp(root, nameof(LevelTutorial.TutorialPanelSwipe), texts.Text(mouseLook ? "tutorialMouseLook" : "tutorialSwipe"), TextRole.Body, Color.white,
            new Vector2(0f, 205f), new Vector2(820f, 100f), animDuration: 2f);
        tutorial.TutorialPanelCompliment = PopUp(root, nameof(LevelTutorial.TutorialPanelCompliment), texts.Text("tutorialCompliment"), TextRole.Heading, Palette.Rating,
            new Vector2(0f, -240f), new Vector2(520f, 110f), ComplimentHalfPulse);

        var area = SwipeArea(root, art, texts.Text(mouseLook ? "tutorialMouseLook" : "tutorialSwipeArea"), out var hand);
        tutorial.SwipeRect = area;
        tutorial.SwipeHandImage = hand;

        var skip = UiKit.SecondaryButton(root, nameof(LevelTutorial.TutorialSkipBtn), texts.Text("skipTutorial"), new Vector2(340f, 90f));
        skip.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-30f, 160f), new Vector2(340f, 90f));
        skip.onClick.AddListener(level.SkipTutorialButton);
        skip.gameObject.SetActive(false);
        tutorial.TutorialSkipBtn = skip;

        tutorial.weaponChangeTutorial = WeaponChangeHint(weapon, texts.Text("tutorialWeaponChange"));
    }

    private static void PopsIn(GameObject panel)
    {
        panel.AddComponent<CanvasGroup>().blocksRaycasts = false;
        panel.AddComponent<PopIn>();
    }

    /// <summary>A ring the tutorial puts over the target to shoot next (its own component moves it each frame).</summary>
    private static void Pointer(Transform root, ArtKit art)
    {
        var ring = UiKit.Box(root, "TutorialTargetPointer", Color.white, art.Icons.Sprite("_UI_aimRing"));
        ring.raycastTarget = false;
        var rect = ring.Rect();
        rect.Place(UiKit.Centre, Vector2.Zero, new Vector2(150f, 150f));
        rect.localScale = Vector3.Zero;
        ring.gameObject.AddComponent(new WorldToScreenTargetPos { rectTransform = rect });
    }

    /// <summary>A line of instructions on the navy panel, bottom centre.</summary>
    private static GameObject Prompt(Transform root, string name, string text, Vector2 at)
    {
        var box = UiKit.PanelBox(root, name);
        box.raycastTarget = false;
        box.Rect().Place(UiKit.BottomCentre, at, new Vector2(960f, 110f));
        var label = UiKit.Label(box.transform, name + "Text", "", TextRole.Body);
        label.Rect().Stretch();
        BindingPrompt.Attach(label, text);
        PopsIn(box.gameObject);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>A holder placed on the screen and, inside it, the pop-up that slides in, pulses and closes the holder.</summary>
    private static GameObject PopUp(Transform root, string name, string text, TextRole role, Color colour, Vector2 at, Vector2 size, float animDuration)
    {
        var holder = UiKit.Node(root, name).Place(UiKit.Centre, at, size);
        var box = UiKit.PanelBox(holder, name + "PopUp");
        box.raycastTarget = false;
        box.Rect().Place(UiKit.Centre, new Vector2(0f, -30f), size);
        var label = UiKit.Label(box.transform, name + "Text", text, role, TextAnchor.MiddleCenter, colour);
        label.bold = true;
        label.Rect().Stretch();
        box.gameObject.AddComponent(new DialogueFadeIn { animDuration = animDuration });
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>A see-through band under the crosshair with a hand sweeping from side to side along it.</summary>
    private static GameObject SwipeArea(Transform root, ArtKit art, string captionText, out GameObject hand)
    {
        var band = UiKit.Box(root, nameof(LevelTutorial.SwipeRect), Color.white.WithAlpha(0.6f), UiSprites.Panel);
        band.raycastTarget = false;   // the drag goes through to the look area under it
        band.Rect().Place(UiKit.Centre, new Vector2(0f, -240f), new Vector2(720f, 150f));
        var caption = UiKit.Label(band.transform, "SwipeRectText", captionText, TextRole.Small);
        caption.Rect().Place(UiKit.TopCentre, new Vector2(0f, -8f), new Vector2(600f, 40f));
        var track = UiKit.Box(band.transform, "SwipeTrack", Color.white.WithAlpha(0.35f), UiSprites.Plain);
        track.raycastTarget = false;
        track.Rect().Place(UiKit.Centre, new Vector2(0f, -20f), new Vector2(2f * HandTravel, 8f));

        var picture = UiKit.Box(band.transform, nameof(LevelTutorial.SwipeHandImage), Color.white, art.Icons.Sprite("_UI_hand"));
        picture.raycastTarget = false;
        var rect = picture.Rect();
        rect.Place(UiKit.Centre, new Vector2(-HandTravel, -30f), new Vector2(96f, 96f));
        // Held while hidden and started over from the left each time the hand shows; under reduced motion it waits at the left.
        if (!State.ReducedMotionSetting.Enabled)
            rect.TweenAnchoredPosition(new Vector2(HandTravel, -30f), HandSweepSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetLink(picture.gameObject)
                .SetUpdate(true);
        hand = picture.gameObject;
        // The player presses to drag: the hint has done its job, wherever the view points.
        band.gameObject.AddComponent(new HideOnPointerPress { alsoHide = new GameObject?[] { hand } });
        band.gameObject.SetActive(false);
        return band.gameObject;
    }

    /// <summary>The hint hangs under the weapon-change button, so it follows the button wherever the screen puts it.</summary>
    private static GameObject WeaponChangeHint(Button weapon, string hint)
    {
        var box = UiKit.PanelBox(weapon.transform, nameof(LevelTutorial.weaponChangeTutorial));
        box.raycastTarget = false;
        var rect = box.Rect();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(0f, -12f);
        rect.sizeDelta = new Vector2(480f, 80f);
        var label = UiKit.Label(box.transform, "weaponChangeTutorialText", "", TextRole.Small);
        label.Rect().Stretch();
        BindingPrompt.Attach(label, hint);
        PopsIn(box.gameObject);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
