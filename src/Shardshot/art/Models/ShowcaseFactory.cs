using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.UI;

namespace Shardshot.Art.Models;

/// <summary>
/// The menu's gun showcase: a turntable on a navy stage in front of a curved backdrop, with a key, a fill and a rim
/// light. Children the menu uses: "Turntable" (spin it about Y), "Turntable/GunMount" (parent the gun here) and
/// "CameraMount" (a pose that frames the mount).
/// </summary>
public static class ShowcaseFactory
{
    public static GameObject Build(ArtContext ctx)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root("ShowcaseStage");
        var stage = ModelKit.Bake("ShowcaseStage", b =>
        {
            // Curved backdrop: the back half of a tall cylinder, darker at the top.
            int from = b.VertexCount;
            b.At(new Vector3(0f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.15f));
            b.AddLathe(new[] { new Vector2(3.2f, 4f), new Vector2(3.2f, 0f) }, 24, smooth: true, sweep: 0.8f);
            b.Reset();
            b.Recolor(from, (p, n) => Color.Lerp(Palette.PanelBorder, Palette.Navy, p.Y / 4f));
            b.Color = Palette.Navy;
            b.AddCylinder(new Vector3(0f, -0.02f, 0f), 3.2f, 0.02f, 32);
        });
        ModelKit.Visual(root, "Backdrop", stage, new[] { m.PaintedMetal });

        var turntable = ModelKit.Child(root, "Turntable", Vector3.Zero);
        var table = ModelKit.Bake("Turntable", b =>
        {
            b.Color = Color.Hex("#2B3352");
            b.AddLathe(new[] { new Vector2(0f, 0f), new Vector2(0.75f, 0f), new Vector2(0.78f, 0.06f), new Vector2(0.7f, 0.12f), new Vector2(0f, 0.12f) }, 40, smooth: false);
            b.SubMesh = 1;
            b.AddTorus(new Vector3(0f, 0.09f, 0f), 0.74f, 0.012f, 40, 6);
        });
        ModelKit.Visual(turntable, "Table", table, new[] { m.PaintedMetal, m.Gold });
        ModelKit.Child(turntable, "GunMount", new Vector3(0f, 0.55f, 0f));

        // Camera a little above the mount, looking down at it from the front.
        var camPos = new Vector3(0f, 0.85f, 1.6f);
        ModelKit.Child(root, "CameraMount", camPos, Mathf.LookRotation(new Vector3(0f, 0.55f, 0f) - camPos));

        AddLight(root, "KeyLight", LightType.Directional, new Vector3(-35f, -30f, 0f), new Color(1f, 0.95f, 0.85f), 1.2f, default);
        AddLight(root, "FillLight", LightType.Point, default, Color.Hex("#7FA8FF"), 0.6f, new Vector3(-1.5f, 1.2f, 1.2f));
        AddLight(root, "RimLight", LightType.Point, default, Palette.GoldTop, 0.9f, new Vector3(1.2f, 1.6f, -1.4f));
        return root;
    }

    private static void AddLight(GameObject root, string name, LightType type, Vector3 euler, Color color, float intensity, Vector3 position)
    {
        var go = ModelKit.Child(root, name, position, Mathf.Euler(euler));
        var light = go.AddComponent<Light>();
        light.type = type;
        light.color = color;
        light.intensity = intensity;
        light.range = 5f;
    }
}
