using Shardshot.Platform.Core;

namespace Shardshot.UI.Effects;

/// <summary>Hides its own object <see cref="delay"/> seconds after every activation: notices that clear themselves.</summary>
public sealed class AutoHide : Behaviour
{
    public float delay = 3f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(Hide, delay);
    }

    private void Hide()
    {
        if (IsAlive) gameObject.SetActive(false);
    }
}
