using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models;

/// <summary>Building blocks for templates: child objects with a mesh, and marker or collider children.</summary>
public static class ModelKit
{
    /// <summary>A new off-scene template root.</summary>
    public static GameObject Root(string name, string? tag = null)
    {
        var go = GameObject.CreateTemplate(name);
        if (tag != null) go.tag = tag;
        return go;
    }

    /// <summary>An empty child at a local pose (marker points, collider holders, pivots).</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default, Quaternion? localRotation = null, string? tag = null)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        if (localRotation.HasValue) go.transform.localRotation = localRotation.Value;
        if (tag != null) go.tag = tag;
        return go;
    }

    /// <summary>A child drawing <paramref name="mesh"/> with one material per sub-mesh.</summary>
    public static GameObject Visual(GameObject parent, string name, Mesh mesh, Material[] materials, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        if (materials.Length < mesh.subMeshCount)
            throw new ArgumentException($"Mesh '{mesh.name}' has {mesh.subMeshCount} sub-meshes but only {materials.Length} materials were given", nameof(materials));
        var go = Child(parent, name, localPosition, localRotation);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials = materials;
        return go;
    }

    /// <summary>Adds a renderer to an existing object.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, params Material[] materials)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials = materials;
        return r;
    }

    /// <summary>A child object holding one collider; the tag is what the game's hit rules read.</summary>
    public static GameObject Collider(GameObject parent, string name, string tag, ColliderSpec spec, Vector3 localPosition = default)
    {
        var go = Child(parent, name, localPosition, null, tag);
        ColliderLayout.Attach(go, spec);
        return go;
    }

    public static Mesh Bake(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh(name);
    }

    /// <summary>The colliders below a template with the objects that hold them, in hierarchy order.</summary>
    public static void CollectColliders(GameObject root, List<(GameObject owner, Collider collider)> into)
    {
        foreach (var c in root.GetComponents<Collider>()) into.Add((root, c));
        for (int i = 0; i < root.transform.childCount; i++) CollectColliders(root.transform.GetChild(i).gameObject, into);
    }
}
