/*
 * Checks that a scripted press on a list row succeeds only while the row is visible in its scroll
 * view. Each case builds a six-row list, scrolls it to one end, runs a single step and compares
 * status, click count and error text.
 */
using System.Numerics;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Platform.Tests.UI;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.Automation;

/// <summary>The runner on the real UI: a press on a row its scroll view has scrolled away would reach nothing.</summary>
public class ScrolledOutClickTests
{
    [Theory]
    [InlineData("click Row0", 1f, true, null)]
    [InlineData("click Row5", 1f, false, "UI element 'Row5' is scrolled out of view 'LevelList'")]
    [InlineData("hold Row5 0.2", 1f, false, "UI element 'Row5' is scrolled out of view 'LevelList'")]
    [InlineData("click Row5", 0f, true, null)]
    [InlineData("click Row0", 0f, false, "UI element 'Row0' is scrolled out of view 'LevelList'")]
    public void APressOutsideTheViewFailsNamingIt(string step, float scrolledTo, bool clicked, string? error)
    {
        using var host = UiScene.Host();
        var (scroll, content) = UiScene.ScrollList("LevelList", MovementType.Clamped);
        // The row centres run from y = 500 down to -500 in steps of 200, so Row0 and Row5 sit at
        // opposite ends and cannot both be in view.
        var rows = Enumerable.Range(0, 6)
            .Select(i => UiScene.CountingButton($"Row{i}", content, new Vector2(0, 500 - 200 * i), new Vector2(300, 150)).clicks)
            .ToArray();
        scroll.verticalNormalizedPosition = scrolledTo;
        host.Frames(1);

        var output = new StringWriter();
        int status = new ScriptRunner(host, output).Run(ScriptParser.Parse(step));

        Assert.Equal(clicked ? ScriptRunner.Passed : ScriptRunner.Failed, status);
        // Summing over all six rows shows that a failed step did not land on some other row
        // either.
        Assert.Equal(clicked ? 1 : 0, rows.Sum(r => r.count));
        if (error != null) Assert.Contains(error, output.ToString());
    }
}
