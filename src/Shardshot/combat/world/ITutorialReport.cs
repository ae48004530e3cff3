using Shardshot.Platform.Physics;

namespace Shardshot.Combat.World;

/// <summary>What the first-level tutorial hears from the gun; its steps, hints and flags are the level's.</summary>
public interface ITutorialReport
{
    /// <summary>The trigger fired a shot.</summary>
    void ShotTaken();

    /// <summary>The scope went in or out.</summary>
    void ScopeUsed();

    /// <summary>
    /// While the tutorial runs, each frame the sight rests on something within reach. <paramref name="offerSwipeHint"/>
    /// is true until this gun has offered the swipe hint; true comes back when the hint was offered now.
    /// </summary>
    bool SightInTutorial(in RaycastHit hit, bool offerSwipeHint);

    /// <summary>The neck hint is showing, so target markers point at necks.</summary>
    bool isNeckIndicated { get; }
}
