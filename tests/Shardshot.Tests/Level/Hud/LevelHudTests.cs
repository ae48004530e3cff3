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
        f.RunScript("""
            expect LevelManager.Instance.TimerText.text == "<sprite name=_UI_Infinity> <sprite name=_UI_modeTopIconsTime>"
            expect LevelManager.Instance.LevelText.text == "LEVEL 2"
            expect text:LevelText == "LEVEL 2"
            set LevelManager.Instance.AmmoText.text "7"
            expect text:AmmoText == "7"
            expect LevelManager.Instance.Hud.AmmoText.text == "7"
            set LevelManager.Instance.completeDelay 3
            set LevelManager.Instance.ads_Once false
            expect LevelManager.Instance.EndState == Playing
            """);
        Assert.Same(f.Manager.Hud.TimerText, f.Manager.TimerText);
        Assert.Equal(3f, f.Manager.End.Panels.completeDelay);
        Assert.False(f.Manager.End.Panels.adsOnce);
    }
}
