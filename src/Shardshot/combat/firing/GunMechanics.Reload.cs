using Shardshot.Art.Animation;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Animation;

namespace Shardshot.Combat.Firing;

public partial class GunMechanics
{
    /// <summary>Seconds between the empty magazine and the reload animation.</summary>
    public const float ReloadLead = 0.5f;

    public override void Reload()
    {
        isReloading = true;
        roundsFiredPerClip = 0;
        Links.controls?.SetWeaponChangeInteractable(false);
        Invoke(StartReloading, ReloadLead);
    }

    public void StartReloading()
    {
        Links.effects?.PlayReloadSound(ReloadClip);
        // The finger that held a fire button now steers the view.
        var touch = FPSController?.GetComponent<PlayerScript>()?.TouchField;
        if (touch != null) touch.Pressed = true;
        Links.controls?.ReleaseFireButtons();
        ThisGunAnimator?.SetTrigger(AnimatorParameters.Reload);
        Invoke(StopReloading, ReloadTime);
    }

    public void StopReloading()
    {
        isReloading = false;
        // A gun reloaded with the scope in keeps the weapon change locked until the scope comes out.
        Links.controls?.SetWeaponChangeInteractable(!isScoped);
    }

    /// <summary>The scope does not move while a reload runs.</summary>
    public override void Scope()
    {
        if (!isReloading) base.Scope();
    }
}
