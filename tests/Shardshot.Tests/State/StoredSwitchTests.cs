/*
 * Drives a settings switch through the booted menu: the value shown on a fresh store, the integer
 * written after one click, and the opposite value shown once the panel has been closed and
 * reopened.
 */
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.MenuScene;

namespace Shardshot.Tests.State;

public class StoredSwitchTests
{
    // The page, the switch, its stored key and the value it shows on a fresh store.
    [Theory]
    [InlineData(Shardshot.State.Display.AccessibilityTab.TabName, MotionAndRecordsRows.ReducedMotionToggle, PreferenceKeys.pk_ReducedMotion, false)]
    [InlineData("TabAbout", MotionAndRecordsRows.AnalyticsToggle, PreferenceKeys.pk_AnalyticsEnabled, true)]
    public void ASettingsSwitchShowsItsStoredValueStoresAChangeAndShowsItAgainNextTime(string tab, string toggle, string key, bool fresh)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnSettings");
        game.Frames(2);
        game.Click(tab);
        Assert.Equal(fresh, game.Get<Toggle>(toggle).isOn);
        game.Click(toggle);
        // The stored integer is the flipped state: a switch that starts on must write 0, one that
        // starts off must write 1.
        Assert.Equal(fresh ? 0 : 1, game.Prefs.GetInt(key));

        game.Click("BtnClose");
        game.Click("BtnSettings");
        game.Frames(2);
        game.Click(tab);
        Assert.Equal(!fresh, game.Get<Toggle>(toggle).isOn);
    }
}
