using Shardshot.Platform.Core;

namespace Shardshot.UI;

/// <summary>
/// A hint about touching the screen goes away the moment the player does: any new press anywhere hides its object
/// (and the ones listed with it), whatever the press lands on.
/// </summary>
public sealed class HideOnPointerPress : Behaviour
{
    public GameObject?[] alsoHide = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (!Engine.Current.Input.PointerPressed) return;
        foreach (var other in alsoHide)
            if (other.Alive()) other.SetActive(false);
        gameObject.SetActive(false);
    }
}
