using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// The pointer as the UI saw it for one event. One instance is reused for every event, so handlers must copy what
/// they keep. Positions are window pixels, y down.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public float scrollDelta { get; internal set; }
    /// <summary>The object the press went to (the one that took the pointer-down), or null.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object under the pointer this frame (the top-most raycast target), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }

    public override string ToString() =>
        $"pointer at {position} delta {delta} pressed at {pressPosition} on '{pointerPress?.name}' over '{pointerCurrentRaycast?.name}'{(dragging ? " dragging" : "")}";
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
/// <summary>A click: the pointer went down and up on the same element.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
