using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Physics;

/// <summary>Builders shared by the physics tests.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        if (size is { } s) box.size = s;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>A closed unit cube around the origin, 12 outward-wound triangles.</summary>
    public static Mesh CubeMesh()
    {
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++) v[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        var mesh = new Mesh("cube")
        {
            vertexArray = v,
            triangles = new[]
            {
                0, 2, 3, 0, 3, 1, // -Z
                4, 5, 7, 4, 7, 6, // +Z
                0, 4, 6, 0, 6, 2, // -X
                1, 3, 7, 1, 7, 5, // +X
                0, 1, 5, 0, 5, 4, // -Y
                2, 6, 7, 2, 7, 3, // +Y
            },
        };
        return mesh;
    }

    /// <summary>A static ground slab whose top face is at y = 0, made of a unit box scaled flat (or sized flat).</summary>
    public static BoxCollider Ground(bool scaledTransform)
    {
        var go = new GameObject("ground");
        var box = go.AddComponent<BoxCollider>();
        if (scaledTransform)
        {
            go.transform.localScale = new Vector3(40f, 0.2f, 40f);
            go.transform.position = new Vector3(0f, -0.1f, 0f);
        }
        else
        {
            box.size = new Vector3(40f, 1f, 40f);
            go.transform.position = new Vector3(0f, -0.5f, 0f);
        }
        return box;
    }
}
