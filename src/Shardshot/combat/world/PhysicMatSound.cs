using Shardshot.Platform.Audio;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.World;

/// <summary>Impact sounds of a surface: a collider whose material name contains this material's name plays one.</summary>
public sealed class PhysicMatSound
{
    public PhysicsMaterial physicMat = new();
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
}
