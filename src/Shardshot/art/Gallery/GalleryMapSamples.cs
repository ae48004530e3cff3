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
    private static readonly Vector2 TableTop = new(1.8f, 0.6f);

    /// <summary>Where the samples stand, relative to the standing spot (x right, −z ahead).</summary>
    private static readonly Vector3[] Tables = { new(-1.4f, 0f, -10f), new(1.6f, 0f, -24f) };
    private static readonly Vector3 Paper = new(-3.4f, 0f, -14f);
    private static readonly Vector3 Body = new(2.8f, 0f, -16f);
    private static readonly Vector3 Hostage = new(1.4f, 0f, -16.5f);
    private static readonly Vector3 Barrel = new(3.6f, 0f, -11f);
    private static readonly Vector3 FarBody = new(-2.2f, 0f, -30f);

    /// <summary>Places the samples around <paramref name="origin"/>, adding their tables to <paramref name="tables"/>
    /// and their names to <paramref name="exhibits"/>.</summary>
    public static void Place(ArtKit kit, int map, Vector3 origin, MeshBuilder tables, List<GalleryExhibit> exhibits)
    {
        int t = 0;
        foreach (var at in Tables)
        {
            var top = origin + at + new Vector3(0f, TableHeight, 0f);
            Table(tables, origin + at);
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
        Stand(kit.BodyTargets[(map + 1) % kit.BodyTargets.Count], origin + FarBody, exhibits);
    }

    /// <summary>A plank top on four legs: a crate-like block hides the bottles' outline against the ground.</summary>
    private static void Table(MeshBuilder b, Vector3 foot)
    {
        b.Paint(Color.Hex("#9A6A3E")).AddBox(foot + new Vector3(0f, TableHeight - 0.03f, 0f), new Vector3(TableTop.X, 0.06f, TableTop.Y), 1f);
        b.Paint(Color.Hex("#6E4A2A"));
        foreach (int sx in new[] { -1, 1 })
            foreach (int sz in new[] { -1, 1 })
                b.AddBox(foot + new Vector3(sx * (TableTop.X / 2f - 0.08f), (TableHeight - 0.06f) / 2f, sz * (TableTop.Y / 2f - 0.08f)),
                    new Vector3(0.07f, TableHeight - 0.06f, 0.07f), 1f);
        b.AddBox(foot + new Vector3(0f, 0.25f, 0f), new Vector3(TableTop.X - 0.16f, 0.05f, 0.05f), 1f);   // stretcher
    }

    /// <summary>Stands a clone of <paramref name="template"/> with its base at <paramref name="foot"/>.</summary>
    private static void Stand(GameObject template, Vector3 foot, List<GalleryExhibit> exhibits, bool showLabel = true)
    {
        var b = TemplateBounds.Of(template);
        var at = foot - new Vector3(b.center.X, b.min.Y, b.center.Z);
        Component.Instantiate(template, at, Quaternion.Identity);
        if (showLabel)
            exhibits.Add(new GalleryExhibit(template.name, at + b.center, at + new Vector3(b.center.X, b.max.Y + 0.15f, b.center.Z),
                new Vector3(foot.X, foot.Y - 0.05f, foot.Z + b.size.Z / 2f), 45f, Below: true, Flip: true));
    }
}
