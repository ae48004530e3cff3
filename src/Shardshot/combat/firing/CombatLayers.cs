using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Firing;

/// <summary>Layers combat uses: the guns in hand draw on their own camera and are never shot at.</summary>
public static class CombatLayers
{
    public const int Guns = 8;

    /// <summary>What a shot and the crosshair ray meet: everything but the rig itself and the guns in hand.</summary>
    public static readonly int ShotMask = ~Layers.Mask(Layers.IgnoreRaycast, Guns);
}
