using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Combat.Rig;

/// <summary>
/// A screen area that turns a held pointer into a drag per frame (<see cref="TouchDist"/>, x right and y up). As a UI
/// element it hears pointer down and up from the UI; an object that is not one watches the pointer itself, so a rig
/// without a level screen still looks around with presses that do not start over the UI.
/// </summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The mouse, which plays the single finger on the desktop.</summary>
    public const int MousePointerId = -1;

    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId = MousePointerId;
    private bool pressed;

    /// <summary>Held by a pointer. Setting it from outside (the reload hands the fire finger to the look) starts the
    /// drag from where the pointer is, so the view does not jump.</summary>
    public bool Pressed
    {
        get => pressed;
        set
        {
            if (value && !pressed) PointerOld = PointerNow();
            pressed = value;
        }
    }

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (transform is not RectTransform)
        {
            if (input.PointerPressed && !Engine.Current.Ui.PressBeganOverUi) Pressed = true;
            else if (!input.PointerHeld) pressed = false;
        }
        if (pressed)
        {
            var now = PointerNow();
            var delta = now - PointerOld;
            TouchDist = new Vector2(delta.X, -delta.Y);
            PointerOld = now;
        }
        else
        {
            TouchDist = Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        PointerId = MousePointerId;
        PointerOld = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected override void OnDisable() => pressed = false;

    private static Vector2 PointerNow() => Engine.Current.Input.PointerPosition;
}
