using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Models.Guns;

/// <summary>
/// Shape helpers for guns in gun space: origin at the top of the grip, barrel towards −Z, +Y up, metres. Parts go into
/// material slots, and the marker points (muzzle, shell port, hands) are recorded for the viewmodel.
/// </summary>
public sealed class GunBuilder
{
    public const int Metal = 0, Polymer = 1, Wood = 2, Paint = 3, Lens = 4, Steel = 5, Glow = 6;

    public MeshBuilder Mesh { get; } = new();
    public Vector3 Muzzle { get; set; }
    public Vector3 ShellEject { get; set; }
    public Vector3 Grip { get; set; } = new(0f, -0.04f, 0.02f);
    /// <summary>Where the other hand holds: a fore-grip, or the grip itself for handguns.</summary>
    public Vector3 Support { get; set; }
    public Vector3 SightLine { get; set; }

    private static readonly Quaternion AlongMinusZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public GunBuilder Box(int slot, Color c, Vector3 center, Vector3 size, float pitchDegrees = 0f)
    {
        Mesh.SubMesh = slot;
        Mesh.Color = c;
        Mesh.At(center, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f));
        Mesh.AddBox(Vector3.Zero, size);
        Mesh.Reset();
        return this;
    }

    /// <summary>A round part along −Z starting at <paramref name="start"/> (barrels, handguards, scopes).</summary>
    public GunBuilder Tube(int slot, Color c, Vector3 start, float length, float radius, float? endRadius = null, int sides = 12)
    {
        Mesh.SubMesh = slot;
        Mesh.Color = c;
        Mesh.At(start, AlongMinusZ);
        Mesh.AddCylinder(Vector3.Zero, radius, length, sides, topRadius: endRadius);
        Mesh.Reset();
        return this;
    }

    /// <summary>A flat part drawn from the side: outline points are (z, y) in gun space, extruded across X.</summary>
    public GunBuilder Side(int slot, Color c, float thickness, float centerX, params (float z, float y)[] outline)
    {
        Mesh.SubMesh = slot;
        Mesh.Color = c;
        var pts = outline.Select(p => new Vector2(-p.z, p.y)).ToList();
        Mesh.At(new Vector3(centerX, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Mesh.AddExtrusion(pts, thickness);
        Mesh.Reset();
        return this;
    }

    public GunBuilder Ring(int slot, Color c, Vector3 center, float radius, float thickness)
    {
        Mesh.SubMesh = slot;
        Mesh.Color = c;
        Mesh.At(center, AlongMinusZ);
        Mesh.AddTorus(Vector3.Zero, radius, thickness, 14, 5);
        Mesh.Reset();
        return this;
    }

    public GunBuilder Ball(int slot, Color c, Vector3 center, float radius, Vector3? scale = null)
    {
        Mesh.SubMesh = slot;
        Mesh.Color = c;
        Mesh.AddSphere(center, radius, 10, 6, scale);
        return this;
    }

    public GunBuilder Rod(int slot, Color c, float radius, params Vector3[] path)
    {
        Mesh.SubMesh = slot;
        Mesh.Color = c;
        Mesh.AddTube(path, Enumerable.Repeat(radius, path.Length).ToArray(), 6);
        return this;
    }

    /// <summary>A picatinny-style rail: a bar with teeth, on top of receivers.</summary>
    public GunBuilder Rail(Vector3 start, float length, Color c)
    {
        Box(Metal, c, start + new Vector3(0f, 0f, -length / 2f), new Vector3(0.022f, 0.008f, length));
        int teeth = (int)(length / 0.012f);
        for (int i = 0; i < teeth; i++)
            Box(Metal, c, start + new Vector3(0f, 0.005f, -0.006f - i * 0.012f), new Vector3(0.024f, 0.004f, 0.006f));
        return this;
    }

    /// <summary>A gloved hand's grip shape: the trigger guard and a simple grip under the receiver.</summary>
    public GunBuilder PistolGrip(int slot, Color c, float angleDegrees = 18f, float length = 0.1f)
    {
        // Raked back: the bottom of the grip sits nearer the shooter (+Z) than its top.
        Box(slot, c, new Vector3(0f, -length / 2f + 0.005f, 0.012f + MathF.Sin(angleDegrees * MathF.PI / 180f) * length / 2f), new Vector3(0.026f, length, 0.04f), -angleDegrees);
        // Trigger guard loop and trigger.
        Box(slot, c, new Vector3(0f, -0.028f, -0.035f), new Vector3(0.008f, 0.005f, 0.05f));
        Box(slot, c, new Vector3(0f, -0.014f, -0.058f), new Vector3(0.008f, 0.03f, 0.005f));
        Box(Metal, Color.white, new Vector3(0f, -0.012f, -0.03f), new Vector3(0.005f, 0.018f, 0.004f), -15f);
        return this;
    }
}
