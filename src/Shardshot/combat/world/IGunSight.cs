using Shardshot.Platform.UI;

namespace Shardshot.Combat.World;

/// <summary>What the gun in hand tells the level's crosshair; how the crosshair shows it is the level's business.</summary>
public interface IGunSight
{
    /// <summary>Each frame: the tag of the target part under the sight within the shot's reach, or null for none.</summary>
    void SightOn(string? tag);

    /// <summary>The gun's crosshair picture.</summary>
    void SetAimSprite(Sprite? picture);

    void SetAimScoped(bool scoped);
}
