using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// Raises <see cref="onEnable"/> <see cref="delayEnable"/> seconds after each activation and <see cref="onDisable"/>
/// <see cref="delayDisable"/> seconds after each deactivation; a pending enable can be called off by the deactivation.
/// Delayed calls keep running while the object is inactive, so the disable call is this component's own as well.
/// </summary>
public sealed class ActiveStateEvents : Behaviour
{
    public float delayEnable;
    public UiEvent onEnable = new();
    public bool cancelEnableInvokeOnDisable;
    public float delayDisable;
    public UiEvent onDisable = new();

    protected override void OnEnable()
    {
        if (delayEnable <= 0f) onEnable.Invoke();
        else Invoke(RaiseEnable, delayEnable);
    }

    protected override void OnDisable()
    {
        if (cancelEnableInvokeOnDisable) CancelInvoke(nameof(RaiseEnable));
        if (delayDisable <= 0f) onDisable.Invoke();
        else Invoke(RaiseDisable, delayDisable);
    }

    private void RaiseEnable() => onEnable.Invoke();
    private void RaiseDisable() => onDisable.Invoke();
}
