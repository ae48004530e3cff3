using Shardshot.Platform.Core;

namespace Shardshot.UI;

/// <summary>Shows its follower while its own object is active, and hides it when it is not.</summary>
public sealed class ShowWithDriver : Behaviour
{
    public GameObject? follower;

    protected override void OnEnable()
    {
        if (follower.Alive()) follower.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (follower.Alive()) follower.SetActive(false);
    }
}
