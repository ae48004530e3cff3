using Shardshot.Platform.Physics;

namespace Shardshot.Level;

/// <summary>The in-level part of the first-run tutorial: how it reacts to what the crosshair rests on.</summary>
public interface ILevelTutorial
{
    void OnAim(RaycastHit hit);

    /// <summary>Ends the tutorial when the player leaves level 1 during it.</summary>
    void End();

    /// <summary>The player resumed from the pause panel: the swipe hints come back.</summary>
    void OnResume();
}
