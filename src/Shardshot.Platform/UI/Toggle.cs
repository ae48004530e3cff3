/*
 * Each state change runs through Set, which stores the value and refreshes the graphic before
 * telling the group and then the listeners. The group switches its other toggles off through their
 * own Set, so their listeners hear false before this toggle's hear true. Assigning a group moves
 * the toggle between the groups' lists.
 */
namespace Shardshot.Platform.UI;

/// <summary>
/// An on/off switch: a click flips it (a group may refuse to switch its last toggle off), <see cref="graphic"/> shows
/// while on, and <see cref="onValueChanged"/> hears every change.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;

    public Graphic? graphic;
    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.Unregister(this);
            groupValue = value;
            if (value != null)
            {
                value.Register(this);
                // A toggle that joins while on wins: the others in the group go off and notify,
                // though this one's listeners hear nothing.
                if (isOnValue) value.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // Only clicks are refused here; setting isOn to false from code still works.
        if (isOnValue && groupValue != null && !groupValue.allowSwitchOff) return;
        isOn = !isOnValue;
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value)
        {
            ShowGraphic();
            return;
        }
        isOnValue = value;
        ShowGraphic();
        if (value && groupValue != null) groupValue.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null && graphic.IsAlive) graphic.enabled = isOnValue;
    }

    internal override void RefreshControl() => ShowGraphic();

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        // Register skips a toggle already listed, so enabling again adds no duplicate.
        groupValue?.Register(this);
        ShowGraphic();
    }

    internal override void OnEngineDestroy() => groupValue?.Unregister(this);
}
