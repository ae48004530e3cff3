using Shardshot.Art.Materials;

namespace Shardshot.Art;

/// <summary>What every builder of the kit shares: the seed, the textures and the materials.</summary>
public sealed class ArtContext
{
    public ArtContext(int seed)
    {
        Seed = seed;
        Textures = new TextureLibrary(seed);
        Materials = new MaterialLibrary(Textures);
    }

    public int Seed { get; }
    public TextureLibrary Textures { get; }
    public MaterialLibrary Materials { get; }

    /// <summary>A random stream of its own for one asset, so assets do not depend on build order.</summary>
    public ArtRandom Random(string salt) => new(Seed, salt);
}
