using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Shardshot.Desktop.Window;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;

// Frame-time probe of the window backend: a bare clear-and-present loop, then a scene of 300 lit meshes, measured in
// one process on one window. Run under Xvfb:
//   xvfb-run -a -s "-screen 0 1280x720x24 +extension GLX +render -noreset" dotnet run -c Release --project bench/Shardshot.FrameProbe
const int Warmup = 60;
const int Frames = 600;
int meshCount = args.Length > 0 ? int.Parse(args[0]) : 300;
int uiCount = args.Length > 1 ? int.Parse(args[1]) : 60;

using var backend = new RaylibBackend(new WindowSettings { Width = 1280, Height = 720, Msaa = false, Title = "Shardshot frame probe" }, NullLogger.Instance);
using var engine = new Engine(new EngineOptions { Clock = new SystemClock() });
// Far above any display rate: the cap must not hide the cost being measured.
engine.Time.targetFrameRate = 100_000;
var host = new GameHost(engine, backend);
engine.Ui.FontMetrics = backend.Fonts;

var bare = Measure(host, "bare clear and present");

BuildScene(engine, meshCount);
BuildUi(uiCount);
backend.Scene.StaticBatching = false;
var unbatched = Measure(host, $"{meshCount} lit meshes + {uiCount} UI elements, one draw call each");
int unbatchedCalls = backend.Scene.DrawCalls;
var shotUnbatched = Path.Combine(Path.GetTempPath(), "shardshot-probe-unbatched.png");
backend.SaveScreenshot(shotUnbatched);
backend.Scene.StaticBatching = true;
var scene = Measure(host, $"{meshCount} lit meshes + {uiCount} UI elements, static batching");
var shotBatched = Path.Combine(Path.GetTempPath(), "shardshot-probe-batched.png");
backend.SaveScreenshot(shotBatched);

Console.WriteLine();
Console.WriteLine($"bare   {bare.meanMs,7:0.00} ms/frame");
Console.WriteLine($"scene  {scene.meanMs,7:0.00} ms/frame  ({backend.Scene.DrawCalls} draw calls, {backend.Ui.LastItemCount} UI items, {scene.bytesPerFrame:0} bytes allocated per frame)");
Console.WriteLine($"ratio  {scene.meanMs / bare.meanMs,7:0.00}x");
Console.WriteLine($"unbatched scene {unbatched.meanMs:0.00} ms/frame ({unbatchedCalls} draw calls), {unbatched.meanMs / bare.meanMs:0.00}x bare");
// Batching must not change the picture; particles move between the two shots, so a small share may differ.
Console.WriteLine($"batched and unbatched pictures differ in {PictureDifference(shotUnbatched, shotBatched):0.00%} of their pixels");
return 0;

static unsafe double PictureDifference(string a, string b)
{
    var x = Raylib_cs.Raylib.LoadImage(a);
    var y = Raylib_cs.Raylib.LoadImage(b);
    Raylib_cs.Raylib.ImageFormat(ref x, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
    Raylib_cs.Raylib.ImageFormat(ref y, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
    int pixels = Math.Min(x.Width * x.Height, y.Width * y.Height), different = 0;
    byte* p = (byte*)x.Data, q = (byte*)y.Data;
    for (int i = 0; i < pixels * 4; i += 4)
        if (Math.Abs(p[i] - q[i]) > 8 || Math.Abs(p[i + 1] - q[i + 1]) > 8 || Math.Abs(p[i + 2] - q[i + 2]) > 8) different++;
    Raylib_cs.Raylib.UnloadImage(x);
    Raylib_cs.Raylib.UnloadImage(y);
    return pixels == 0 ? 1.0 : different / (double)pixels;
}

static (double meanMs, double bytesPerFrame) Measure(GameHost host, string label)
{
    for (int i = 0; i < Warmup; i++) host.RunFrame();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    int gen0 = GC.CollectionCount(0);
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < Frames; i++) host.RunFrame();
    watch.Stop();
    double mean = watch.Elapsed.TotalMilliseconds / Frames;
    double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Frames;
    Console.WriteLine($"{label}: {mean:0.00} ms mean over {Frames} frames, {perFrame:0} B/frame, {GC.CollectionCount(0) - gen0} gen0 collections");
    return (mean, perFrame);
}

// Half panels, half labels, in a grid over the view, as a busy HUD would be.
static void BuildUi(int count)
{
    var canvas = Canvas.Create("Probe Canvas");
    var labels = new[] { "SCORE 12 500", "AMMO 7/12", "LEVEL 7", "∞", "x2 COMBO", "00:42" };
    for (int i = 0; i < count; i++)
    {
        var go = new GameObject($"Element {i}", new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(20f + i % 10 * 188f, -20f - i / 10 * 120f);
        rt.sizeDelta = new Vector2(180f, 100f);
        if (i % 2 == 0) go.AddComponent(new Image { color = new Color(0.11f, 0.14f, 0.25f, 0.8f) });
        else go.AddComponent(new Shardshot.Platform.UI.Text { text = labels[i % labels.Length], fontSize = 30, bold = i % 4 == 1 });
    }
}

static void BuildScene(Engine engine, int count)
{
    engine.MakeCurrent();
    var sun = new GameObject("Sun");
    sun.AddComponent(new Light());
    sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.9f, 0f);
    var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
    cam.transform.position = new Vector3(0f, 9f, 22f);
    cam.transform.LookAt(new Vector3(0f, 0f, -4f));
    cam.AddComponent(new Camera { fieldOfView = 60f });

    var box = ShowcaseMeshes.Box(new Vector3(0.8f));
    var sphere = ShowcaseMeshes.Sphere(0.45f, 16, 12);
    var ground = new GameObject("Ground");
    ground.AddComponent(new MeshRenderer { mesh = ShowcaseMeshes.Plane(80f), material = new Material("Ground", new Color(0.4f, 0.6f, 0.3f)) });
    var materials = new[]
    {
        new Material("Red", Color.Hex("#D8423A")), new Material("Gold", Color.Hex("#F6C945")) { smoothness = 0.8f },
        new Material("Navy", Color.Hex("#2E3A66")), new Material("White", Color.white) { smoothness = 0.9f },
    };
    // A few effects too, so the allocation count covers the transparent pass, particles and decals.
    var glass = new Material("Glass", new Color(0.7f, 0.9f, 1f, 0.3f), ShadingModel.Glass);
    for (int i = 0; i < 3; i++)
    {
        var pane = new GameObject($"Pane {i}");
        pane.transform.position = new Vector3(-4f + i * 4f, 1.2f, 8f);
        pane.AddComponent(new MeshRenderer { mesh = ShowcaseMeshes.Box(new Vector3(2f, 1.5f, 0.05f)), material = glass });
        var sparks = new GameObject($"Sparks {i}");
        sparks.transform.position = new Vector3(-4f + i * 4f, 2f, 6f);
        sparks.AddComponent(new ParticleEmitter { burstCount = 120, capacity = 240, lifetime = 0.8f });
        sparks.AddComponent(new Reemit());
        var hole = new GameObject($"Hole {i}").AddComponent(new Decal { lifetime = float.PositiveInfinity, destroyWhenFaded = false });
        hole.Place(new Vector3(-4f + i * 4f, 1.2f, 8.03f), Vector3.UnitZ);
    }
    int side = (int)MathF.Ceiling(MathF.Sqrt(count - 1));
    for (int i = 0; i < count - 1; i++)
    {
        var go = new GameObject($"Prop {i}");
        go.transform.position = new Vector3((i % side - side / 2f) * 1.4f, 0.5f, -(i / side) * 1.4f + 6f);
        go.AddComponent(new MeshRenderer { mesh = i % 3 == 0 ? sphere : box, material = materials[i % materials.Length] });
    }
}

/// <summary>Fires its emitter again every half second, so particles are always in flight while measuring.</summary>
sealed class Reemit : Behaviour
{
    private float wait;

    protected override void Update()
    {
        wait -= Engine.Current.Time.deltaTime;
        if (wait > 0f) return;
        wait = 0.5f;
        GetComponent<ParticleEmitter>()?.Play();
    }
}
