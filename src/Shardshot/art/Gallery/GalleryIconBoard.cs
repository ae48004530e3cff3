using System.Numerics;
using Shardshot.Art.Icons;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;

namespace Shardshot.Art.Gallery;

/// <summary>
/// The icon board: I opens a full-screen page of the atlas's pictures, each with its name, and turns to the next page;
/// past the last page it closes. The cells are made once and refilled on a page turn.
/// </summary>
public sealed class GalleryIconBoard : Behaviour
{
    public const int Columns = 8, Rows = 4, PageSize = Columns * Rows;
    private const float CellWidth = 226f, CellHeight = 228f, PictureSize = 150f;

    private IconAtlas? atlas;
    private Canvas? canvas;
    private Text? heading;
    private readonly Image[] pictures = new Image[PageSize];
    private readonly Text[] names = new Text[PageSize];

    /// <summary>The page shown (0-based), or -1 while closed.</summary>
    public int page = -1;

    /// <summary>
    /// Rounds up so that a part-filled page counts: 32 icons give 1 page, 33 give 2, and an empty
    /// or missing atlas gives 0.
    /// </summary>
    public int PageCount => atlas == null ? 0 : (atlas.Count + PageSize - 1) / PageSize;

    public void Setup(IconAtlas icons)
    {
        atlas = icons;
        // Order 20 puts the board above the HUD, which uses 10.
        canvas = Canvas.Create("GalleryIcons", sortingOrder: 20);
        var back = GalleryUi.Panel(canvas.transform, "IconBoardBack", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.07f, 0.09f, 0.17f, 0.96f));
        back.rectTransform.StretchToParent();
        var head = GalleryUi.Rect(canvas.transform, "IconBoardHeading", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1840f, 60f));
        heading = GalleryUi.Label(head, "Heading", 34f, TextAnchor.MiddleCenter);
        heading.bold = true;
        // Centres the grid on the top-middle anchor: eight columns of 226 start at -904. Cells are
        // made slightly smaller than this pitch, which leaves the gaps.
        float left = -(Columns * CellWidth) / 2f;
        for (int i = 0; i < PageSize; i++)
        {
            int col = i % Columns, row = i / Columns;
            var cell = GalleryUi.Rect(canvas.transform, "IconCell" + i, new Vector2(0.5f, 1f), new Vector2(0f, 1f),
                new Vector2(left + col * CellWidth, -90f - row * CellHeight), new Vector2(CellWidth - 10f, CellHeight - 8f));
            var tile = cell.gameObject.AddComponent<Image>();
            tile.color = new Color(0.18f, 0.23f, 0.4f, 1f);
            tile.raycastTarget = false;
            var pic = GalleryUi.Rect(cell, "Picture", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(PictureSize, PictureSize));
            pictures[i] = pic.gameObject.AddComponent<Image>();
            pictures[i].preserveAspect = true;
            pictures[i].raycastTarget = false;
            var label = GalleryUi.Rect(cell, "NameBox", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(CellWidth - 16f, 62f));
            names[i] = GalleryUi.Label(label, "Name", 24f, TextAnchor.MiddleCenter);
            names[i].wrap = true;
            // Names appear literally, even if one contains markup characters.
            names[i].richText = false;
        }
        canvas.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // While closed, page is -1, so the first press opens page 0. With no icons, 0 already
        // reaches PageCount and the board stays closed.
        if (atlas != null && Engine.Current.Input.GetKeyDown(Key.I)) Show(page + 1 >= PageCount ? -1 : page + 1);
    }

    /// <summary>Shows page <paramref name="index"/> of the icons, or closes the board for -1.</summary>
    public void Show(int index)
    {
        if (atlas == null || canvas == null || heading == null) return;
        // Checked before anything changes, so a bad index leaves the current page showing.
        if (index < -1 || index >= PageCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The icon board has {PageCount} pages");
        page = index;
        canvas.gameObject.SetActive(index >= 0);
        if (index < 0) return;
        heading.text = $"Icons {index + 1}/{PageCount} ({atlas.Count} in the atlas)   I: next page, past the last closes";
        for (int i = 0; i < PageSize; i++)
        {
            int n = index * PageSize + i;
            // The picture's parent is the whole cell, so switching it off hides tile, picture and
            // name together.
            var cell = pictures[i].transform.parent!.gameObject;
            cell.SetActive(n < atlas.Count);
            // On a short last page the spare cells are hidden but not cleared. With 40 icons, page
            // 1 fills cells 0 to 7 and hides 8 to 31.
            if (n >= atlas.Count) continue;
            string name = atlas.Names[n];
            pictures[i].sprite = atlas.Sprite(name);
            names[i].text = name;
        }
    }

    /// <summary>The name in cell <paramref name="i"/> of the page shown.</summary>
    public string CellName(int i) => names[i].text;
}
