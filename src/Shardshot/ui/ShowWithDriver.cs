using Shardshot.Platform.Core;

namespace Shardshot.UI;

/// <summary>
/// Shows its follower while its own object is active, and hides it when it is not (the other way round with
/// <see cref="hideWhileActive"/>, for what a cover replaces).
/// </summary>
public sealed class ShowWithDriver : Behaviour
{
    public GameObject? follower;
    public bool hideWhileActive;

    protected override void OnEnable()
    {
        if (follower.Alive()) follower.SetActive(!hideWhileActive);
    }

    protected override void OnDisable()
    {
        if (follower.Alive()) follower.SetActive(hideWhileActive);
    }
}
