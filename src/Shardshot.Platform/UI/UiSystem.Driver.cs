/*
 * Gives scripts a way to find interface elements by name or shown text, learn where they sit on
 * screen, read their text and dump them as JSON. Searching and dumping both start from
 * ActiveElements, which sorts the canvases and walks each active root canvas depth first, so the
 * list runs from back to front. Lookups therefore scan it from the end to prefer what is drawn on
 * top. A script would usually find an element, take its screen centre, and ask whether a scroll
 * view hides that point before pointing there. Nothing is cached here, so each call sees the
 * current tree.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

// What the automation runner uses to act as a player. These paths allocate; they run per script step, not per frame.
public sealed partial class UiSystem
{
    private const string TextPrefix = "text:";

    /// <summary>
    /// A plain query must equal an object's name, case included. With the text prefix, an exact
    /// match anywhere beats a partial one: for "text:Play", a top-most "Play again" is remembered,
    /// but the scan goes on and returns a "Play" beneath it.
    /// </summary>
    public GameObject? FindElement(string query)
    {
        ArgumentNullException.ThrowIfNull(query);
        var elements = ActiveElements();
        if (query.StartsWith(TextPrefix, StringComparison.Ordinal))
        {
            var wanted = query[TextPrefix.Length..];
            GameObject? contains = null;
            for (int i = elements.Count - 1; i >= 0; i--)
            {
                if (elements[i].GetComponent<Text>() is not { } t || !t.isActiveAndEnabled) continue;
                var shown = t.shownText;
                if (shown == wanted) return elements[i];
                if (contains == null && shown.Contains(wanted, StringComparison.Ordinal)) contains = elements[i];
            }
            return contains;
        }
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i].name == query) return elements[i];
        return null;
    }

    public Vector2 ScreenCentre(GameObject element) => RectOf(element).GetScreenRect().center;

    /// <summary>
    /// Climbs from the parent and returns the nearest enabled scroll view whose viewport misses the
    /// point. A view that contains the point is passed over, since an outer one may still cut it
    /// off; null means no scroll view hides it.
    /// </summary>
    public GameObject? ScrollViewHiding(GameObject element, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(element);
        for (var t = element.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is not { isActiveAndEnabled: true } scroll) continue;
            var view = scroll.viewport ?? (RectTransform)scroll.transform;
            if (!view.ContainsScreenPoint(screen)) return scroll.gameObject;
        }
        return null;
    }

    public string? ReadText(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        // The field comes first so that its own value wins over any Text on or below the object.
        // The last step, searching the children, covers elements such as a button with its label
        // on a child.
        if (element.GetComponent<InputField>() is { } field) return field.text;
        if (element.GetComponent<Text>() is { } own) return own.shownText;
        return element.GetComponentInChildren<Text>()?.shownText;
    }

    /// <summary>The scale of the top-most canvas, or what a default canvas would have.</summary>
    public float ReferenceToScreenScale
    {
        get
        {
            SortCanvases();
            for (int i = canvases.Count - 1; i >= 0; i--)
                if (IsRoot(canvases[i]) && canvases[i].isActiveAndEnabled) return canvases[i].scaleFactor;
            return new Canvas().ScaleFor(engine.Graphics.ScreenWidth, engine.Graphics.ScreenHeight);
        }
    }

    public IEnumerable<string> DumpUi()
    {
        // As an iterator, this builds the list at the first step of the enumeration, then reads
        // each element's values when its line is asked for.
        foreach (var go in ActiveElements())
        {
            var rt = (RectTransform)go.transform;
            var r = rt.GetCanvasRect();
            var buffer = new MemoryStream();
            // The writer must be disposed before the buffer is read, because disposing flushes the
            // JSON it still holds.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("name", go.name);
                w.WriteString("path", PathOf(go));
                w.WriteStartArray("types");
                foreach (var c in go.Components)
                    if (!c.Destroyed) w.WriteStringValue(c.GetType().Name);
                w.WriteEndArray();
                w.WriteStartObject("rect");
                w.WriteNumber("x", MathF.Round(r.x, 1));
                w.WriteNumber("y", MathF.Round(r.y, 1));
                w.WriteNumber("w", MathF.Round(r.width, 1));
                w.WriteNumber("h", MathF.Round(r.height, 1));
                w.WriteEndObject();
                if (go.GetComponent<Text>() is { } t) w.WriteString("text", t.shownText);
                else if (go.GetComponent<InputField>() is { } f) w.WriteString("text", f.text);
                else w.WriteNull("text");
                w.WriteBoolean("interactable", IsInteractable(go));
                // Collect takes active objects alone, so false means the object was switched off
                // after the list was built.
                w.WriteBoolean("active", go.activeInHierarchy);
                if (go.GetComponent<Selectable>() != null) w.WriteBoolean("reachable", IsReachable(go));
                if (rt.canvas is { } canvas && canvas.transform == rt) w.WriteNumber("scale", MathF.Round(canvas.scaleFactor, 4));
                if (go.GetComponent<Text>() is { isActiveAndEnabled: true } label) WriteTextLook(w, label);
                w.WriteEndObject();
            }
            yield return Encoding.UTF8.GetString(buffer.ToArray());
        }
    }

    // What a readability check needs of a label: the colours its runs are drawn in, its largest size and weight.
    private static void WriteTextLook(Utf8JsonWriter w, Text label)
    {
        var runs = label.Layout.Runs;
        float size = 0f;
        bool bold = label.bold;
        // The bounds start inverted; if no run has visible text they stay so, and the test below
        // leaves out "ink".
        float inkLeft = float.MaxValue, inkTop = float.MaxValue, inkRight = float.MinValue, inkBottom = float.MinValue;
        w.WriteStartArray("colors");
        var seen = new HashSet<string>();
        foreach (var run in runs)
        {
            if (string.IsNullOrWhiteSpace(run.text)) continue;
            var c = label.RunColor(run);
            // Red, green, blue, alpha: opaque pure red gives #FF0000FF.
            var hex = $"#{To255(c.r):X2}{To255(c.g):X2}{To255(c.b):X2}{To255(c.a):X2}";
            if (seen.Add(hex)) w.WriteStringValue(hex);
            if (run.fontSize > size) size = run.fontSize;
            bold |= run.bold;
            // Runs sit on their baseline; the ink reaches about an ascent above and a descent below it.
            inkLeft = MathF.Min(inkLeft, run.x);
            inkRight = MathF.Max(inkRight, run.x + run.width);
            // A 20-unit run with its baseline at 30 spans from 11 to 36.
            inkTop = MathF.Min(inkTop, run.y - 0.95f * run.fontSize);
            inkBottom = MathF.Max(inkBottom, run.y + 0.3f * run.fontSize);
        }
        w.WriteEndArray();
        if (inkRight > inkLeft && label.rectTransform.canvas is { } canvas)
        {
            var rt = label.rectTransform;
            var at = rt.GetCanvasRect();
            // Turns label units into canvas units, to match "rect": a screen scale of 3 on a
            // canvas scaled by 2 gives 1.5.
            float local = rt.GetScreenScale().Y / canvas.scaleFactor;
            w.WriteStartObject("ink");
            w.WriteNumber("x", MathF.Round(at.x + inkLeft * local, 1));
            w.WriteNumber("y", MathF.Round(at.y + inkTop * local, 1));
            w.WriteNumber("w", MathF.Round((inkRight - inkLeft) * local, 1));
            w.WriteNumber("h", MathF.Round((inkBottom - inkTop) * local, 1));
            w.WriteEndObject();
        }
        // Unlike the ink box, this is in screen pixels, and 0 when no run was counted.
        w.WriteNumber("fontSize", MathF.Round(size * label.rectTransform.GetScreenScale().Y, 1));
        w.WriteBoolean("bold", bold);
    }

    /// <summary>
    /// Clamping first keeps each channel to two hex digits; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    private static int To255(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Active objects with a RectTransform under the active root canvases, in drawing order (last on top).</summary>
    private List<GameObject> ActiveElements()
    {
        var list = new List<GameObject>();
        SortCanvases();
        // Nested canvases are skipped here because Collect reaches them through their root; taking
        // them too would list their elements twice.
        foreach (var canvas in canvases)
            if (IsRoot(canvas) && canvas.isActiveAndEnabled) Collect(canvas.transform, list);
        return list;
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        // Stopping here drops the whole branch, children included.
        if (!t.gameObject.activeInHierarchy || t is not RectTransform) return;
        into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    private static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static RectTransform RectOf(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.transform as RectTransform
            ?? throw new ArgumentException($"'{element.name}' is not a UI element: it has no RectTransform", nameof(element));
    }
}
