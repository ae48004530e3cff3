using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State.Controls;

namespace Shardshot.UI.Crosshair;

/// <summary>
/// Draws a crosshair from the player's settings each frame: the pieces of <see cref="CrosshairGeometry"/> for its
/// <see cref="state"/>, each over a dark edge when the outline is on. In play it takes its colour from
/// <see cref="follow"/> (the aim image, whose colour eases towards the part under it); as a preview it shows its
/// state's colour. With the gun's own sight chosen, the aim image itself shows while nothing is aimed at. A fixed set of images is laid out again each frame, so drawing it allocates nothing.
/// </summary>
public sealed class CrosshairView : Behaviour
{
    public const float OutlineWidth = 2f;

    public AimState state;
    /// <summary>The image whose colour the crosshair wears; none for a preview.</summary>
    public Image? follow;
    public Image[] strokes = Array.Empty<Image>();
    public Image[] edges = Array.Empty<Image>();

    private readonly CrosshairStroke[] layout = new CrosshairStroke[CrosshairGeometry.MaxStrokes];
    private Look shown;
    private bool laidOut;

    // Everything the images depend on; the crosshair is laid out again only when one of them changed.
    private readonly record struct Look(AimState state, CrosshairShape shape, float size, float thickness, float gap, float opacity, bool outline, Color colour);

    /// <summary>How many pieces the last layout drew.</summary>
    public int StrokeCount { get; private set; }

    /// <summary>Builds the crosshair's images under <paramref name="parent"/>, centred on it.</summary>
    public static CrosshairView Build(Transform parent, string name, AimState state, Image? follow = null)
    {
        var root = UiKit.Node(parent, name).Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        var view = root.gameObject.AddComponent(new CrosshairView { state = state, follow = follow });
        view.edges = Pieces(root, "Edge", Palette.CrosshairEdge);
        view.strokes = Pieces(root, "Stroke", Color.white);
        view.Lay();
        return view;
    }

    private static Image[] Pieces(RectTransform root, string name, Color colour)
    {
        var pieces = new Image[CrosshairGeometry.MaxStrokes];
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i] = UiKit.Box(root, name + i, colour);
            pieces[i].raycastTarget = false;
            pieces[i].enabled = false;
        }
        return pieces;
    }

    protected override void LateUpdate() => Lay();

    /// <summary>Lays the pieces out for the current settings and state.</summary>
    public void Lay()
    {
        var shape = CrosshairSettings.Shape;
        // The gun's own picture, where there is one, is the idle sight; anywhere else a cross stands in for it.
        bool picture = shape == CrosshairShape.GunSight && follow.Alive() && follow.sprite != null;
        if (shape == CrosshairShape.GunSight && !picture) shape = CrosshairShape.Cross;
        if (follow.Alive()) follow.enabled = picture && state == AimState.Default;
        var look = new Look(state, shape, CrosshairSettings.Size, CrosshairSettings.Thickness, CrosshairSettings.Gap,
            CrosshairSettings.Opacity, CrosshairSettings.Outline, follow.Alive() ? follow.color : SightColours.Current(state));
        if (laidOut && look == shown) return;
        laidOut = true;
        shown = look;
        int n = CrosshairGeometry.Layout(look.state, look.shape, look.size, look.thickness, look.gap, layout);
        StrokeCount = n;
        float opacity = look.opacity;
        bool outline = look.outline;
        var colour = look.colour.WithAlpha(look.colour.a * opacity);
        var edge = Palette.CrosshairEdge.WithAlpha(Palette.CrosshairEdge.a * opacity);
        for (int i = 0; i < strokes.Length && i < edges.Length; i++)
        {
            bool on = i < n;
            Show(strokes[i], on, on ? layout[i] : default, 0f, colour);
            Show(edges[i], on && outline, on ? layout[i] : default, OutlineWidth, edge);
        }
    }

    private static void Show(Image image, bool on, in CrosshairStroke stroke, float grow, Color colour)
    {
        if (!image.Alive()) return;
        image.enabled = on;
        if (!on) return;
        var rt = (RectTransform)image.transform;
        rt.anchorMin = rt.anchorMax = UiKit.Centre;
        rt.anchoredPosition = stroke.centre;
        rt.sizeDelta = stroke.size + new Vector2(grow * 2f, grow * 2f);
        image.sprite = stroke.round ? UiSprites.Circle : null;
        image.color = colour;
    }
}
