using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Models;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.UI;

namespace Shardshot.Level.Content;

/// <summary>
/// The treatment of a far target: a thin unlit ring around its aim point, turned to face the standing spot, sized so
/// that it reads on screen where the target alone would be a few pixels against the ground. It has no collider, so
/// shots pass it; it is a child of the target and goes when the target goes.
/// </summary>
public static class TargetSightRing
{
    public const string Name = "SightRing";

    /// <summary>Half the band's width on the unit ring: about 3 px thick at the ring's smallest size.</summary>
    private const float Tube = 0.09f;

    /// <summary>A flat band around +Y, facing +Y: unlit and turned to the eye, it reads as a tube would, at a sixth of
    /// a tube's triangles (a far wave carries hundreds of rings).</summary>
    public static Mesh UnitRing() => ModelKit.Bake(Name, b => b.AddLathe([new(1f + Tube, 0f), new(1f - Tube, 0f)], 24, smooth: false));

    public static Material Look() => new(Name, Palette.CounterBright, ShadingModel.Unlit);

    /// <summary>Adds the ring to <paramref name="target"/> (placed by <paramref name="entry"/>) when its size asks for one.</summary>
    public static void Attach(GameObject target, TargetSpec entry, Vector3 eye, Mesh ring, Material look)
    {
        float radius = TargetScreenSize.RingRadius(entry, eye);
        if (radius <= 0f) return;
        var aim = LevelSightLines.AimPoint(entry);
        var toEye = eye - aim;
        if (toEye.LengthSquared() < 1e-6f) return;
        var facing = FromTo(Vector3.UnitY, Vector3.Normalize(toEye));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, entry.pose.turn * MathF.PI / 180f);
        var go = ModelKit.Visual(target, Name, ring, [look], aim - entry.pose.at, Quaternion.Inverse(turn) * facing);
        go.transform.localScale = new Vector3(radius);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
