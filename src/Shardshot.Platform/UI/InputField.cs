using Shardshot.Platform.Core;
using Shardshot.Platform.Input;

namespace Shardshot.Platform.UI;

/// <summary>
/// A one-line text entry. While it is the selected element it takes the typed characters, Backspace deletes before
/// the caret, Delete after it, Left/Right/Home/End move the caret, and Enter ends the edit (as does selecting anything
/// else). <see cref="textComponent"/> shows the text; <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string textValue = "";
    private int caret;
    private double blinkFrom; // real time the caret last moved: it shows at once after each move

    public Text? textComponent;
    public Graphic? placeholder;
    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int characterLimit;
    /// <summary>Seconds per caret blink phase: shown, then hidden, turn about every half second.</summary>
    public float caretBlinkRate = 0.5f;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    public string text
    {
        get => textValue;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool isFocused { get; private set; }

    public int caretPosition
    {
        get => caret;
        set => MoveCaret(Math.Clamp(value, 0, textValue.Length));
    }

    /// <summary>Whether the field takes typing now: selected, and opened by Enter when the keys steer.</summary>
    public bool isEditing => isFocused && Engine.Current.Ui.Focus.FieldTakesTyping;

    /// <summary>Whether the caret shows this frame: blinking on real time while editing, steady when the UI system
    /// asks for stillness.</summary>
    public bool caretVisible
    {
        get
        {
            if (!isEditing) return false;
            var ui = Engine.Current.Ui;
            if (ui.SteadyCaret) return true;
            double since = Engine.Current.Time.unscaledTime - blinkFrom;
            return since < 0f || (int)(since / caretBlinkRate) % 2 == 0;
        }
    }

    /// <summary>The caret's x in the text component's local pixels from the left of its rect.</summary>
    public float CaretLocalX()
    {
        if (textComponent == null) return 0f;
        var metrics = Engine.Current.Ui.FontMetrics;
        var layout = textComponent.Layout;
        float x;
        if (layout.Runs.Length > 0) x = layout.Runs[0].x;
        else
        {
            // No glyphs to start from: the caret stands where the alignment would put the first one.
            float width = textComponent.rectTransform.rect.width;
            x = textComponent.alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => width / 2f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => width,
                _ => 0f,
            };
        }
        float size = layout.Runs.Length > 0 ? layout.FontSize : textComponent.fontSize;
        for (int i = 0; i < caret && i < textValue.Length; i++) x += metrics.Advance(textValue[i], size, textComponent.bold);
        return x;
    }

    /// <summary>The caret bar's top and height in the text component's local pixels from the top of its rect.</summary>
    public (float top, float height) CaretLocalSpan()
    {
        if (textComponent == null) return (0f, 0f);
        var metrics = Engine.Current.Ui.FontMetrics;
        var layout = textComponent.Layout;
        if (layout.Runs.Length > 0)
        {
            ref readonly var run = ref layout.Runs[0];
            return (run.y - metrics.Ascent(run.fontSize), metrics.LineHeight(run.fontSize));
        }
        float size = textComponent.fontSize, line = metrics.LineHeight(size), rectHeight = textComponent.rectTransform.rect.height;
        float top = textComponent.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (rectHeight - line) / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rectHeight - line,
            _ => 0f,
        };
        return (top, line);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) MoveCaret(textValue.Length);
    }

    protected internal override void OnSelectionChanged(bool selected)
    {
        if (selected == isFocused) return;
        isFocused = selected;
        if (selected) MoveCaret(textValue.Length);
        else onEndEdit.Invoke(textValue);
    }

    /// <summary>Applies this frame's typing (the UI system calls it while the field is selected).</summary>
    internal void ProcessTyping(InputState input)
    {
        if (!IsInteractable()) return;
        if (input.GetKeyDown(Key.Enter))
        {
            Engine.Current.Ui.Selected = null;
            return;
        }
        string typed = input.TypedText;
        string value = textValue;
        int at = Math.Clamp(caret, 0, value.Length);
        if (typed.Length > 0)
        {
            foreach (char c in typed)
            {
                if (char.IsControl(c)) continue;
                if (characterLimit > 0 && value.Length >= characterLimit) break;
                value = value.Insert(at, c.ToString());
                at++;
            }
        }
        if (input.GetKeyDown(Key.Backspace) && at > 0)
        {
            value = value.Remove(at - 1, 1);
            at--;
        }
        if (input.GetKeyDown(Key.Delete) && at < value.Length) value = value.Remove(at, 1);
        if (input.GetKeyDown(Key.Left)) at = Math.Max(0, at - 1);
        if (input.GetKeyDown(Key.Right)) at = Math.Min(value.Length, at + 1);
        if (input.GetKeyDown(Key.Home)) at = 0;
        if (input.GetKeyDown(Key.End)) at = value.Length;
        bool edited = !ReferenceEquals(value, textValue);
        if (at != caret || edited) MoveCaret(at);
        if (edited) SetText(value, notify: true);
    }

    private void MoveCaret(int at)
    {
        caret = at;
        blinkFrom = Engine.Current.Time.unscaledTime;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        bool changed = value != textValue;
        textValue = value;
        caret = Math.Clamp(caret, 0, value.Length);
        Show();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (textComponent.Alive()) textComponent.text = textValue;
        if (placeholder.Alive()) placeholder.enabled = textValue.Length == 0;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (textComponent.Alive()) textComponent.richText = false;
        Show();
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        if (isFocused && Engine.Current.Ui.Selected == gameObject) Engine.Current.Ui.Selected = null;
    }

    internal override Component CloneShallow()
    {
        var copy = (InputField)base.CloneShallow();
        copy.isFocused = false;
        return copy;
    }
}
