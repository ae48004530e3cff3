namespace Shardshot.Combat.Rig;

public sealed partial class RigidbodyFirstPersonController
{
    /// <summary>Opens the view reset window: from 0.1 s on, a reset step every 0.01 s, closed after 3 s.</summary>
    public void RoutineResetPlayerView()
    {
        resetPlayerView = true;
        CancelInvoke(nameof(ResetPlayerViewMP));
        InvokeRepeating(ResetPlayerViewMP, 0.1f, 0.01f);
        Invoke(StopResetPlayerView, 3f);
    }

    public void StopResetPlayerView()
    {
        resetPlayerView = false;
        CancelInvoke(nameof(ResetPlayerViewMP));
    }

    /// <summary>One reset step, only while the window is open.</summary>
    public void ResetPlayerViewMP()
    {
        if (resetPlayerView) ResetPlayerView();
    }

    /// <summary>One step of easing the view back to its starting orientation.</summary>
    public void ResetPlayerView() => mouseLookCustom.Reset();
}
