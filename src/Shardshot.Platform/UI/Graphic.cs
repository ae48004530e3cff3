using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Something drawn in a canvas: a colour and whether it catches the pointer. Selectables tint it through
/// <see cref="tint"/> (a multiplier kept apart from <see cref="color"/>, so colour tweens and transitions do not fight).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The selectable transition's colour multiplier (may exceed 1 to brighten).</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a RectTransform: create the object with new GameObject(name, new RectTransform())");

    /// <summary>Colour times tint; the group alpha is applied when drawing.</summary>
    public Color tintedColor => color * tint;

    public float alpha
    {
        get => color.a;
        set => color.a = value;
    }

    internal override Component CloneShallow()
    {
        var copy = (Graphic)base.CloneShallow();
        copy.tint = Color.white;
        return copy;
    }
}
