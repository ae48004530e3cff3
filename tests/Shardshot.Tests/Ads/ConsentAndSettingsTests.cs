/*
 * Covers the consent form and the settings file. The consent tests run the controller on an
 * AdsTestBed, answer the form with keys and clicks, and read the stored answer from Prefs. The
 * settings tests write a changed settings file into a temporary folder and check that the loader
 * refuses it and names what is wrong.
 */
using Shardshot.Adapters.Ads;
using Shardshot.Ads;
using Shardshot.Content;
using Shardshot.Platform.Core;

namespace Shardshot.Tests.Ads;

/// <summary>
/// xUnit makes a new instance for each test case, so each case gets its own temporary folder and
/// Dispose removes it afterwards.
/// </summary>
public class ConsentAndSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-ads-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void TheConsentFormAsksOnceAndKeepsTheAnswer()
    {
        using var bed = new AdsTestBed(simulated: true);
        bed.Start();
        bed.host.Frames(2);
        Assert.True(bed.Showing("ConsentForm"));
        Assert.False(bed.Showing("BtnClose")); // an answer is needed: no X
        // Escape is held for one frame and let go for the next, a full key press, and the form
        // must still be up after it.
        bed.Engine.Input.SetKey(Shardshot.Platform.Input.Key.Escape, true);
        bed.host.Frames(1);
        bed.Engine.Input.SetKey(Shardshot.Platform.Input.Key.Escape, false);
        bed.host.Frames(1);
        Assert.True(bed.Showing("ConsentForm"));

        bed.Click("BtnConsentDecline");
        bed.host.Frames(1);
        Assert.False(bed.Showing("ConsentForm"));
        // Declining stores 2. The next test stores 1 beforehand, and that also counts as an
        // answer.
        Assert.Equal(2, bed.Engine.Prefs.GetInt(SimulatedAdNetwork.ConsentKey));
        Assert.False(bed.network!.PersonalisedAds);
        var consent = bed.controller!.GetComponent<GDPRScript>()!;
        Assert.True(consent._consentForm.Alive()); // loaded again for a later change of mind

        consent.ShowConsentForm();
        bed.host.Frames(1);
        bed.Click("BtnConsentAccept");
        Assert.True(bed.network.PersonalisedAds);
    }

    [Fact]
    public void AnAnsweredPlayerAndANetworkWithoutConsentAreNotAsked()
    {
        // The beds stand in separate blocks so that the first host is disposed before the second
        // is created.
        using (var bed = new AdsTestBed(simulated: true))
        {
            bed.Engine.Prefs.SetInt(SimulatedAdNetwork.ConsentKey, 1);
            bed.Start();
            bed.host.Frames(3);
            Assert.Null(bed.Find("ConsentForm"));
        }
        using (var bed = new AdsTestBed(simulated: false))
        {
            bed.Start();
            bed.host.Frames(3);
            Assert.Null(bed.Find("ConsentForm"));
        }
    }

    [Fact]
    public void TheShippedSettingsLoadAndValidate()
    {
        var s = AdsTestBed.ShippedSettings();
        Assert.Equal(1500, s.MinMemoryMb);
        Assert.Equal(0.3f, s.RequestDelaySeconds);
        // If the two sets were equal, the tests that tell live identifiers from test ones would
        // prove nothing.
        Assert.NotEqual(s.Live, s.Test);
        Assert.Empty(ContentValidator.ValidateDirectory(AdsTestBed.ContentDir));
    }

    /// <summary>
    /// Each row swaps one piece of the shipped text for a broken one and gives the path and part of
    /// the message to expect. In the first, a fill rate of 0.9 becomes 1.5, so the error must sit
    /// at $.ads.fillRate and say "from 0 to 1".
    /// </summary>
    [Theory]
    [InlineData("\"fillRate\": 0.9", "\"fillRate\": 1.5", "$.ads.fillRate", "from 0 to 1")]
    [InlineData("\"keyword\": \"shooting range\",", "", "$.ads.keyword", "missing")]
    [InlineData("\"testAds\": true", "\"testAds\": \"yes\"", "$.ads.testAds", "true or false")]
    [InlineData("\"closeIn\": \"Close in {0}\"", "\"closeIn\": \"Close soon\"", "$.ads.texts.closeIn", "{0}")]
    [InlineData("\"minMemoryMb\": 1500", "\"minMemoryMb\": 1500.5", "$.ads.minMemoryMb", "whole number")]
    [InlineData("\"rewardedUnitId\": \"simulated-test/rewarded\"", "\"rewardedUnitId\": \" \"", "$.ads.test.rewardedUnitId", "empty")]
    [InlineData("\"videoSeconds\": 15", "\"videoSeconds\": 0", "$.ads.videoSeconds", "from 1 to 120")]
    public void ABrokenFieldIsNamedWithItsPath(string shipped, string broken, string path, string problem)
    {
        var text = File.ReadAllText(Path.Combine(AdsTestBed.ContentDir, AdsSettingsLoader.FileName));
        // Replace leaves the text alone when it finds no match. This check makes an edit to the
        // shipped file fail here, and not later as an error that never came.
        Assert.Contains(shipped, text);
        File.WriteAllText(Path.Combine(dir, AdsSettingsLoader.FileName), text.Replace(shipped, broken));

        // The folder holds only this one file, so the filter keeps out anything the validator
        // reports about others.
        var errors = ContentValidator.ValidateDirectory(dir).Where(e => e.File == AdsSettingsLoader.FileName).ToArray();
        var error = Assert.Single(errors, e => e.JsonPath == path);
        Assert.Contains(problem, error.Problem);
        var thrown = Assert.Throws<ContentException>(() => AdsSettingsLoader.Load(dir));
        Assert.Contains(path, thrown.Message);
    }

    [Fact]
    public void SettingsWithoutTheAdsBlockAreRefused()
    {
        // Well-formed JSON that lacks the block, so the refusal comes from the missing content and
        // not from a parse error.
        File.WriteAllText(Path.Combine(dir, AdsSettingsLoader.FileName), "{ \"developer\": false }");
        var e = Assert.Throws<ContentException>(() => AdsSettingsLoader.Load(dir));
        Assert.Contains("ads", e.Message);
    }
}
