/*
 * Feeds script text to ScriptParser and checks the commands it returns or the error it throws.
 * Accepted input is judged by verb, arguments and line number, and bad input by a
 * ScriptSyntaxException that names the line and the problem. Limits on file size, times, frame
 * counts and drag distances are tested near their edges, and nothing is run.
 */
using Shardshot.Platform.Hosting.Automation;

namespace Shardshot.Platform.Tests.Automation;

public class ScriptParserTests
{
    [Fact]
    public void ReadsCommandsQuotesAndCommentsWithTheirLineNumbers()
    {
        var script = ScriptParser.Parse(
            "# a comment line\n" +
            "\n" +
            "wait 0.5   # trailing comment\r\n" +
            "expect text:Title == \"LEVEL 7 # not a comment\"\n" +
            "set pref:name \"say \\\"hi\\\"\"\n" +
            "CLICK text:#F00\n");

        Assert.Equal(new[] { 3, 4, 5, 6 }, script.Select(c => c.Line));
        Assert.Equal(new[] { ScriptVerb.Wait, ScriptVerb.Expect, ScriptVerb.Set, ScriptVerb.Click }, script.Select(c => c.Verb));
        // The flag records that the word was quoted, which keeps its spaces and '#' as plain text.
        Assert.Equal(new ScriptArg("LEVEL 7 # not a comment", true), script[1].Args[2]);
        Assert.Equal("say \"hi\"", script[2].Arg(1));
        Assert.Equal("text:#F00", script[3].Arg(0)); // '#' starts a comment only at the start of a word
    }

    [Fact]
    public void AFileLongerThanTheCapIsNotReadToItsEnd()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The filler is one long comment and would parse, so only the size can make this
            // throw: the cap's worth of '#' comes on top of the first line.
            File.WriteAllText(file, "\uFEFFwait 1\n" + new string('#', ScriptParser.MaxFileBytes));
            Assert.Throws<IOException>(() => ScriptParser.ParseFile(file));
            // Without the filler the same start parses, which shows that the byte order mark is
            // skipped and does not become part of "wait".
            File.WriteAllText(file, "\uFEFFwait 1\n");
            Assert.Equal(ScriptVerb.Wait, Assert.Single(ScriptParser.ParseFile(file)).Verb);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// The limits are inclusive, a number may have leading zeros, and a hold may last 0 seconds.
    /// "key 1" names a key, unlike the numbers refused in the next test.
    /// </summary>
    [Fact]
    public void TimesFramesAndKeysUpToTheirBoundsAreAccepted()
    {
        var script = ScriptParser.Parse("wait 3600\nframes 1000000\nframes 0000000000002\nkey 1\nkey F2 3600\nkey esc\nhold Btn 0\n");
        Assert.Equal(7, script.Count);
    }

    /// <summary>
    /// Several key cases are text that Enum.TryParse would take, such as numbers and comma lists,
    /// but they must be refused as unknown. A frame count too big for an int still gets the message
    /// about the limit, not "not a whole number". The drag limit holds for either axis and in both
    /// directions, so -20001 fails.
    /// </summary>
    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("wait 1\nwait", 2, "wait takes 1 argument, got 0")]
    [InlineData("wait soon", 1, "'soon' is not a number")]
    [InlineData("wait -1", 1, "negative")]
    [InlineData("frames 2.5", 1, "not a whole number")]
    [InlineData("load -1", 1, "not a whole number")]
    [InlineData("\n\nclick", 3, "click takes 1 argument")]
    [InlineData("hold Btn", 1, "hold takes 2 arguments")]
    [InlineData("drag Look 10", 1, "drag takes 3 to 4 arguments")]
    [InlineData("drag Look 10 up", 1, "'up' is not a number")]
    [InlineData("key HYPER", 1, "unknown key 'HYPER'")]
    [InlineData("key -1", 1, "unknown key '-1'")]
    [InlineData("wait 1\nkey 999", 2, "unknown key '999'")]
    [InlineData("key 01", 1, "unknown key '01'")]
    [InlineData("key A,B", 1, "unknown key 'A,B'")]
    [InlineData("wait 1e12", 1, "wait takes at most 3600 seconds")]
    [InlineData("wait 3600.5", 1, "at most 3600 seconds")]
    [InlineData("frames 2147483647", 1, "frames takes at most 1000000 frames")]
    [InlineData("frames 1000001", 1, "at most 1000000 frames")]
    [InlineData("frames 99999999999999", 1, "at most 1000000 frames")]
    [InlineData("key SPACE 1e12", 1, "key takes at most 3600 seconds")]
    [InlineData("drag Stick 1e30 0", 1, "drag moves at most 20000 reference pixels")]
    [InlineData("drag Stick 0 -20001", 1, "drag moves at most 20000 reference pixels")]
    [InlineData("hold Btn 4000", 1, "hold takes at most 3600 seconds")]
    [InlineData("drag Look 1 1 1e9", 1, "drag takes at most 3600 seconds")]
    [InlineData("expect scene = 1", 1, "unknown operator '='")]
    [InlineData("expect text:Title == LEVEL 7", 1, "expect takes 3 arguments, got 4")]
    [InlineData("expect Player == 1", 1, "not a reference")]
    [InlineData("expect Player.lives[x] == 1", 1, "not a member name")]
    [InlineData("expect pref: == 1", 1, "names nothing after 'pref:'")]
    [InlineData("set pref:coins lots", 1, "a preference value is an integer")]
    [InlineData("set \"Player.lives\" 3", 1, "is text, not a reference")]
    [InlineData("call", 1, "call needs a method")]
    [InlineData("dump objects", 1, "dump shows 'ui' or 'scene'")]
    [InlineData("click \"Play", 1, "not closed")]
    [InlineData("click a\"b\"", 1, "a quote inside the word")]
    [InlineData("\"wait\" 1", 1, "unknown command")]
    public void MalformedLinesNameTheirLineAndProblem(string script, int line, string problem)
    {
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        // Only part of the message is compared, but its start must be the line prefix checked
        // below.
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"line {line}: ", e.Message);
    }
}
