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
/// particles and decals. A camera covering the whole screen draws straight to it; one with a smaller viewport draws
/// into its own render texture, which is then put on screen. Nothing here allocates once meshes are uploaded.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private struct Transparent
    {
        public MeshRenderer renderer;
        public int subMesh;
        public float distanceSq;
    }

    private static readonly PMaterial DefaultMaterial = new("Default", Platform.Core.Color.white);

    private readonly LitShader lit = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly EffectsRenderer effects;
    private RMaterial material;
    private readonly Dictionary<PCamera, RenderTexture2D> targets = new();
    private readonly List<PCamera> staleTargets = new();
    private Transparent[] transparent = new Transparent[64];
    private int transparentCount;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        effects = new EffectsRenderer(textures);
    }

    public bool ShaderReady => lit.IsValid;
    public MeshCache Meshes => meshes;
    public TextureCache Textures => textures;

    /// <summary>Draw calls issued by the last frame, for probes and the developer overlay.</summary>
    public int DrawCalls { get; private set; }

    public void Render(RenderWorld world)
    {
        DrawCalls = 0;
        var cameras = world.Cameras;
        int renderW = Raylib.GetRenderWidth(), renderH = Raylib.GetRenderHeight();
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled) continue;
            var r = ClampRect(cam.rect);
            if (r.width <= 0f || r.height <= 0f) continue;
            if (IsFull(r))
            {
                DrawCamera(world, cam, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                continue;
            }
            int w = Math.Max(1, (int)MathF.Round(r.width * renderW));
            int h = Math.Max(1, (int)MathF.Round(r.height * renderH));
            var target = TargetFor(cam, w, h);
            Raylib.BeginTextureMode(target);
            DrawCamera(world, cam, w, h);
            Raylib.EndTextureMode();
            // Render textures come out upside down: a negative source height flips them back.
            float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            var dest = new Rectangle(r.x * sw, (1f - r.y - r.height) * sh, r.width * sw, r.height * sh);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        DropTargetsOfGoneCameras(cameras);
    }

    private void DrawCamera(RenderWorld world, PCamera cam, int width, int height)
    {
        var settings = world.Settings;
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(settings.skyHorizon.ToRaylib());
                SkyPainter.Draw(settings, cam, width, height, textures);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(cam.backgroundColor.ToRaylib());
                break;
            case CameraClearFlags.DepthOnly:
                GlNative.ClearDepth();
                break;
        }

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
        PMaterial? last = null;
        var renderers = world.Renderers;
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            if (mesh == null || (mask & (1 << r.gameObject.layer)) == 0) continue;
            var world4 = r.transform.localToWorldMatrix;
            var b = mesh.bounds.Transformed(world4);
            if (!frustum.Sees(b.center, b.extents.Length())) continue;
            var gpu = meshes.Get(mesh);
            for (int s = 0; s < gpu.parts.Length; s++)
            {
                if (!gpu.valid[s]) continue;
                var m = MaterialOf(r, s);
                if (m.IsTransparent)
                {
                    AddTransparent(r, s, Vector3.DistanceSquared(eye, b.center));
                    continue;
                }
                if (!ReferenceEquals(m, last)) { ApplyMaterial(m); last = m; }
                Raylib.DrawMesh(gpu.parts[s], material, Matrix4x4.Transpose(world4));
                DrawCalls++;
            }
        }
    }

    private void DrawTransparent(Vector3 eye)
    {
        if (transparentCount == 0) return;
        // Few items, nearly in last frame's order: insertion sort, farthest first, without allocating.
        for (int i = 1; i < transparentCount; i++)
        {
            var item = transparent[i];
            int j = i - 1;
            while (j >= 0 && transparent[j].distanceSq < item.distanceSq)
            {
                transparent[j + 1] = transparent[j];
                j--;
            }
            transparent[j + 1] = item;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            ref var item = ref transparent[i];
            var m = MaterialOf(item.renderer, item.subMesh);
            if (m.shading == ShadingModel.Additive) Rlgl.SetBlendMode(BlendMode.Additive);
            else Rlgl.SetBlendMode(BlendMode.Alpha);
            if (m.shading == ShadingModel.Glass) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            ApplyMaterial(m);
            var gpu = meshes.Get(item.renderer.mesh!);
            Raylib.DrawMesh(gpu.parts[item.subMesh], material, Matrix4x4.Transpose(item.renderer.transform.localToWorldMatrix));
            DrawCalls++;
            item.renderer = null!;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void AddTransparent(MeshRenderer r, int subMesh, float distanceSq)
    {
        if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = new Transparent { renderer = r, subMesh = subMesh, distanceSq = distanceSq };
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

    private RenderTexture2D TargetFor(PCamera cam, int w, int h)
    {
        if (targets.TryGetValue(cam, out var rt))
        {
            if (rt.Texture.Width == w && rt.Texture.Height == h) return rt;
            Raylib.UnloadRenderTexture(rt);
        }
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        targets[cam] = rt;
        return rt;
    }

    private void DropTargetsOfGoneCameras(IReadOnlyList<PCamera> cameras)
    {
        if (targets.Count == 0) return;
        foreach (var cam in targets.Keys)
            if (!cam.IsAlive || !cam.isActiveAndEnabled) staleTargets.Add(cam);
        foreach (var cam in staleTargets)
        {
            Raylib.UnloadRenderTexture(targets[cam]);
            targets.Remove(cam);
        }
        staleTargets.Clear();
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
        foreach (var rt in targets.Values) Raylib.UnloadRenderTexture(rt);
        targets.Clear();
        effects.Dispose();
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        // The material's maps are raylib's; its shader is the lit one, already unloaded.
        Raylib.MemFree(material.Maps);
    }
}
