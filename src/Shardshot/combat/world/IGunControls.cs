namespace Shardshot.Combat.World;

/// <summary>The level screen's controls that follow the gun: the weapon change and the fire buttons.</summary>
public interface IGunControls
{
    /// <summary>The level screen's weapon change (the button, or Q on the keyboard).</summary>
    void WeaponChange();

    bool isWeaponChangeInteractable { get; }

    void SetWeaponChangeInteractable(bool interactable);

    /// <summary>Lets go of both fire buttons (their pressed flags).</summary>
    void ReleaseFireButtons();
}
