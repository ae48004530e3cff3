using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using PCamera = Shardshot.Platform.Rendering.Camera;
using PMaterial = Shardshot.Platform.Rendering.Material;
using RMaterial = Raylib_cs.Material;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// Draws the engine's cameras in depth order: sky or clear, opaque surfaces, then see-through ones back to front,
/// particles and decals. The frame has one clear; a camera drawn over the ones before it gets a nearer share of the depth
/// buffer instead of a clear of its own, and one with a smaller viewport draws straight into its rectangle. Below the
/// highest graphics setting, a frame with the world's main camera draws its views into a smaller texture stretched over
/// the window. Nothing here allocates
/// once meshes are uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private struct DrawItem
    {
        public PMaterial material;
        public Raylib_cs.Mesh mesh;
        public Matrix4x4 world;
        public float distanceSq;
    }

    /// <summary>Views that can lie over one another without a depth clear; more than this clears depth once more.</summary>
    public const int DepthLayers = 4;

    private static readonly PMaterial DefaultMaterial = new("Default", Platform.Core.Color.white);

    private readonly LitShader litFull = new(lowDetail: false);
    private readonly LitShader litLow = new(lowDetail: true);
    private LitShader lit;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly EffectsRenderer effects;
    private readonly StaticBatcher batcher = new();
    private readonly ScaledView scaled = new();
    private readonly HeldViews held = new();
    private int heldKey;
    private QualityProfile profile; // the setting's, for the frame being drawn
    private RMaterial material;
    private DrawItem[] opaque = new DrawItem[256];
    private int opaqueCount;
    private DrawItem[] transparent = new DrawItem[64];
    private int transparentCount;

    public SceneRenderer()
    {
        lit = litFull;
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        effects = new EffectsRenderer(textures);
    }

    public bool ShaderReady => litFull.IsValid && litLow.IsValid;
    public MeshCache Meshes => meshes;

    /// <summary>Merging of renderers that stand still; on by default.</summary>
    public bool StaticBatching { get => batcher.Enabled; set => batcher.Enabled = value; }
    public TextureCache Textures => textures;

    /// <summary>Draw calls issued by the last frame, for probes and the developer overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent by the last frame's mesh draws (effects not counted).</summary>
    public int Triangles { get; private set; }

    /// <summary>The last frame drew no view: the window holds only its black clear.</summary>
    public bool OnlyBlack { get; private set; }

    /// <summary>Buffer clears issued by the last frame.</summary>
    public int Clears { get; private set; }

    public void Render(RenderWorld world)
    {
        DrawCalls = 0;
        Triangles = 0;
        Clears = 0;
        // Held only where every view fills the window: a showcase or stage in a rectangle is the panel's live part.
        bool hold = world.HoldViews && AllFull(world.Cameras);
        int windowW = Raylib.GetRenderWidth(), windowH = Raylib.GetRenderHeight();
        Holding = hold;
        // Shown by the interface kept over them, or by FillBackdrop when there is none. A setting changed under the
        // panel (the graphics setting, the field of view) is drawn once more and held anew.
        int key = hold ? HeldKey(world) : 0;
        if (hold && held.Holds(windowW, windowH) && key == heldKey)
        {
            OnlyBlack = false;
            return;
        }
        if (!hold) held.Release();
        DrawViews(world);
        if (hold)
        {
            held.Capture(windowW, windowH);
            heldKey = key;
        }
    }

    /// <summary>What the held views were drawn from: the setting in force and each view's place and field.</summary>
    private static int HeldKey(RenderWorld world)
    {
        var hash = new HashCode();
        hash.Add(world.Quality);
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled) continue;
            hash.Add(cam.fieldOfView);
            hash.Add(cam.transform.position);
            hash.Add(cam.transform.rotation);
        }
        return hash.ToHashCode();
    }

    /// <summary>Gives the window what lies under the interface when no view was drawn this frame: the black clear, or
    /// the held views. The interface calls it unless its kept copy covers the whole window anyway.</summary>
    public void FillBackdrop()
    {
        if (OnlyBlack)
        {
            GlNative.ClearAll(Raylib_cs.Color.Black);
            Clears++;
        }
        else if (Holding && held.Holds(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) held.Show();
    }

    /// <summary>The last frame showed the held views (see <see cref="RenderWorld.HoldViews"/>) rather than drawing them.</summary>
    public bool Holding { get; private set; }

    /// <summary>The held copy of the views, for the interface kept over them; 0 when they are not held.</summary>
    public uint HeldFramebuffer => Holding ? held.Framebuffer : 0;

    /// <summary>Moves with every new held copy.</summary>
    public int HeldVersion => held.Version;

    private static bool AllFull(IReadOnlyList<PCamera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var r = ClampRect(cam.rect);
            if (cam.isActiveAndEnabled && r.width > 0f && r.height > 0f && !IsFull(r)) return false;
        }
        return true;
    }

    private void DrawViews(RenderWorld world)
    {
        profile = world.Profile;
        lit = profile.Highlights && profile.PixelFog ? litFull : litLow;
        material.Shader = lit.Shader;
        var worldView = world.MainCamera;
        batcher.Update(world, worldView != null ? worldView.transform.position : Vector3.Zero, profile.DetailDistance);
        var cameras = world.Cameras;
        int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        int targetW = Raylib.GetRenderWidth(), targetH = Raylib.GetRenderHeight();
        int logicalW = screenW, logicalH = screenH;

        var first = FirstDrawn(cameras);
        OnlyBlack = first == null;
        // No view: the window's black is the interface's to give (its kept copy covers it) or FillBackdrop's.
        if (first == null) return;
        // The render scale is the world view's: a screen with only a backdrop and a showcase (the gun screen) gains
        // nothing from it and would pay for the texture's clear and its stretch over the window.
        bool toTexture = profile.RenderScale < 0.999f && worldView != null
            && worldView.isActiveAndEnabled && IsFull(ClampRect(worldView.rect));
        if (toTexture)
        {
            scaled.Begin(targetW, targetH, profile.RenderScale);
            targetW = logicalW = scaled.Width;
            targetH = logicalH = scaled.Height;
        }
        bool firstIsFull = IsFull(ClampRect(first.rect));
        GlNative.ClearAll(firstIsFull && first.clearFlags == CameraClearFlags.SolidColor ? first.backgroundColor.ToRaylib() : Raylib_cs.Color.Black);
        Clears++;

        int layer = 0;
        bool depthUsed = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled) continue;
            var r = ClampRect(cam.rect);
            if (r.width <= 0f || r.height <= 0f) continue;
            if (depthUsed && cam.clearFlags != CameraClearFlags.Nothing) layer = NextLayer(layer);
            SetLayer(layer);
            if (IsFull(r))
            {
                DrawBackground(world, cam, logicalW, logicalH, clearedFor: firstIsFull && cam == first);
                DrawCamera(world, cam, logicalW, logicalH);
            }
            else
            {
                // Straight into its rectangle: the viewport maps the view there and the scissor keeps it there.
                int x = (int)MathF.Round(r.x * targetW), y = (int)MathF.Round(r.y * targetH);
                int w = Math.Max(1, (int)MathF.Round(r.width * targetW)), h = Math.Max(1, (int)MathF.Round(r.height * targetH));
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport(x, y, w, h);
                Rlgl.Scissor(x, y, w, h);
                Rlgl.EnableScissorTest();
                DrawBackground(world, cam, logicalW, logicalH, clearedFor: false);
                DrawCamera(world, cam, w, h);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
                Rlgl.Viewport(0, 0, targetW, targetH);
            }
            depthUsed = true;
        }
        SetLayer(0);
        if (toTexture) scaled.EndAndPresent(screenW, screenH);
    }

    private static PCamera? FirstDrawn(IReadOnlyList<PCamera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var r = ClampRect(cam.rect);
            if (cam.isActiveAndEnabled && r.width > 0f && r.height > 0f) return cam;
        }
        return null;
    }

    /// <summary>The next depth share; past the last one the depth buffer is cleared and the shares start again.</summary>
    private int NextLayer(int layer)
    {
        if (layer + 1 < DepthLayers) return layer + 1;
        SetLayer(0);
        GlNative.ClearDepthStencil();
        Clears++;
        return 0;
    }

    // Later layers are nearer: with the depth test at less-or-equal they cover what came before, as a clear would.
    private static void SetLayer(int layer) =>
        GlNative.DepthRange(1.0 - (layer + 1) / (double)DepthLayers, 1.0 - layer / (double)DepthLayers);

    /// <summary>The sky or the camera's colour, as 2D drawing (no depth writes); the frame's clear already gave the first
    /// camera its colour.</summary>
    private void DrawBackground(RenderWorld world, PCamera cam, int width, int height, bool clearedFor)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                SkyPainter.Draw(world.Settings, cam, width, height, textures);
                break;
            case CameraClearFlags.SolidColor when !clearedFor:
                Raylib.DrawRectangle(0, 0, width, height, cam.backgroundColor.ToRaylib());
                break;
        }
    }

    private void DrawCamera(RenderWorld world, PCamera cam, int width, int height)
    {
        var t = cam.transform;
        var eye = t.position;
        var forward = t.forward;
        var up = t.up;
        float aspect = height > 0 ? width / (float)height : 1f;
        float fov = Math.Clamp(cam.fieldOfView, 1f, 179f) * Mathf.Deg2Rad;

        // BeginMode3D pushes the 2D projection for EndMode3D to restore; the matrices are then replaced by ours,
        // built in raylib's (column-vector) convention so the near and far planes are the camera's.
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, cam.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov, aspect, cam.nearClipPlane, cam.farClipPlane));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + forward, up));

        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, cam.nearClipPlane, cam.farClipPlane);
        var frustum = Frustum.From(view * proj);

        SetSceneUniforms(world, eye);
        DrawOpaque(world, cam.cullingMask, frustum, eye);
        DrawTransparent(eye);
        Rlgl.DrawRenderBatchActive();
        effects.Draw(world, cam.cullingMask, eye, t.right, up);
        Raylib.EndMode3D();
    }

    private void SetSceneUniforms(RenderWorld world, Vector3 eye)
    {
        var s = world.Settings;
        var lightDir = new Vector3(0f, -1f, 0f);
        var lightColor = Vector3.Zero;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional || !l.isActiveAndEnabled) continue;
            lightDir = Vector3.Normalize(l.transform.forward);
            lightColor = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            break;
        }
        var fog = new Vector4(s.fogColor.r, s.fogColor.g, s.fogColor.b, s.fog ? 1f : 0f);
        lit.SetScene(lightDir, lightColor, new Vector3(s.ambientLight.r, s.ambientLight.g, s.ambientLight.b), eye, fog,
            new Vector2(s.fogStart, s.fogEnd));
    }

    private void DrawOpaque(RenderWorld world, int mask, in Frustum frustum, Vector3 eye)
    {
        transparentCount = 0;
        opaqueCount = 0;
        var batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var built = batches[i];
            var batch = built.batch;
            // A batch waiting for its rebuild draws nothing: its members draw alone meanwhile.
            if ((mask & (1 << batch.layer)) == 0 || built.version != batch.Version) continue;
            for (int c = 0; c < built.chunks.Length; c++)
            {
                var b = built.chunkBounds[c];
                if (!frustum.Sees(b.center, b.extents.Length())) continue;
                if (built.transparent)
                    AddItem(ref transparent, ref transparentCount, batch.material, built.chunks[c], Matrix4x4.Identity, Vector3.DistanceSquared(eye, b.center));
                else
                    AddItem(ref opaque, ref opaqueCount, batch.material, built.chunks[c], Matrix4x4.Identity,
                        Vector3.DistanceSquared(eye, Vector3.Clamp(eye, b.min, b.max)));
            }
        }

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            if (mesh == null || (mask & (1 << r.gameObject.layer)) == 0) continue;
            var batching = batcher.StateOf(r);
            // Fetched before culling so a mesh out of view keeps its GPU copy while its renderer lives.
            var gpu = meshes.Get(mesh);
            var world4 = r.transform.localToWorldMatrix;
            var b = mesh.bounds.Transformed(world4);
            if (!frustum.Sees(b.center, b.extents.Length())) continue;
            // Distance to the box, not its centre: a ground plane under the camera counts as near.
            float nearSq = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, b.min, b.max));
            var raylibWorld = Matrix4x4.Transpose(world4);
            float centreSq = Vector3.DistanceSquared(eye, b.center);
            // Far away the lighter form draws: at that size the detail is a pixel or two.
            var form = mesh.ForDistance(profile.DetailDistanceSq(centreSq));
            var formGpu = ReferenceEquals(form, mesh) ? gpu : meshes.Get(form);
            for (int s = 0; s < gpu.parts.Length; s++)
            {
                if (!gpu.valid[s] || batcher.DrawsInBatch(batching, s)) continue;
                if (s >= formGpu.valid.Length || !formGpu.valid[s]) continue;
                var m = MaterialOf(r, s);
                if (m.IsTransparent) AddItem(ref transparent, ref transparentCount, m, formGpu.parts[s], raylibWorld, centreSq);
                else AddItem(ref opaque, ref opaqueCount, m, formGpu.parts[s], raylibWorld, nearSq);
            }
        }

        // Front to back, so the depth test rejects hidden pixels before the lit shader runs on them.
        SortBy(opaque, opaqueCount, farthestFirst: false);
        Rlgl.EnableBackfaceCulling();
        PMaterial? last = null;
        for (int i = 0; i < opaqueCount; i++)
        {
            ref var item = ref opaque[i];
            if (!ReferenceEquals(item.material, last)) { ApplyMaterial(item.material); last = item.material; }
            Raylib.DrawMesh(item.mesh, material, item.world);
            DrawCalls++;
            Triangles += item.mesh.TriangleCount;
            item.material = null!;
        }
    }

    /// <summary>Insertion sort: the order barely changes between frames, so this is near linear and allocates nothing.</summary>
    private static void SortBy(DrawItem[] items, int count, bool farthestFirst)
    {
        for (int i = 1; i < count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && (farthestFirst ? items[j].distanceSq < item.distanceSq : items[j].distanceSq > item.distanceSq))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void DrawTransparent(Vector3 eye)
    {
        if (transparentCount == 0) return;
        SortBy(transparent, transparentCount, farthestFirst: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        PMaterial? last = null;
        for (int i = 0; i < transparentCount; i++)
        {
            ref var item = ref transparent[i];
            var m = item.material;
            if (!ReferenceEquals(m, last))
            {
                Rlgl.SetBlendMode(m.shading == ShadingModel.Additive ? BlendMode.Additive : BlendMode.Alpha);
                // Glass shows its far side through the near one.
                if (m.shading == ShadingModel.Glass) Rlgl.DisableBackfaceCulling();
                else Rlgl.EnableBackfaceCulling();
                ApplyMaterial(m);
                last = m;
            }
            Raylib.DrawMesh(item.mesh, material, item.world);
            DrawCalls++;
            Triangles += item.mesh.TriangleCount;
            item.material = null!;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void AddItem(ref DrawItem[] items, ref int count, PMaterial m, Raylib_cs.Mesh mesh, Matrix4x4 world, float distanceSq)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new DrawItem { material = m, mesh = mesh, world = world, distanceSq = distanceSq };
    }

    private static PMaterial MaterialOf(MeshRenderer r, int subMesh)
    {
        var mats = r.materials;
        if (mats.Length == 0) return DefaultMaterial;
        return mats[Math.Min(subMesh, mats.Length - 1)] ?? DefaultMaterial;
    }

    private void ApplyMaterial(PMaterial m)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = m.color.ToRaylib();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.mainTexture);
        lit.SetMaterial(m);
    }

    private static Rect ClampRect(Rect r)
    {
        float x0 = Math.Clamp(r.x, 0f, 1f), y0 = Math.Clamp(r.y, 0f, 1f);
        float x1 = Math.Clamp(r.x + r.width, 0f, 1f), y1 = Math.Clamp(r.y + r.height, 0f, 1f);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool IsFull(Rect r) => r.x <= 0.0001f && r.y <= 0.0001f && r.width >= 0.9999f && r.height >= 0.9999f;

    public void Dispose()
    {
        scaled.Dispose();
        held.Dispose();
        effects.Dispose();
        batcher.Dispose();
        meshes.Dispose();
        textures.Dispose();
        litFull.Dispose();
        litLow.Dispose();
        // The material's maps are raylib's; its shader is the lit one, already unloaded.
        Raylib.MemFree(material.Maps);
    }
}
