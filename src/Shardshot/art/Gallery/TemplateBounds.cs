/*
 * Walks a template's hierarchy recursively and merges its mesh bounds into one box, which the
 * gallery uses to stand, space and label exhibits.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Gallery;

/// <summary>The box around everything a template draws, in the template root's space.</summary>
public static class TemplateBounds
{
    public static Bounds Of(GameObject root)
    {
        bool any = false;
        Bounds total = default;
        var toRoot = root.transform.worldToLocalMatrix;
        Visit(root);
        // With no mesh to measure, a 0.2 cube at the root's origin keeps sizes above zero.
        return any ? total : new Bounds(Vector3.Zero, new Vector3(0.2f));

        void Visit(GameObject go)
        {
            var r = go.GetComponent<MeshRenderer>();
            if (r?.mesh != null && r.mesh.vertexCount > 0)
            {
                // Mesh space to world, then world to root, so the root's own position and scale
                // cancel out.
                var b = r.mesh.bounds.Transformed(go.transform.localToWorldMatrix * toRoot);
                // The first box replaces the default one, which would otherwise stretch the result
                // to the origin.
                total = any ? total.Encapsulate(b) : b;
                any = true;
            }
            for (int i = 0; i < go.transform.childCount; i++) Visit(go.transform.GetChild(i).gameObject);
        }
    }
}
