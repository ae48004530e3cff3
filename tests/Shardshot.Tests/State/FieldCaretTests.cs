/*
 * Checks that the caret of the sensitivity field stops blinking under reduced motion, whether that
 * was stored before the start or switched on in the open panel, by focusing the field and looking
 * at the caret again later.
 */
using Shardshot.Platform.Storage;
using Shardshot.Platform.UI;
using Shardshot.State.Display;

namespace Shardshot.Tests.State;

public class FieldCaretTests
{
    [Theory]
    // stored reduced motion, switched on in the panel -> caret still shown in its blink's off phase
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheSensitivityFieldsCaretHoldsStillUnderReducedMotion(bool stored, bool switchOn, bool shownLater)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored) prefs.SetInt(global::Shardshot.State.PreferenceKeys.pk_ReducedMotion, 1);
        using var game = Display.DisplaySettingsTests.SettingsOpen(prefs);
        if (switchOn)
        {
            game.Click(AccessibilityTab.TabName);
            game.Click(global::Shardshot.State.MotionAndRecordsRows.ReducedMotionToggle);
        }
        game.Click("TabControls");
        game.Click("SensitivityField");
        var field = game.Get<InputField>("SensitivityField");
        Assert.True(field.caretVisible);
        // After 0.7 seconds a blinking caret is hidden, so a steady one gives a different answer.
        game.Advance(0.7);
        Assert.Equal(shownLater, field.caretVisible);
    }
}
