using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

/// <summary>Draws a mesh with one material per sub-mesh at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material[] materials = Array.Empty<Material>();

    /// <summary>Render layers: a camera draws the renderers whose object layer is in its culling mask.</summary>
    public bool castShadows = true;

    public Material? material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>World bounds of the mesh under the current transform.</summary>
    public Bounds bounds => mesh == null ? new Bounds(transform.position, default) : mesh.bounds.Transformed(transform.localToWorldMatrix);

    internal override void OnEngineEnable() => Engine.Current.Graphics.Add(this);
    internal override void OnEngineDisable() => Engine.Current.Graphics.Remove(this);
}
