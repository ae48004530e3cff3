/*
 * Turns a map number into a finished EnvironmentArt. Build has the chosen map write its geometry
 * into a fresh SceneryBatch, turns that batch into child meshes of a new root, then adds the sun
 * and a ground collider. BuildAll does this for each entry of Codes, in order.
 */
using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Models.Environments;

/// <summary>The four maps in build order: SY, SR, TC, TB.</summary>
public static class EnvironmentFactory
{
    /// <summary>
    /// The map number indexes Codes, Names and GroundSurfaces and also selects the switch case in
    /// Build, so the four must stay in step; a code added without a case makes BuildAll throw.
    /// </summary>
    public static readonly string[] Codes = { "SY", "SR", "TC", "TB" };
    private static readonly string[] Names = { "Shipyard", "Savanna", "Town", "Beach" };
    private static readonly string[] GroundSurfaces = { Surfaces.Concrete, Surfaces.Sand, Surfaces.Concrete, Surfaces.Sand };

    public const string GroundTag = "Ground";

    public static List<EnvironmentArt> BuildAll(ArtContext ctx)
    {
        var list = new List<EnvironmentArt>();
        for (int map = 0; map < Codes.Length; map++) list.Add(Build(ctx, map));
        return list;
    }

    public static EnvironmentArt Build(ArtContext ctx, int map)
    {
        var batch = new SceneryBatch();
        EnvironmentLook look;
        switch (map)
        {
            case 0: ShipyardMap.Build(ctx, batch); look = ShipyardMap.Look; break;
            case 1: SavannaMap.Build(ctx, batch); look = SavannaMap.Look; break;
            case 2: TownMap.Build(ctx, batch); look = TownMap.Look; break;
            case 3: BeachMap.Build(ctx, batch); look = BeachMap.Look; break;
            default: throw new ArgumentOutOfRangeException(nameof(map), map, "Maps run from 0 (SY) to 3 (TB)");
        }
        var root = ModelKit.Root("Environment_" + Codes[map]);
        // Must follow the map's own Build, since only geometry already in the batch becomes
        // meshes.
        batch.Build(root, Codes[map]);
        EnvironmentParts.Sun(root, look);
        // The floor the range's debris lands on: its top face is the ground at y = 0 over the whole range.
        ModelKit.Collider(root, "Ground", GroundTag, ColliderSpec.Box(Vector3.Zero, new Vector3(120f, 1f, 120f), GroundSurfaces[map]), new Vector3(0f, -0.5f, -40f));
        return new EnvironmentArt(map, Codes[map], Names[map], root, look);
    }
}
