using Shardshot.Menu;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// After the first-run tutorial's level the wheel opens by itself once, at the next menu start. Clearing the flag
/// ends that, and lets the playtime panel open by itself again.
/// </summary>
public static class WheelAutoOpen
{
    public static void AfterFirstRun(MainMenuControl menu)
    {
        if (!MainMenuAutonomous.AutoPopupWOF) return;
        MainMenuAutonomous.AutoPopupWOF = false;
        menu.SpinButton();
    }
}
