/*
 * Checks that the level manager's named members and the parts that hold them, such as Hud,
 * End.Panels, Earning and HitScoring, are one and the same state. Scripts write through the
 * manager and the tests read through the part, or the other way round, so a member that kept a
 * copy of its own would fail.
 */
using Shardshot.Level;
using Shardshot.State;

namespace Shardshot.Tests.Level.Hud;

public class LevelHudTests
{
    [Fact]
    public void ScriptsReadAndWriteTheControllersNamedMembersThroughTheParts()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        // The script writes the ammo text through the manager and reads it back both by widget
        // name and through Hud, so the three paths must lead to one object.
        f.RunScript("""
            expect LevelManager.Instance.TimerText.text == "<sprite name=_UI_Infinity> <sprite name=_UI_modeTopIconsTime>"
            expect LevelManager.Instance.LevelText.text == "LEVEL 2"
            expect text:LevelText == "LEVEL 2"
            set LevelManager.Instance.AmmoLeft_Text.text "7"
            expect text:AmmoLeft_Text == "7"
            expect LevelManager.Instance.Hud.AmmoLeft_Text.text == "7"
            set LevelManager.Instance.completeDelay 3
            set LevelManager.Instance.ads_Once false
            expect LevelManager.Instance.EndState == Playing
            """);
        Assert.Same(f.Manager.Hud.TimerText, f.Manager.TimerText);
        // The script set these two on the manager; finding them on End.Panels shows that the
        // writes are passed on.
        Assert.Equal(3f, f.Manager.End.Panels.completeDelay);
        Assert.False(f.Manager.End.Panels.adsOnce);
    }

    [Fact]
    public void TheScoreHitConfirmAndAutoShootWidgetsHaveTheHudAsTheirOneOwner()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        var level = f.Manager;
        var hud = level.Hud;
        (object? Controller, object? Hud)[] pairs =
        {
            (level.scoreSlider, hud.scoreSlider), (level.minScoreSlider, hud.minScoreSlider),
            (level.sliderCurrentScore_Text, hud.sliderCurrentScore_Text), (level.minTargetScore_Text, hud.minTargetScore_Text),
            (level.GP_Stars, hud.GP_Stars), (level.TargetsLeftAnim, hud.TargetsLeftAnim),
            (level.RewardBubbleText, hud.RewardBubbleText), (level.RewardBubbleHighText, hud.RewardBubbleHighText),
            (level.RewardBasicBubble, hud.RewardBasicBubble), (level.RewardHighBubble, hud.RewardHighBubble),
            (level.HitConfirmMark, hud.HitConfirmMark), (level.HitConfirmAudio, hud.HitConfirmAudio),
            (level.HitConfirmClip, hud.HitConfirmClip),
            (level.AutoShootControl, hud.AutoShootControl), (level.AutoShootToggle, hud.AutoShootToggle),
            (level.AutoShootCounterText, hud.AutoShootCounterText), (level.AutoShootTutorial, hud.AutoShootTutorial),
        };
        // The null check comes first because two missing widgets would also count as the same.
        foreach (var (controller, owner) in pairs)
        {
            Assert.NotNull(owner);
            Assert.Same(owner, controller);
        }

        // Not all members belong to the HUD: the score speed lands in Earning and the bubble flag
        // in HitScoring.
        f.RunScript("""
            set LevelManager.Instance.sliderCurrentScore_Text.text "12"
            expect LevelManager.Instance.Hud.sliderCurrentScore_Text.text == "12"
            set LevelManager.Instance.ScoreSpeed 900
            expect LevelManager.Instance.Earning.ScoreSpeed == 900
            set LevelManager.Instance.highBubble false
            expect LevelManager.Instance.HitScoring.highBubble == false
            """);
    }
}
