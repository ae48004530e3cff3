using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Models.Environments;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Art.Gallery;

/// <summary>
/// A walk-through of the whole kit: every model on a grid of short rows (small ones on low plinths), each with a name
/// tag, the four maps far off to the side with sample targets set out in them, a free camera, an icon board and a sound
/// board. Keys: arrows or WASD move (Shift for speed), drag the mouse to look, F1–F4 visit a map, F5 returns to the
/// grid, G cycles the gun in hand, I pages through the icons, H hides the text, 1–9 and 0 play a sound, Tab pages the
/// sounds.
/// </summary>
public static class GalleryScene
{
    public const float MapSpacing = 1000f;
    public const float MapsStartX = 2000f;
    public const float PlinthHeight = 0.5f;
    public const float FirstRowZ = -3f;
    /// <summary>Where the grid is seen from: above and behind the first row, looking down over the rows.</summary>
    public static readonly Vector3 Home = new(0f, 2.3f, 1.2f);
    public const float HomePitch = -17f;

    public const float SmallScale = 2f;
    private const float RowWidth = 9f, ItemGap = 0.5f, RowGap = 1.8f, LabelRange = 10f;

    public static void Build(Scene scene, ArtKit kit)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(kit);
        var settings = Engine.Current.Graphics.Settings;
        GalleryLook.Apply(settings);

        var plinths = new MeshBuilder();
        var exhibits = new List<GalleryExhibit>();
        float z = FirstRowZ;
        foreach (var row in Rows(kit))
            foreach (var line in Wrap(row))
            {
                float depth = line.Max(p => p.bounds.size.Z);
                float shift = -line[^1].right / 2f;
                foreach (var (template, b, px, _) in line)
                {
                    // Low things (bottles, props, guns) stand on plinths, so they are not lost against the floor.
                    bool small = IsSmall(template);
                    float lift = small ? PlinthHeight : 0f;
                    var at = new Vector3(px + shift - b.center.X, lift - b.min.Y, z - depth / 2f - b.center.Z);
                    var clone = Component.Instantiate(template, at, Quaternion.Identity);
                    clone.transform.localScale = new Vector3(ScaleOf(template));
                    GalleryGlassMerge.Merge(clone);
                    // Exhibits bring no sun of their own (the showcase stage has a key light): the gallery lights them.
                    foreach (var l in clone.GetComponentsInChildren<Light>())
                        if (l.type == LightType.Directional) l.enabled = false;
                    var top = at + new Vector3(b.center.X, b.max.Y + 0.12f, b.center.Z);
                    var foot = at + new Vector3(b.center.X, b.min.Y, b.center.Z + b.size.Z / 2f);
                    exhibits.Add(new GalleryExhibit(template.name, at + b.center, top, foot, LabelRange, Scale: ScaleOf(template)));
                    if (small)
                        plinths.Paint(Color.Hex("#3A4A80")).AddBox(new Vector3(px + shift, PlinthHeight / 2f, z - depth / 2f),
                            new Vector3(b.size.X + 0.16f, PlinthHeight, b.size.Z + 0.16f));
                }
                z -= depth + RowGap;
            }
        var floor = new MeshBuilder();
        // A mid grey under the concrete texture: a white floor in full light clips and swallows the exhibits.
        floor.Paint(Color.Hex("#7C818C")).AddQuad(new Vector3(-60f, 0f, 10f), new Vector3(60f, 0f, 10f), new Vector3(60f, 0f, z - 10f), new Vector3(-60f, 0f, z - 10f), Vector2.Zero, new Vector2(30f, (20f - z) / 4f));
        var grid = new GameObject("GalleryFloor");
        var floorRenderer = grid.AddComponent<MeshRenderer>();
        floorRenderer.mesh = floor.ToMesh("GalleryFloor");
        floorRenderer.material = kit.Materials.Concrete;
        var plinthObject = new GameObject("GalleryPlinths");
        var plinthRenderer = plinthObject.AddComponent<MeshRenderer>();
        plinthRenderer.mesh = plinths.ToMesh("GalleryPlinths");
        plinthRenderer.material = kit.Materials.PaintedMetal;

        var maps = new List<GalleryMap>();
        var tables = new MeshBuilder();
        for (int i = 0; i < kit.Environments.Count; i++)
        {
            var env = kit.Environments[i];
            var origin = new Vector3(MapsStartX + i * MapSpacing, 0f, 0f);
            var clone = Component.Instantiate(env.Template, origin, Quaternion.Identity);
            var sun = clone.transform.Find("Sun")!.gameObject;
            sun.SetActive(false);
            maps.Add(new GalleryMap(env, origin, sun));
            GalleryMapSamples.Place(kit, i, origin, tables, exhibits);
        }
        var tableObject = new GameObject("GallerySampleTables");
        var tableRenderer = tableObject.AddComponent<MeshRenderer>();
        tableRenderer.mesh = tables.ToMesh("GallerySampleTables");
        tableRenderer.material = kit.Materials.WoodPlanks;

        var sunObject = new GameObject("GallerySun");
        sunObject.transform.rotation = Mathf.Euler(-50f, -30f, 0f);
        var light = sunObject.AddComponent<Light>();
        light.intensity = 0.72f;

        var camObject = new GameObject("GalleryCamera") { tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.farClipPlane = 600f;
        var rig = camObject.AddComponent<GalleryCamera>();
        rig.home = Home;
        camObject.transform.position = rig.home;

        var hud = GalleryHud.Create();
        var board = camObject.AddComponent<GallerySoundBoard>();
        board.Setup(kit.Sounds, hud);
        rig.Setup(kit, exhibits, maps, sunObject, hud);
        camObject.AddComponent<GalleryLabels>().Setup(exhibits, camera);
        camObject.AddComponent<GalleryIconBoard>().Setup(kit.Icons);
    }

    /// <summary>A row broken into lines no wider than <see cref="RowWidth"/>: each exhibit with its bounds, its centre
    /// x and the right edge of the line so far.</summary>
    private static IEnumerable<List<(GameObject template, Bounds bounds, float x, float right)>> Wrap(IEnumerable<GameObject> row)
    {
        var line = new List<(GameObject, Bounds, float, float)>();
        float x = 0f;
        foreach (var template in row)
        {
            var raw = TemplateBounds.Of(template);
            float k = ScaleOf(template);
            var b = new Bounds(raw.center * k, raw.size * k);
            float width = MathF.Max(b.size.X, 0.3f);
            if (line.Count > 0 && x + width > RowWidth)
            {
                yield return line;
                line = new List<(GameObject, Bounds, float, float)>();
                x = 0f;
            }
            line.Add((template, b, x + width / 2f, x + width));
            x += width + ItemGap;
        }
        if (line.Count > 0) yield return line;
    }

    /// <summary>Low things (bottles, props, guns) stand on plinths and are shown at twice their size: at true size a
    /// 30 cm bottle is a few pixels from where the rows can be overlooked. The maps show them at game size.</summary>
    private static bool IsSmall(GameObject template)
    {
        var b = TemplateBounds.Of(template);
        return b.size.Y < 0.6f && MathF.Max(b.size.X, b.size.Z) < 1.5f;
    }

    private static float ScaleOf(GameObject template) => IsSmall(template) ? SmallScale : 1f;

    /// <summary>The rows of the grid, nearest first.</summary>
    private static IEnumerable<IEnumerable<GameObject>> Rows(ArtKit kit)
    {
        yield return kit.Bottles;
        yield return kit.BrokenBottles;
        yield return kit.BonusProps.Select(p => p.Whole).Concat(kit.Barrels.Select(b => b.Whole));
        yield return kit.BonusProps.Select(p => p.Broken).Concat(kit.Barrels.Select(b => b.Broken));
        yield return kit.Guns.Select(g => g.Showcase).Concat(kit.Guns.Select(g => g.Casing).Distinct());
        yield return kit.PaperTargets.Concat(kit.BodyTargets).Concat(kit.Hostages).Append(kit.Decoy);
        yield return kit.Hurdles.Append(kit.Bomb);
        yield return new[] { kit.Gunship, kit.ShowcaseStage };
    }
}

/// <summary>A map placed in the gallery and the sun that lights it while visited.</summary>
public sealed record GalleryMap(EnvironmentArt Environment, Vector3 Origin, GameObject Sun);

/// <summary>The neutral light of the grid.</summary>
internal static class GalleryLook
{
    public static void Apply(RenderSettings s)
    {
        s.Reset();
        // Ambient plus the sun on the floor stays under 1, so white paper and pale glass keep their shading.
        s.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        s.fog = false;
        s.skyTop = new Color(0.16f, 0.2f, 0.36f);
        s.skyHorizon = new Color(0.36f, 0.42f, 0.62f);
        s.skyBottom = new Color(0.1f, 0.12f, 0.2f);
    }
}
