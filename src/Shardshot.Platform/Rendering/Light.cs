using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

public enum LightType { Directional, Point }

/// <summary>A light source: directional lights shine along their object's forward (−Z).</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float range = 10f;

    internal override void OnEngineEnable() => Engine.Current.Graphics.Add(this);
    internal override void OnEngineDisable() => Engine.Current.Graphics.Remove(this);
}
