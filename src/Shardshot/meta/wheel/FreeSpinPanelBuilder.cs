/*
 * Assembles the wheel panel and connects its parts; the spinning, claiming and granting happen in
 * the components it attaches. Build makes the wheel face first, because the pointer needs the
 * segment list and the spinner needs both pointer and face. The prize box and buttons follow, then
 * the panel script that drives them, and last the links that need both spinner and script. Segment
 * order in the content is the shared key: colours, marks, pegs and the pointer's segments are all
 * filled by the same index.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Art.Audio;
using Shardshot.Art.Icons;
using Shardshot.Menu;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// Builds the wheel panel's template once per install: the wheel on the left (wedges, their pictures and amounts, the
/// rim with its pegs, the hub and the pointer at the top), the prize and the buttons on the right.
/// </summary>
public static class FreeSpinPanelBuilder
{
    public const string PanelName = "FreeSpinPanel";
    /// <summary>
    /// Wedges, rim, shadow and the mark and peg radii follow Diameter; the hub, pegs, marks and
    /// pointer have fixed sizes and must be adjusted by hand if it changes.
    /// </summary>
    private const float Width = 1500f, Height = 840f, Diameter = 640f;

    public static GameObject Build(WheelContent content, ArtKit art)
    {
        var icons = art.Icons;
        var panel = PanelBuilder.SidePanel(null, PanelName, "FREE SPIN", new Vector2(Width, Height));
        var box = panel.box!;
        box.anchoredPosition = new Vector2(0f, -24f);
        // The panel's own close button serves as the back button: the script hides it while a spin
        // runs and shows it again after a claim, unless an extra spin was won.
        var back = panel.closeButton!;
        back.name = "BackSpinButton";
        var caller = panel.gameObject.AddComponent<MainMenuControlCaller>();
        panel.onClose.AddListener(caller.BackSpinButton);

        var wheel = UiKit.Node(box, "Wheel").Place(new Vector2(0f, 0.5f), new Vector2(60f, -50f), new Vector2(Diameter, Diameter));
        var face = BuildFace(wheel, content, icons, out var items);
        var pointerImage = UiKit.Box(wheel, "Pointer", Color.white, icons.Sprite(WheelArtPainter.Pointer));
        pointerImage.raycastTarget = false;
        pointerImage.Rect().Place(UiKit.TopCentre, new Vector2(0f, 46f), new Vector2(96f, 110f));
        // The pointer holds the very list BuildFace filled. SegmentAt turns the wheel's angle into
        // an index into it, so the list must stay in clockwise order.
        var pointer = pointerImage.gameObject.AddComponent(new SpinBottlePointerScript { segments = items });

        // The source stays silent until the spinner plays the tick, at most once per frame, when a
        // segment boundary has passed the pointer.
        var tick = panel.gameObject.AddComponent(new AudioSource { playOnAwake = false });
        // ToList gives the spinner its own copy of the speeds, which are degrees per 60th of a
        // second. Each step keeps 59/60 of the speed and the wheel stops below 1, so a start of 20
        // lasts 179 steps, about three seconds. The panel link is still missing here because the
        // script does not exist yet.
        var spinner = wheel.gameObject.AddComponent(new SpinnerRotaionScript
        {
            SpinSpeedLists = content.startSpeeds.ToList(),
            pointer = pointer,
            face = face,
            tick = tick,
            tickClip = art.Sounds[SoundBank.WheelTick],
        });

        // The prize and the buttons
        const float column = 440f;
        var prizeBox = UiKit.Box(box, "PrizeBox", Palette.BarTrack, UiSprites.Plain);
        prizeBox.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-60f, 90f), new Vector2(640f, 420f));
        // Picture, title and disclaimer start blank; CurrentRewardPrize fills them from the
        // segment under the pointer and also turns the picture by the reward's rotation.
        var picture = UiKit.Box(prizeBox.transform, "imgReward", Color.white);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.Rect().Place(UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(260f, 170f));
        var title = UiKit.Label(prizeBox.transform, "txtReward", "", TextRole.Heading, TextAnchor.MiddleCenter, Palette.GoldTop);
        title.bold = true;
        title.Rect().Place(UiKit.TopCentre, new Vector2(0f, -210f), new Vector2(600f, 70f));
        var disclaimer = UiKit.Label(prizeBox.transform, "txtDisclaimer", "", TextRole.Body);
        disclaimer.Rect().Place(UiKit.TopCentre, new Vector2(0f, -290f), new Vector2(600f, 110f));

        // The spin, spin-again and collect buttons share one rectangle, and the panel script swaps
        // them by state: spin while FreeSpinOrder is 0, spin-again otherwise, collect once a
        // result has landed. Move or resize all three together.
        var spin = UiKit.PrimaryButton(box, "SpinButton", "SPIN", new Vector2(column, 130f));
        spin.Rect().Place(new Vector2(1f, 0f), new Vector2(-160f, 60f), new Vector2(column, 130f));
        spin.GetComponentInChildren<Text>(true)!.fontSize = 56f;
        var again = UiKit.SecondaryButton(box, "WatchAdToSpinAgainBtn", "SPIN AGAIN", new Vector2(column, 130f));
        again.Rect().Place(new Vector2(1f, 0f), new Vector2(-160f, 60f), new Vector2(column, 130f));
        var againIcon = UiKit.Box(again.transform, "WatchAdIcon", Color.white, icons.Sprite("_UI_video"));
        againIcon.raycastTarget = false;
        againIcon.preserveAspect = true;
        againIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(70f, 70f));
        // Moves the label's left edge in by 80 to shift the text away from the video icon.
        again.GetComponentInChildren<Text>(true)!.Rect().offsetMin = new Vector2(80f, 0f);
        var collect = UiKit.PrimaryButton(box, "CollectButton", FreeSpinPanelScript.Claim, new Vector2(column, 130f));
        collect.Rect().Place(new Vector2(1f, 0f), new Vector2(-160f, 60f), new Vector2(column, 130f));
        // The label is kept for the script, which switches it between CLAIM and TRY AGAIN as
        // segments pass the pointer.
        var collectText = collect.GetComponentInChildren<Text>(true)!;
        collectText.fontSize = 52f;

        var script = panel.gameObject.AddComponent(new FreeSpinPanelScript
        {
            SpinWheelBtn = spin,
            WatchAdToSpinAgainBtn = again,
            ClaimRewardBtn = collect,
            SpinWheelPanelBackBtn = back,
            FreeSpinRewards = Rewards(content, icons),
            txtReward = title,
            txtDisclaimer = disclaimer,
            claimLabel = collectText,
            imgReward = picture,
            spinner = spinner,
            caller = caller,
        });
        // Spinner and script refer to each other, so this half of the link has to wait until both
        // exist. Without it OnClickSpin would skip CanSpin and never call SpinStarted, leaving the
        // buttons up during a spin.
        spinner.panel = script;
        spin.onClick.AddListener(spinner.OnClickSpin);
        again.onClick.AddListener(script.WatchAdToSpinAgain);
        collect.onClick.AddListener(script.OnClickClaim);
        return panel.gameObject;
    }

    /// <summary>
    /// Creates the parts of the wheel and registers them with the WheelFace, whose Draw is given
    /// the angle whenever the wheel turns; the spinner does not rotate the wheel's transform. The
    /// items come back in content order for the pointer.
    /// </summary>
    private static WheelFace BuildFace(RectTransform wheel, WheelContent content, IconAtlas icons, out List<FreeSpinItem> items)
    {
        int n = content.segments.Count;
        var shadow = UiKit.Box(wheel, "WheelShadow", Color.black.WithAlpha(0.35f), icons.Sprite(WheelArtPainter.Disc));
        shadow.raycastTarget = false;
        shadow.Rect().Place(UiKit.Centre, new Vector2(0f, -12f), new Vector2(Diameter + 20f, Diameter + 20f));
        // With a Diameter of 640 the marks sit at radius 211.2 and the pegs at 284.8, just inside
        // the wedge edge at 288.
        var face = wheel.gameObject.AddComponent(new WheelFace { markRadius = Diameter * 0.33f, pegRadius = Diameter * 0.445f });
        float wedge = Diameter * 0.9f;
        // Runs to n inclusive, so 8 segments get 9 layers. Each radial fill begins at the top, and
        // at most angles one wedge straddles the top and shows on both sides of that start.
        for (int i = 0; i <= n; i++)
        {
            var layer = UiKit.Box(wheel, $"Wedges[{i}]", Color.white, icons.Sprite(WheelArtPainter.Disc));
            layer.raycastTarget = false;
            layer.type = ImageType.Filled;
            layer.fillMethod = FillMethod.Radial360;
            layer.fillOrigin = (int)Origin360.Top;
            layer.fillClockwise = true;
            layer.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(wedge, wedge));
            face.layers.Add(layer);
        }
        var rim = UiKit.Box(wheel, "Rim", Color.white, icons.Sprite(WheelArtPainter.Rim));
        rim.raycastTarget = false;
        rim.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(Diameter, Diameter));

        items = new List<FreeSpinItem>();
        for (int i = 0; i < n; i++)
        {
            var segment = content.segments[i];
            face.colours.Add(WedgeColour(segment.type, i));
            var mark = UiKit.Node(wheel, $"Segments[{i}]").Place(UiKit.Centre, Vector2.Zero, new Vector2(150f, 150f));
            // Up to eight wedges take the full size; more shrink together so neighbours never overlap.
            float shrink = Math.Min(1f, 8f / n);
            // Eight marks at radius 211.2 have about 166 units of arc each for a width of 150. Ten
            // have about 133, and the scale of 0.8 brings the width down to 120.
            mark.localScale = new Vector3(shrink, shrink, 1f);
            var picture = UiKit.Box(mark, "Picture", Color.white, icons.Sprite(segment.picture));
            picture.raycastTarget = false;
            picture.preserveAspect = true;
            picture.Rect().Place(UiKit.Centre, new Vector2(0f, 22f), new Vector2(92f, 80f));
            var label = UiKit.Label(mark, "Amount", segment.label, TextRole.Body, TextAnchor.MiddleCenter, Color.white);
            label.bold = true;
            label.fontSize = 36f;
            label.Rect().Place(UiKit.Centre, new Vector2(0f, -42f), new Vector2(150f, 48f));
            face.marks.Add(mark);
            // The item lives on the mark's own object, and its index equals its place in the list.
            items.Add(mark.gameObject.AddComponent(new FreeSpinItem { itemType = segment.type, index = i, amount = segment.amount }));

            var peg = UiKit.Box(wheel, $"Pegs[{i}]", Color.Hex("#FFF6C8"), UiSprites.Circle);
            peg.raycastTarget = false;
            peg.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(22f, 22f));
            face.pegs.Add(peg.Rect());
        }
        var hub = UiKit.Box(wheel, "Hub", Color.white, icons.Sprite(WheelArtPainter.Hub));
        hub.raycastTarget = false;
        hub.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(120f, 120f));
        // Draws the rest position, and only now, when the layers, colours, marks and pegs are all
        // registered. The spinner draws again in Awake with the angle kept from the last spin.
        face.Draw(0f);
        return face;
    }

    /// <summary>
    /// Builds the lookup the prize display searches by reward type, with one entry per type.
    /// </summary>
    private static List<FreeSpinReward> Rewards(WheelContent content, IconAtlas icons)
    {
        var rewards = new List<FreeSpinReward>();
        foreach (var segment in content.segments)
        {
            // The first segment of a type supplies title, text, picture and rotation for all of
            // that type: none, coins50, none gives two entries. Segments that need different texts
            // need different types.
            if (rewards.Any(r => r.rewardType == segment.type)) continue;
            rewards.Add(new FreeSpinReward
            {
                rewardType = segment.type,
                _Title = segment.title,
                _disclaimer = segment.description,
                _sprite = icons.Sprite(segment.picture),
                _rotation = new Vector3(0f, 0f, segment.rotation),
            });
        }
        return rewards;
    }

    // Wedges of one kind share a hue; neighbours alternate in lightness so two of a kind never merge.
    private static Color WedgeColour(FreeSpinRewardType type, int index)
    {
        // Coins150 and coins180 have no arm of their own and take the last colour, as would a
        // newly added type.
        var c = type switch
        {
            FreeSpinRewardType.none => Color.Hex("#5B6684"),
            FreeSpinRewardType.extraSpin => Color.Hex("#2FA83A"),
            FreeSpinRewardType.ammo2xSession => Color.Hex("#2F7FE0"),
            FreeSpinRewardType.scarL => Color.Hex("#D8262B"),
            FreeSpinRewardType.coins50 or FreeSpinRewardType.coins100 => Color.Hex("#E0662A"),
            _ => Color.Hex("#B14CF0"),
        };
        // Position decides the shade, not type: two coin wedges at 2 and 3 get the plain orange
        // and a lighter one.
        return index % 2 == 0 ? c : Palette.Lighter(c, 0.12f);
    }
}
