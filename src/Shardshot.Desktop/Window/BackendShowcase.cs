/*
 * Fills the current engine with a demonstration scene made wholly in code. Build sets light and
 * fog first, then creates the sun, the cameras, the solids, the particle emitters and the decals,
 * with Solid and Checker making the meshes' objects and the ground texture. After that the scene
 * runs by itself: Spinner turns two boxes on each update and Reburst replays the two emitters on a
 * timer. Positions are world coordinates worked out against each other, so moving one object can
 * leave another floating or buried.
 */
using Palette = Shardshot.UI.Palette;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using PColor = Shardshot.Platform.Core.Color;

namespace Shardshot.Desktop.Window;

/// <summary>
/// What the window shows when the game registers no scene 0: lit ground, coloured boxes and spheres, a glass pane,
/// bursts of sparks, bullet holes, and a second camera in a corner viewport. It proves the renderer end to end.
/// </summary>
public static class BackendShowcase
{
    /// <summary>
    /// Accented letters sit below U+0100 and the arrows, bullets and infinity sign above it, so in
    /// SdfFont this text reaches both the latin array and the glyphOf dictionary.
    /// </summary>
    public const string Caption = "Shardshot backend showcase  •  ∞ × ← → ↑ ↓  •  Ünïcödé Latin-1 ÀÉÎÕÜ ß ©";

    public static void Build(Engine engine)
    {
        // The objects below are created without being handed an engine, and Spinner reads
        // Engine.Current, so this comes first.
        engine.MakeCurrent();
        var s = engine.Graphics.Settings;
        s.ambientLight = new PColor(0.36f, 0.4f, 0.5f);
        s.fog = true;
        s.fogColor = new PColor(0.75f, 0.86f, 0.98f);
        // The pillar centres lie within about 23 units of the main camera, nearer than fogStart.
        s.fogStart = 25f;
        s.fogEnd = 90f;

        var sun = new GameObject("Sun");
        sun.AddComponent(new Light { color = new PColor(1f, 0.96f, 0.88f), intensity = 1.05f });
        // With forward as −Z, the pitch tilts the light down 50° and the yaw then swings it,
        // giving a direction of about (−0.32, −0.77, −0.56).
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(30f * Mathf.Deg2Rad, -50f * Mathf.Deg2Rad, 0f);

        var mainCam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        mainCam.transform.position = new Vector3(0f, 2.4f, 8.5f);
        // Aiming depends on where the object stands, so the position is set before LookAt.
        mainCam.transform.LookAt(new Vector3(0f, 0.9f, 0f));
        mainCam.AddComponent(new Camera { fieldOfView = 55f, depth = 0 });

        var checker = Checker(64, new PColor(0.42f, 0.62f, 0.3f), new PColor(0.36f, 0.55f, 0.26f));
        Solid("Ground", ShowcaseMeshes.Plane(120f, 30f), new Vector3(0, 0, 0), new Material("Grass", PColor.white) { mainTexture = checker, smoothness = 0.05f });

        // A solid's y is half its height when it stands on the ground at y = 0: here 1.2 / 2 =
        // 0.6.
        Solid("Red Box", ShowcaseMeshes.Box(new Vector3(1.2f)), new Vector3(-3f, 0.6f, 0f), new Material("Red", PColor.Hex("#D8423A")) { smoothness = 0.5f })
            .AddComponent(new Spinner { degreesPerSecond = 25f });
        Solid("Navy Box", ShowcaseMeshes.Box(new Vector3(1.6f, 0.8f, 1.6f)), new Vector3(2.8f, 0.4f, -1.2f), new Material("Navy", Palette.Secondary) { smoothness = 0.3f });
        // Rests on the navy box, whose top is at 0.4 + 0.4 = 0.8; half the crate's own height
        // brings its centre to 1.2.
        Solid("Gold Crate", ShowcaseMeshes.Box(new Vector3(0.8f)), new Vector3(2.8f, 1.2f, -1.2f),
            new Material("Gold", Palette.GoldTop) { smoothness = 0.8f, emission = new PColor(0.08f, 0.05f, 0f) })
            .AddComponent(new Spinner { degreesPerSecond = -40f });
        Solid("White Sphere", ShowcaseMeshes.Sphere(0.8f), new Vector3(-0.6f, 0.8f, -2.2f), new Material("Porcelain", new PColor(0.95f, 0.95f, 0.97f)) { smoothness = 0.9f });
        Solid("Orange Sphere", ShowcaseMeshes.Sphere(0.5f), new Vector3(0.9f, 0.5f, 1.4f), new Material("Orange", PColor.Hex("#F08A24")) { smoothness = 0.6f });
        for (int i = 0; i < 5; i++)
        {
            // Five even steps of 72° around an ellipse centred on z = −10, 12 units wide each way
            // in x and 4 in z.
            float a = i / 5f * MathF.Tau;
            Solid($"Pillar {i}", ShowcaseMeshes.Box(new Vector3(0.5f, 3f, 0.5f)), new Vector3(MathF.Cos(a) * 12f, 1.5f, -10f + MathF.Sin(a) * 4f),
                new Material("Wood", PColor.Hex("#A8703A")) { smoothness = 0.15f });
        }

        // Stands between the main camera and the white sphere, so the sphere shows through the
        // pane.
        var glass = Solid("Glass Pane", ShowcaseMeshes.Box(new Vector3(2.2f, 1.6f, 0.05f)), new Vector3(-0.9f, 0.8f, 2.2f),
            new Material("Glass", new PColor(0.7f, 0.88f, 1f, 0.3f), ShadingModel.Glass) { smoothness = 0.95f });
        glass.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * Mathf.Deg2Rad);

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(-3f, 1.6f, 0f);
        sparks.AddComponent(new ParticleEmitter
        {
            burstCount = 80, lifetime = 1.1f, startSpeed = 3.5f, gravityModifier = 0.5f, startSize = 0.16f, endSize = 0.02f,
            startColor = new PColor(1f, 0.85f, 0.3f), endColor = new PColor(1f, 0.3f, 0.05f, 0f), drag = 0.6f,
        });
        // Longer than the 1.1 lifetime, so one burst has died out before the next; the shards keep
        // the same order with 1.7 against 1.4.
        sparks.AddComponent(new Reburst { period = 1.3f });

        var shards = new GameObject("Shards");
        shards.transform.position = new Vector3(0.9f, 1.1f, 1.4f);
        shards.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // forward (−Z) now points up
        shards.AddComponent(new ParticleEmitter
        {
            burstCount = 40, lifetime = 1.4f, startSpeed = 4f, shape = EmitterShape.Cone, coneAngle = 30f, blend = ParticleBlend.Alpha,
            startSize = 0.12f, endSize = 0.08f, startColor = new PColor(0.75f, 0.92f, 1f, 0.9f), endColor = new PColor(0.75f, 0.92f, 1f, 0f),
        });
        shards.AddComponent(new Reburst { period = 1.7f });

        for (int i = 0; i < 3; i++)
        {
            // Infinite lifetime and no destruction keep the holes for as long as the scene lasts.
            var hole = new GameObject($"Bullet Hole {i}").AddComponent(new Decal { lifetime = float.PositiveInfinity, destroyWhenFaded = false, size = 0.18f });
            // The navy box's front face is at z = −1.2 + 0.8 = −0.4, and SurfaceOffset lifts the
            // holes just off it. They are placed in world space, so they fit only while that box
            // stays still.
            hole.Place(new Vector3(2.6f + i * 0.35f, 0.45f + (i % 2) * 0.2f, -0.4f + Decal.SurfaceOffset), Vector3.UnitZ, i * 40f);
        }

        var inset = new GameObject("Inset Camera");
        inset.transform.position = new Vector3(3.5f, 5.5f, 3.5f);
        inset.transform.LookAt(new Vector3(0f, 0.5f, 0f));
        // The higher depth puts this view after the main one. Its rect ends at 0.98 and 0.97 of
        // the window, leaving a thin margin.
        inset.AddComponent(new Camera
        {
            fieldOfView = 50f, depth = 1, rect = new Rect(0.7f, 0.68f, 0.28f, 0.29f),
            clearFlags = CameraClearFlags.SolidColor, backgroundColor = Palette.Navy,
        });
    }

    /// <summary>
    /// Returns the object so that the caller can chain a Spinner or set a rotation.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Vector3 position, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        return go;
    }

    private static Texture2D Checker(int size, PColor a, PColor b)
    {
        var t = new Texture2D(size, size, "Checker") { filterMode = FilterMode.Point };
        // Integer division splits each axis in two, making four squares. With size 64, pixel (40,
        // 10) gives 1 + 0, odd, so b; (40, 50) gives 1 + 1, even, so a. Size must be even and at
        // least 2.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / (size / 2)) + (y / (size / 2))) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    private sealed class Spinner : Behaviour
    {
        public float degreesPerSecond = 30f;

        /// <summary>
        /// Scaling by deltaTime keeps the speed independent of frame rate: 25° per second is about
        /// 0.42° a frame at 60 frames per second. A negative speed turns the other way.
        /// </summary>
        protected override void Update() =>
            transform.Rotate(0f, degreesPerSecond * Engine.Current.Time.deltaTime, 0f);
    }

    /// <summary>Fires its emitter's burst again every period.</summary>
    private sealed class Reburst : Behaviour
    {
        public float period = 1f;
        private ParticleEmitter? emitter;

        protected override void Start()
        {
            emitter = GetComponent<ParticleEmitter>();
            // The period is passed by value, so changing the field after Start does not alter the
            // schedule.
            InvokeRepeating(Fire, period, period);
        }

        private void Fire() => emitter?.Play();
    }
}
