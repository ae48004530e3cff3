namespace Shardshot.Combat.World;

/// <summary>The level screen's controls that follow the gun: the weapon change and the fire buttons.</summary>
public interface IGunControls
{
    /// <summary>The level screen's weapon change (the button, or Q on the keyboard).</summary>
    void WeaponChange();

    bool isWeaponChangeInteractable { get; }

    /// <summary>A fire button takes presses; the fire keys obey the same lock (the tutorial's).</summary>
    bool isFireInteractable { get; }

    /// <summary>The scope button takes presses; the scope keys obey the same lock.</summary>
    bool isScopeInteractable { get; }

    void SetWeaponChangeInteractable(bool interactable);

    /// <summary>Lets go of both fire buttons (their pressed flags).</summary>
    void ReleaseFireButtons();
}
