using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Hud;

/// <summary>Whether a hold button (fire) is held down right now.</summary>
public sealed class ButtonState : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool buttonPressed;

    public void OnPointerDown(PointerEventData eventData) => buttonPressed = true;
    public void OnPointerUp(PointerEventData eventData) => buttonPressed = false;

    protected override void OnDisable() => buttonPressed = false;
}
