using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Platform.Rendering;

namespace Shardshot.UI.Effects;

/// <summary>
/// The shape of a light-beam cone: <see cref="RadiusTop"/> at the lamp, widening to <see cref="RadiusBottom"/>
/// <see cref="Length"/> below it, with <see cref="Subdivisions"/> faces around and <see cref="SubdivisionsHeight"/>
/// rings along it. Open at both ends, so it reads as light and not as a solid.
/// </summary>
public sealed class LightbeamSettings
{
    public float Length = 10f, RadiusTop = 1f, RadiusBottom = 5f;
    public int Subdivisions = 25, SubdivisionsHeight = 6;

    public Mesh BuildMesh(string name = "Lightbeam")
    {
        if (!(Length > 0f) || RadiusTop < 0f || RadiusBottom < 0f || Subdivisions < 3 || SubdivisionsHeight < 1)
            throw new InvalidOperationException($"A light beam needs a positive length, radii of 0 or more, 3 faces around and 1 ring along it at least (length {Length}, radii {RadiusTop} and {RadiusBottom}, {Subdivisions} x {SubdivisionsHeight})");
        var profile = new List<Vector2>(SubdivisionsHeight + 1);
        for (int k = 0; k <= SubdivisionsHeight; k++)
        {
            float t = k / (float)SubdivisionsHeight;
            profile.Add(new Vector2(RadiusBottom + (RadiusTop - RadiusBottom) * t, -Length + Length * t));
        }
        var builder = new MeshBuilder();
        builder.AddLathe(profile, Subdivisions);
        return builder.ToMesh(name);
    }
}
