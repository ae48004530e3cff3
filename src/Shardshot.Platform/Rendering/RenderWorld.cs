namespace Shardshot.Platform.Rendering;

/// <summary>
/// What a backend draws: the enabled cameras, renderers, lights, particle emitters and decals of the loaded scenes, kept as they enable and
/// disable, and the scene-wide settings. The screen size is the backend's (headless: the 1920x1080 reference).
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<Decal> decals = new();
    private bool camerasSorted = true;
    private uint particleSeeds = 0x9E3779B9u;

    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public RenderSettings Settings { get; } = new();

    /// <summary>The window mode, vsync, frame cap and frame-time counter the player chose.</summary>
    public DisplayOptions Display { get; } = new();
    /// <summary>The graphics setting in force; the game sets it from the player's choice.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;
    public QualityProfile Profile => QualityProfile.Of(Quality);

    /// <summary>The setting this machine's renderer starts on (a software one on Low), or null with no renderer (headless).</summary>
    public GraphicsQuality? RendererDefault { get; set; }

    /// <summary>Whether the window has multisampling; it is fixed when the window opens.</summary>
    public bool MultisamplingActive { get; set; }

    /// <summary>Something over the 3D views (a pause or results panel) asks for them to stay as they are: a backend may
    /// show the views it drew last instead of drawing them again. Asked anew every frame (see <see cref="HoldViewsBehind"/>);
    /// the backend forgets it once the frame is drawn, so a closed panel never leaves the views still.</summary>
    public bool HoldViews { get; set; }

    /// <summary>Enabled cameras by ascending depth (ties keep their enabling order).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (!camerasSorted)
            {
                var ordered = cameras.OrderBy(c => c.depth).ToList();
                cameras.Clear();
                cameras.AddRange(ordered);
                camerasSorted = true;
            }
            return cameras;
        }
    }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<Decal> Decals => decals;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.gameObject.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Call after changing a camera's depth so the order is rebuilt.</summary>
    public void InvalidateCameraOrder() => camerasSorted = false;

    internal void Add(Camera c) { cameras.Add(c); camerasSorted = false; }
    internal void Remove(Camera c) => cameras.Remove(c);

    /// <summary>Changes whenever a renderer joins or leaves, so a batch plan looks the set over only then.</summary>
    internal int RendererSetVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        renderers.Add(r);
        RendererSetVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (renderers.Remove(r)) RendererSetVersion++;
    }

    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleEmitter e) => emitters.Add(e);

    /// <summary>The next seed of this engine's sequence for emitters without their own (odd, so never 0).</summary>
    internal uint NextParticleSeed()
    {
        particleSeeds = particleSeeds * 1664525u + 1013904223u;
        return particleSeeds | 1u;
    }

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    internal void Add(Decal d) => decals.Add(d);
    internal void Remove(Decal d) => decals.Remove(d);
}
