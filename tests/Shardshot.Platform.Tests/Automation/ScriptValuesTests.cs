/*
 * Pins down how script assertions compare values and how runtime values become text. The two
 * belong together, because a formatted value is what gets compared with the literal in a script.
 */
using Shardshot.Platform.Hosting.Automation;

namespace Shardshot.Platform.Tests.Automation;

public class ScriptValuesTests
{
    [Theory]
    [InlineData("9", "<", "10", true)]        // numbers compare as numbers, not as text
    [InlineData("1.0", "==", "1", true)]
    [InlineData("-0.5", ">=", "-1", true)]
    [InlineData("0.1", "==", "0.10", true)]
    [InlineData("b", ">", "a", true)]          // otherwise as text
    [InlineData("Firing", "==", "firing", false)]
    [InlineData("True", "==", "true", true)]   // bools by value
    [InlineData("false", "!=", "true", true)]
    [InlineData("LEVEL 12", "contains", "12", true)]
    [InlineData("120", "contains", "12", true)] // contains is always on the text
    [InlineData("", "==", "", true)]
    [InlineData("3", "<=", "2", false)]
    public void ComparesNumericallyWhenBothSidesAreNumbers(string actual, string op, string expected, bool holds) =>
        Assert.Equal(holds, ScriptValues.Compare(actual, op, expected));

    [Fact]
    public void FloatsPrintAtTheirShortestSoTheyMatchWhatScriptsWrite()
    {
        // Widening 0.1f to double would print 0.10000000149011612, which is not what a script
        // author writes, so the text has to come from the float itself.
        Assert.Equal("0.1", ScriptValues.Format(0.1f));
        Assert.Equal("true", ScriptValues.Format(true));
        Assert.Equal("null", ScriptValues.Format(null));
        Assert.True(ScriptValues.Compare(ScriptValues.Format(0.3f), "==", "0.3"));
    }
}
