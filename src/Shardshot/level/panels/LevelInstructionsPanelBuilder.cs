/*
 * Builds the instructions panel's object tree in one call and returns its root. Build lays a dim
 * layer and a box under the root, then fills the box with goal rows from Row, a hostage view, two
 * rule texts from Rule, and the play button. The rows and rule texts share the middle of the box,
 * and nothing here hides any of them. Instead their objects and number labels go into a
 * LevelManagerReferences on the root, through which they can be switched and filled later. The
 * play button and the endless-target sign are wired here as listeners.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Level.Panels;

/// <summary>
/// The instructions panel shown before a level starts: what the level asks for, one row per goal, the hostage picture
/// on the right third when the level has hostages, or the rival match's rule; its play button starts the level.
/// </summary>
public static class LevelInstructionsPanelBuilder
{
    /// <summary>
    /// The data area and hostage view scale with this size through their anchors, but the title
    /// (1000 wide), the rule texts (940) and the button are fixed, so a narrower box needs those
    /// changed too.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1100f, 760f);

    public static GameObject Build(ArtKit art, LevelTexts texts)
    {
        var (root, caller) = LevelPanelParts.Root("LevelInstructionsPanel");
        UiKit.Box(root, "InstructionsDim", Palette.Dim).Rect().Stretch();
        var box = LevelPanelParts.Box(root, "InstructionsBox", Vector2.Zero, BoxSize);
        LevelPanelParts.Title(box, "InstructionsTitle", texts.Text("instructionsTitle"), 1000f);

        // The data area's anchors are set by the panel's view (full width, or the left part beside the hostage picture).
        var data = UiKit.Node(box, "InstructionsData");
        // Anchors are fractions of the box: with its height of 760, 0.29 to 0.8 runs from about
        // 220 to 608 above the bottom edge, leaving room for the title above and the button below.
        data.anchorMin = new Vector2(0f, 0.29f);
        data.anchorMax = new Vector2(1f, 0.8f);
        // With zero offsets the rectangle equals its anchors, so moving an anchor is enough to
        // resize the area.
        data.offsetMin = data.offsetMax = Vector2.Zero;
        data.gameObject.AddComponent<StackedRows>();
        // Each call yields the row object, to show or hide the goal, and its number label, to fill
        // in. Node names come from nameof, so they follow a renamed reference field.
        var (targets, targetsText) = Row(data, art, nameof(LevelManagerReferences.insGroupTotalTargets), nameof(LevelManagerReferences.TotalTargetText), "_UI_target", texts.Text("targets"));
        var (time, timeText) = Row(data, art, nameof(LevelManagerReferences.insGroupTotalTime), nameof(LevelManagerReferences.TotalTimeText), "_UI_timer", texts.Text("time"));
        var (score, scoreText) = Row(data, art, nameof(LevelManagerReferences.insGroupTotalScore), nameof(LevelManagerReferences.TotalScoreText), "_UI_star", texts.Text("scoreToReach"));
        var (hostages, hostagesText) = Row(data, art, nameof(LevelManagerReferences.insGroupTotalHostages), nameof(LevelManagerReferences.TotalHostagesText), "_UI_hostage", texts.Text("hostages"));

        var hostageView = UiKit.Node(box, nameof(LevelManagerReferences.imgHostageView));
        // The left edge uses the constant from LevelManagerReferences instead of a number of its
        // own, so the split is defined in one place.
        hostageView.anchorMin = new Vector2(LevelManagerReferences.DataWidthWithHostages, 0.29f);
        hostageView.anchorMax = new Vector2(1f, 0.8f);
        hostageView.offsetMin = new Vector2(10f, 0f);
        hostageView.offsetMax = new Vector2(-50f, 0f);
        var picture = UiKit.Box(hostageView, "HostagePicture", Color.white, art.Icons.Sprite("Badge_Hostage"));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.Rect().Place(UiKit.TopCentre, Vector2.Zero, new Vector2(220f, 220f));
        UiKit.Label(hostageView, "HostageWarning", texts.Text("hostageWarning"), TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating)
            .Rect().Place(UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(320f, 50f));

        // Both rule texts get the same rectangle from Rule, so they would print over each other if
        // shown together.
        var match = Rule(box, nameof(LevelManagerReferences.insMultiPlayer), texts.Text("matchRule"));
        var shootOff = Rule(box, nameof(LevelManagerReferences.insDrawMatch), texts.Text("shootOffRule"));

        var play = UiKit.PrimaryButton(box, "BtnPlay", texts.Text("play"), new Vector2(360f, 120f));
        play.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 50f), new Vector2(360f, 120f));
        play.onClick.AddListener(caller.CloseInstructions);
        // The keys that skip this panel on a retry and bring it back.
        UiKit.Label(box, "InstructionsKeys", texts.Text("instructionsKey"), TextRole.Small, TextAnchor.MiddleRight, Palette.Rating)
            .Rect().Place(new Vector2(1f, 0f), new Vector2(-30f, 40f), new Vector2(330f, 50f));

        // The initializer fills the fields before AddComponent receives the object. A new row or
        // text also needs its entry here to be reachable through the references.
        var refs = root.gameObject.AddComponent(new LevelManagerReferences
        {
            gPanel = GamePanels.LevelInstructions,
            TotalTargetText = targetsText,
            TotalTimeText = timeText,
            TotalScoreText = scoreText,
            TotalHostagesText = hostagesText,
            InstructionsDataRect = data,
            insGroupTotalTargets = targets,
            insGroupTotalTime = time,
            insGroupTotalScore = score,
            insGroupTotalHostages = hostages,
            imgHostageView = hostageView.gameObject,
            insMultiPlayer = match,
            insDrawMatch = shootOff,
        });
        // Endless targets: the targets row reads "∞".
        var endless = root.gameObject.AddComponent(new ShowText { target = targetsText, text = "∞", show = targets });
        // The sign goes into the same label as TotalTargetText, so whichever write comes last is
        // what the row shows.
        refs.OnInfiniteTargetMode.AddListener(endless.Apply);
        return root.gameObject;
    }

    /// <summary>One goal: its icon, caption and number.</summary>
    private static (GameObject row, Text number) Row(RectTransform data, ArtKit art, string name, string numberName, string icon, string caption)
    {
        var row = UiKit.Box(data, name, Palette.Secondary, UiSprites.Plain).Rect();
        var picture = UiKit.Box(row, name + "Icon", Color.white, art.Icons.Sprite(icon));
        picture.raycastTarget = false;
        picture.Rect().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f));
        // The caption keeps to one line even beside the hostage picture; the numbers are five characters at most.
        var label = UiKit.Label(row, name + "Caption", caption, TextRole.Body, TextAnchor.MiddleLeft);
        label.wrap = false;
        var area = label.Rect();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        // Keeps the caption clear of the icon on the left and the number on the right, whatever
        // width the row has.
        area.offsetMin = new Vector2(110f, 0f);
        area.offsetMax = new Vector2(-160f, 0f);
        // Starts empty; the label is returned beside the row so that Build can pass it on.
        var number = UiKit.Label(row, numberName, "", TextRole.HudNumber, TextAnchor.MiddleRight, Palette.GoldTop);
        number.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 70f));
        return (row.gameObject, number);
    }

    private static GameObject Rule(RectTransform box, string name, string text)
    {
        var label = UiKit.Label(box, name, text, TextRole.Heading);
        // A rule is a sentence, so unlike a row's caption it may break over lines within its 940
        // by 260 area.
        label.wrap = true;
        label.Rect().Place(UiKit.Centre, new Vector2(0f, 40f), new Vector2(940f, 260f));
        return label.gameObject;
    }
}
