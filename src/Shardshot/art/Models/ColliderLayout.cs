/*
 * Adds a physics collider to a game object from a ColliderSpec. Attach picks the component by
 * shape, copies over the fields that shape uses, then sets the trigger flag and the material that
 * Surface looks up by name. The materials sit in one static table, so a new surface needs both a
 * constant in Surfaces and an entry here.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Art.Models;

/// <summary>Turns collider specs into the engine's collider components on template objects.</summary>
public static class ColliderLayout
{
    // One shared material per surface: clones keep pointing at these, so the game can compare by name or by reference.
    private static readonly Dictionary<string, PhysicsMaterial> surfaces = new(StringComparer.Ordinal)
    {
        [Surfaces.Glass] = new PhysicsMaterial(Surfaces.Glass, 0.25f, 0.4f),
        [Surfaces.Wood] = new PhysicsMaterial(Surfaces.Wood, 0.2f, 0.6f),
        [Surfaces.Metal] = new PhysicsMaterial(Surfaces.Metal, 0.35f, 0.4f),
        [Surfaces.Paper] = new PhysicsMaterial(Surfaces.Paper, 0.05f, 0.8f),
        [Surfaces.Target] = new PhysicsMaterial(Surfaces.Target, 0.1f, 0.7f),
        [Surfaces.Fruit] = new PhysicsMaterial(Surfaces.Fruit, 0.15f, 0.7f),
        [Surfaces.Sand] = new PhysicsMaterial(Surfaces.Sand, 0f, 0.9f),
        [Surfaces.Concrete] = new PhysicsMaterial(Surfaces.Concrete, 0.1f, 0.8f),
        [Surfaces.Cloth] = new PhysicsMaterial(Surfaces.Cloth, 0.05f, 0.8f),
        [Surfaces.Ceramic] = new PhysicsMaterial(Surfaces.Ceramic, 0.2f, 0.5f),
    };

    /// <summary>The shared physics material of a surface name.</summary>
    public static PhysicsMaterial Surface(string name) =>
        surfaces.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"No surface named '{name}'; known: {string.Join(", ", surfaces.Keys)}");

    /// <summary>
    /// Each call adds another component and leaves existing colliders in place.
    /// </summary>
    public static Collider Attach(GameObject go, ColliderSpec spec)
    {
        Collider collider;
        switch (spec.Shape)
        {
            case ColliderShape.Box:
                var box = go.AddComponent<BoxCollider>();
                box.center = spec.Center;
                box.size = spec.Size;
                collider = box;
                break;
            case ColliderShape.Sphere:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.center = spec.Center;
                sphere.radius = spec.Radius;
                collider = sphere;
                break;
            case ColliderShape.Capsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.center = spec.Center;
                capsule.radius = spec.Radius;
                // Includes the end caps. ColliderSpec.Capsule has already raised it to at least
                // twice the radius: Potion's body zone asks for 0.1 with a radius of 0.0525 and
                // gets 0.105.
                capsule.height = spec.Height;
                // 1 is the Y axis, which keeps the capsule upright as ColliderSpec.Capsule
                // promises.
                capsule.direction = 1;
                collider = capsule;
                break;
            case ColliderShape.Mesh:
                var mesh = go.AddComponent<MeshCollider>();
                // Mesh is optional in the spec because the other shapes leave it null, so it is
                // checked here.
                mesh.sharedMesh = spec.Mesh ?? throw new ArgumentException($"A mesh collider on '{go.name}' needs a mesh", nameof(spec));
                collider = mesh;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(spec), spec.Shape, "Unknown collider shape");
        }
        // Done after the switch so that it covers every shape. The lookup is case-sensitive and
        // throws on an unknown name.
        collider.material = Surface(spec.Surface);
        collider.isTrigger = spec.IsTrigger;
        return collider;
    }
}
