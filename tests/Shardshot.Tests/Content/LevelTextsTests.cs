using System.Text.Json;
using Shardshot.Content;
using Shardshot.Level;

namespace Shardshot.Tests.Content;

/// <summary>content/level.json: one set of texts per fail reason, each fault named where it is.</summary>
public class LevelTextsTests
{
    private static string Entry(string type, string reason = "r") =>
        $$"""{ "failureType": "{{type}}", "icon": "_UI_target", "failureReason": "{{reason}}", "adPanelTitle": "t", "adIconText": "c" }""";

    private static readonly string[] All = { "TargetNotAchieved", "TimesUp", "OutOfAmmo", "AutoShoot", "HostageKilled" };

    private static List<ContentError> Read(string json, out LevelTexts texts)
    {
        var errors = new List<ContentError>();
        using var doc = JsonDocument.Parse(json);
        texts = LevelTexts.Read(doc.RootElement, new JsonCheck(LevelTexts.FileName, errors));
        return errors;
    }

    [Fact]
    public void TheShippedTextsCoverEveryReasonInOrder()
    {
        var texts = LevelTexts.Load(State.GameFixture.ContentDir);
        Assert.Equal(Enum.GetValues<FailureType>(), texts.failures.Select(f => f.failureType));
        Assert.All(texts.failures, f => Assert.False(string.IsNullOrWhiteSpace(f.failureReason)));
    }

    [Fact]
    public void EntriesMayComeInAnyOrder()
    {
        var json = "{ \"notEnoughCoins\": \"n\", \"failures\": [" + string.Join(",", All.Reverse().Select(t => Entry(t, t + "!"))) + "] }";
        Assert.Empty(Read(json, out var texts));
        Assert.Equal("TimesUp!", texts.failures[(int)FailureType.TimesUp].failureReason);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        { "{ \"failures\": [" + string.Join(",", All.Take(4).Select(t => Entry(t))) + "] }", "$.failures", "HostageKilled is missing" },
        { "{ \"failures\": [" + string.Join(",", All.Select(t => Entry(t))) + "," + Entry("TimesUp") + "] }", "$.failures[5].failureType", "TimesUp is listed twice" },
        { "{ \"failures\": [" + string.Join(",", All.Select(t => Entry(t == "AutoShoot" ? "3" : t))) + "] }", "$.failures[3].failureType", "'3' is not a fail reason" },
        { "{ \"failures\": [" + string.Join(",", All.Select(t => Entry(t, t == "OutOfAmmo" ? "" : "r"))) + "] }", "$.failures[2].failureReason", "must not be empty" },
        { "{ }", "$.failures", "is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsNamedWhereItIs(string json, string path, string problem)
    {
        var errors = Read(json, out _);
        var error = errors.First();
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);
    }
}
