using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

/// <summary>How a surface is shaded.</summary>
public enum ShadingModel
{
    /// <summary>Directional light, ambient and fog, per pixel.</summary>
    Lit,
    /// <summary>Flat colour and texture, no light (skies, UI-like props, flashes).</summary>
    Unlit,
    /// <summary>Lit, see-through, with a bright rim: drawn after the opaque ones, back to front.</summary>
    Glass,
    /// <summary>Adds its colour to what is behind (muzzle flashes, sparks).</summary>
    Additive,
}

/// <summary>The look of a surface: colour, texture with offset and scale, shading, transparency.</summary>
public sealed class Material
{
    public Material(string name, Color color, ShadingModel shading = ShadingModel.Lit)
    {
        this.name = name;
        this.color = color;
        this.shading = shading;
    }

    public string name;
    public Color color;
    public ShadingModel shading;
    public Texture2D? mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting (glow hints, lamps).</summary>
    public Color emission = Color.black;

    /// <summary>0 matte … 1 mirror-like highlight.</summary>
    public float smoothness = 0.3f;

    /// <summary>Drawn with the transparent pass, sorted back to front.</summary>
    public bool IsTransparent => shading is ShadingModel.Glass or ShadingModel.Additive || color.a < 0.999f;

    public Material Copy(string? newName = null)
    {
        var m = (Material)MemberwiseClone();
        if (newName != null) m.name = newName;
        return m;
    }

    public override string ToString() => $"{name} ({shading})";
}
