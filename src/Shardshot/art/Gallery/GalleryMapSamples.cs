using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Gallery;

/// <summary>
/// A few targets set out in each map at 10–30 m from the standing spot, as a level would place them, so they can be
/// judged at game distance against that map's ground, light and sky.
/// </summary>
internal static class GalleryMapSamples
{
    private const float TableHeight = 0.9f;
    private static readonly Vector3 TableSize = new(1.8f, TableHeight, 0.6f);

    /// <summary>Where the samples stand, relative to the standing spot (x right, −z ahead).</summary>
    private static readonly Vector3[] Tables = { new(-1.6f, 0f, -11f), new(1.2f, 0f, -27f) };
    private static readonly Vector3 Paper = new(-3.2f, 0f, -16f);
    private static readonly Vector3 Body = new(2.6f, 0f, -20f);
    private static readonly Vector3 Hostage = new(1.2f, 0f, -20.5f);
    private static readonly Vector3 Barrel = new(3.4f, 0f, -13f);

    /// <summary>Places the samples around <paramref name="origin"/>, adding their tables to <paramref name="tables"/>
    /// and their names to <paramref name="exhibits"/>.</summary>
    public static void Place(ArtKit kit, int map, Vector3 origin, MeshBuilder tables, List<GalleryExhibit> exhibits)
    {
        int t = 0;
        foreach (var at in Tables)
        {
            var top = origin + at + new Vector3(0f, TableHeight, 0f);
            tables.Paint(Color.Hex("#8A5A33")).AddBox(origin + at + new Vector3(0f, TableHeight / 2f, 0f), TableSize, 1f);
            for (int i = 0; i < 3; i++)
            {
                // A different trio of designs on each table and in each map.
                var bottle = kit.Bottles[(map * 5 + t * 3 + i) % kit.Bottles.Count];
                Stand(bottle, top + new Vector3((i - 1) * 0.55f, 0f, 0f), exhibits, showLabel: i == 1);
            }
            t++;
        }
        Stand(kit.PaperTargets[map % kit.PaperTargets.Count], origin + Paper, exhibits);
        Stand(kit.BodyTargets[map % kit.BodyTargets.Count], origin + Body, exhibits);
        Stand(kit.Hostages[map % kit.Hostages.Count], origin + Hostage, exhibits);
        Stand(kit.Barrels[map % kit.Barrels.Count].Whole, origin + Barrel, exhibits);
    }

    /// <summary>Stands a clone of <paramref name="template"/> with its base at <paramref name="foot"/>.</summary>
    private static void Stand(GameObject template, Vector3 foot, List<GalleryExhibit> exhibits, bool showLabel = true)
    {
        var b = TemplateBounds.Of(template);
        var at = foot - new Vector3(b.center.X, b.min.Y, b.center.Z);
        Component.Instantiate(template, at, Quaternion.Identity);
        if (showLabel)
            exhibits.Add(new GalleryExhibit(template.name, at + b.center, at + new Vector3(b.center.X, b.max.Y + 0.15f, b.center.Z), 45f));
    }
}
