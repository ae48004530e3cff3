using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Hud;

/// <summary>Whether a hold button (fire) is held down right now.</summary>
public sealed class ButtonState : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool isPressed;

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;
    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected override void OnDisable() => isPressed = false;
}
