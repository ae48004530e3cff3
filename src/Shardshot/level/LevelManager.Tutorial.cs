/*
 * Gives the tutorial's panels, flags and steps a place on the level controller while one
 * LevelTutorial object holds the data. Reads, writes and calls go straight through to that object,
 * the same one that ShotTaken, ScopeUsed and SightInTutorial report to. Two entry points differ:
 * the skip button ends the tutorial through RunCompleteTutorial, and TutorialNext does nothing.
 */
using System.Collections;
using Shardshot.Level.Tutorial;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level;

/// <summary>The first-level tutorial's named members, forwarding to <see cref="Tutorial"/>.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Built on first use and then kept for this controller, so merely binding a panel or reading a
    /// flag below creates it. Flags set on it last as long as the controller does.
    /// </summary>
    public LevelTutorial Tutorial => field ??= new LevelTutorial(this);

    public Button? TutorialSkipBtn { get => Tutorial.TutorialSkipBtn; set => Tutorial.TutorialSkipBtn = value; }
    public GameObject? TutorialPanelShoot { get => Tutorial.TutorialPanelShoot; set => Tutorial.TutorialPanelShoot = value; }
    public GameObject? TutorialPanelScope { get => Tutorial.TutorialPanelScope; set => Tutorial.TutorialPanelScope = value; }
    public GameObject? TutorialPanelSwipe { get => Tutorial.TutorialPanelSwipe; set => Tutorial.TutorialPanelSwipe = value; }
    public GameObject? TutorialPanelCompliment { get => Tutorial.TutorialPanelCompliment; set => Tutorial.TutorialPanelCompliment = value; }
    public GameObject? SwipeRect { get => Tutorial.SwipeRect; set => Tutorial.SwipeRect = value; }
    public GameObject? SwipeHandImage { get => Tutorial.SwipeHandImage; set => Tutorial.SwipeHandImage = value; }
    public GameObject? weaponChangeTutorial { get => Tutorial.weaponChangeTutorial; set => Tutorial.weaponChangeTutorial = value; }

    public bool isHandIndicated { get => Tutorial.isHandIndicated; set => Tutorial.isHandIndicated = value; }
    /// <summary>
    /// Read-only here: the tutorial object alone decides when the reset has happened, while the
    /// flags around it can be written through the controller.
    /// </summary>
    public bool isResetDefaultUIState => Tutorial.isResetDefaultUIState;
    public int tutorialGroupID { get => Tutorial.tutorialGroupID; set => Tutorial.tutorialGroupID = value; }
    public bool isShootIndicated { get => Tutorial.isShootIndicated; set => Tutorial.isShootIndicated = value; }
    public bool isScopeIndicated { get => Tutorial.isScopeIndicated; set => Tutorial.isScopeIndicated = value; }
    public bool isNeckIndicated { get => Tutorial.isNeckIndicated; set => Tutorial.isNeckIndicated = value; }

    public void LockForTutorial() => Tutorial.LockForTutorial();
    public void NoTutorialTargetInRaycast() => Tutorial.NoTutorialTargetInRaycast();
    public void ShowTutorialStep(bool live) => Tutorial.ShowTutorialStep(live);

    /// <summary>Called when a tutorial pop-up has played out; the tutorial moves on by the player's actions alone.</summary>
    public void TutorialNext() { }

    /// <summary>The skip button.</summary>
    public void SkipTutorialButton() => RunCompleteTutorial();

    public void RunCompleteTutorial() => Tutorial.RunCompleteTutorial();
    /// <summary>
    /// Only hands back the enumerator. A caller has to run it, for example with StartCoroutine, or
    /// its steps do not play out.
    /// </summary>
    public IEnumerator ResetDefaultUIState() => Tutorial.ResetDefaultUIState();
    public void WeaponChange() => Tutorial.WeaponChange();
}
