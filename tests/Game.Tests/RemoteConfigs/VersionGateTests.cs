using Game.Backend.Game;

namespace Game.Tests.RemoteConfigs;

/// <summary>The version check's thresholds and the version texts it accepts.</summary>
public sealed class VersionGateTests
{
    [Theory]
    // client, minimal, recommended, current, last reminder shown, prompt
    [InlineData("1.0.0", "0.3", "0.3", "0.3", null, VersionPrompt.None)]          // the defaults
    [InlineData("0.3", "0.3", "0.3", "0.3", null, VersionPrompt.None)]
    [InlineData("1.0.0", "0.3", "0.3", "1.1", null, VersionPrompt.Reminder)]
    [InlineData("1.0.0", "0.3", "0.3", "1.1", "1.1", VersionPrompt.None)]          // once per current value
    [InlineData("1.0.0", "0.3", "0.3", "1.2", "1.1", VersionPrompt.Reminder)]
    [InlineData("1.0.0", "0.3", "1.0", "1.1", null, VersionPrompt.Reminder)]       // at the recommended one
    [InlineData("1.0.0", "0.3", "1.0.1", "1.1", "1.1", VersionPrompt.Recommended)] // every check
    [InlineData("1.0.0", "1.0", "1.0.1", "1.1", null, VersionPrompt.Recommended)]
    [InlineData("1.0.0", "1.0.0.1", "1.1", "1.1", null, VersionPrompt.Hard)]
    [InlineData("1.0", "1.0.0", "1.0", "1.0", null, VersionPrompt.None)]           // a missing part counts as 0
    [InlineData("1.0.0", "0.3", "0.3", "1.1.0", "1.1", VersionPrompt.None)]        // the reminder shown for the same version
    [InlineData("1.0.0", "99.0", "0.3", "0.3", null, VersionPrompt.Hard)]          // a minimal above the others still blocks
    [InlineData("1.10", "1.9", "1.9", "1.9", null, VersionPrompt.None)]            // parts compare as numbers
    public void The_app_version_against_the_thresholds(string client, string minimal, string recommended, string current, string? shown,
        VersionPrompt prompt)
    {
        Assert.Equal(prompt, ApiGameConfigsService.Decide(client, minimal, recommended, current, shown));
    }

    // The gate and the cloud save share the game's one comparison: a version as old as its threshold is not below it.
    [Theory]
    [InlineData("1.0.0", "1.0.0.0", false)]
    [InlineData("1.0.0.0", "1.0.0", false)]
    [InlineData("1.2", "1.10", true)]
    [InlineData("1.10", "1.2", false)]
    [InlineData("abc", "1.0", false)]
    [InlineData("1.0", "abc", false)]
    [InlineData("1. 2", "1.3", false)]
    public void The_version_gate_and_the_cloud_save_agree_on_which_version_is_older(string app, string threshold, bool older)
    {
        Assert.Equal(older ? VersionPrompt.Hard : VersionPrompt.None, ApiGameConfigsService.Decide(app, threshold, "0.3", "0.3", null));
        Assert.Equal(older, ApiProgressService.IsBelowMinimalVersion(app, threshold));
    }

    [Theory]
    [InlineData("0.3", true)]
    [InlineData("1.2.3.4", true)]
    [InlineData("1", false)]
    [InlineData("1.2.3.4.5", false)]
    [InlineData("abc", false)]
    [InlineData("1.-2", false)]
    [InlineData(" 1.2", false)]
    [InlineData("+1.2", false)]
    [InlineData("1. 2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_version_is_two_to_four_dotted_numbers(string? text, bool valid)
    {
        Assert.Equal(valid, ApiGameConfigsService.TryParseVersion(text, out var version));
        if (!valid) Assert.Equal(new Version(0, 3), version);
    }
}
