using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models;

public enum ColliderShape { Box, Sphere, Capsule, Mesh }

/// <summary>
/// One collider of a model in its object's local space: the shape, its surface (the physics material name the game's
/// impact effects and sounds key on) and whether it is a trigger. Models list these next to their meshes so the
/// layout of a model reads in one place.
/// </summary>
public readonly record struct ColliderSpec(
    ColliderShape Shape,
    Vector3 Center,
    Vector3 Size,
    float Radius,
    float Height,
    string Surface,
    bool IsTrigger = false,
    Mesh? Mesh = null)
{
    public static ColliderSpec Box(Vector3 center, Vector3 size, string surface, bool trigger = false) =>
        new(ColliderShape.Box, center, size, 0f, 0f, surface, trigger);

    public static ColliderSpec Sphere(Vector3 center, float radius, string surface, bool trigger = false) =>
        new(ColliderShape.Sphere, center, default, radius, 0f, surface, trigger);

    /// <summary>An upright capsule (along Y), <paramref name="height"/> including its end caps.</summary>
    public static ColliderSpec Capsule(Vector3 center, float radius, float height, string surface, bool trigger = false) =>
        new(ColliderShape.Capsule, center, default, radius, MathF.Max(height, radius * 2f), surface, trigger);

    public static ColliderSpec FromMesh(Mesh mesh, string surface, bool trigger = false) =>
        new(ColliderShape.Mesh, default, default, 0f, 0f, surface, trigger, mesh);
}

/// <summary>The surface names colliders carry.</summary>
public static class Surfaces
{
    public const string Glass = "Glass";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
    public const string Paper = "Paper";
    public const string Target = "Target";
    public const string Fruit = "Fruit";
    public const string Sand = "Sand";
    public const string Concrete = "Concrete";
    public const string Cloth = "Cloth";
    public const string Ceramic = "Ceramic";
}
