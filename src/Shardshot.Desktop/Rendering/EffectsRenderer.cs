/*
 * Draws a world's decals and then its particles as textured quads in world space, using two
 * generated radial textures where an effect has none of its own. The constructor uploads those
 * textures, so it needs an open Raylib window, and Dispose must run before that window closes.
 * Draw changes the depth, culling and blend state, sends both kinds of quad through Corners and
 * then sets the state back; the caller must have set the camera's matrices beforehand.
 */
using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Rendering;

namespace Shardshot.Desktop.Rendering;

/// <summary>Particles as camera-facing quads and decals as quads lying on their surface, through rlgl's batch.</summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly Raylib_cs.Texture2D softDot;
    private readonly Raylib_cs.Texture2D hole;

    public EffectsRenderer(TextureCache textures)
    {
        this.textures = textures;
        // White, so that a particle's own colour comes through unchanged; alpha fades to 0 towards
        // the rim. The image can be freed once the texture is uploaded.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        var mark = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(18, 16, 14, 255), new Raylib_cs.Color(40, 36, 32, 0));
        hole = Raylib.LoadTextureFromImage(mark);
        Raylib.UnloadImage(mark);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(hole, TextureFilter.Bilinear);
    }

    public void Draw(RenderWorld world, int mask, Vector3 eye, Vector3 camRight, Vector3 camUp)
    {
        var decals = world.Decals;
        var emitters = world.Emitters;
        if (decals.Count == 0 && emitters.Count == 0) return;

        // Effects test depth but do not write it; rlgl batches, so flush around each state change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < decals.Count; i++)
        {
            var d = decals[i];
            // The mask has one bit for each layer: layer 3 is drawn when bit 8 is set.
            if ((mask & (1 << d.gameObject.layer)) == 0) continue;
            float alpha = d.CurrentAlpha;
            if (alpha <= 0f) continue;
            var t = d.transform;
            // Right and forward span the surface, each taken at half size because Corners measures
            // from the centre.
            var ax = t.right * (d.size * 0.5f);
            var az = -t.forward * (d.size * 0.5f);
            // ToRaylib multiplies by the colour's own alpha, so that is divided out first: colour
            // alpha 0.5 and current alpha 0.25 give a scale of 0.5, and 0.25 is drawn. The floor
            // prevents division by zero.
            var c = d.color.ToRaylib(alpha / MathF.Max(d.color.a, 1e-4f));
            var tex = d.texture != null ? textures.Get(d.texture) : hole;
            Quad(tex.Id, t.position, ax, az, c);
        }
        Rlgl.DrawRenderBatchActive();

        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.particleCount == 0 || (mask & (1 << e.gameObject.layer)) == 0) continue;
            Rlgl.SetBlendMode(e.blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            uint texId = e.texture != null ? textures.Get(e.texture).Id : softDot.Id;
            Rlgl.SetTexture(texId);
            Rlgl.Begin(DrawMode.Quads);
            var particles = e.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var part = ref particles[p];
                float half = e.SizeAt(part) * 0.5f;
                if (half <= 0f) continue;
                // Edges along the camera's right and up axes turn the quad towards the viewer.
                Corners(part.position, camRight * half, camUp * half, e.ColorAt(part).ToRaylib());
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
        }

        // Sets fixed values, not the ones found on entry: later drawing gets alpha blending,
        // culling and depth writes.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(uint texture, Vector3 centre, Vector3 ax, Vector3 ay, Raylib_cs.Color c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corners(centre, ax, ay, c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corners(Vector3 centre, Vector3 ax, Vector3 ay, Raylib_cs.Color c)
    {
        // Makes room for four vertices first, so that a full batch is not flushed in the middle of
        // a quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Corners run top left, bottom left, bottom right, top right, with texture v growing
        // downwards.
        var a = centre - ax + ay;
        var b = centre - ax - ay;
        var d = centre + ax - ay;
        var e = centre + ax + ay;
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }

    /// <summary>
    /// Frees only the two generated textures; the texture cache is left alone.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(softDot);
        Raylib.UnloadTexture(hole);
    }
}
