using Game.Backend.Game;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.CloudSave;

/// <summary>The routine answer's decision when the backend holds another copy, and the summary widget's texts.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CloudDecisionTests
{
    // remembered owner / stamp, cloud owner / stamp, local tutor modules, cloud has a location, ForceUpdate -> decision, notice
    public static TheoryData<string?, long, string?, long, int, bool, bool, CloudDecisionResult?, bool> Cases => new()
    {
        { null, 0, "other", 7, 3, true, false, null, true },                                 // nothing remembered: the player is asked
        { "me", 5, "me", 7, 3, true, false, CloudDecisionResult.Local, false },              // the owner this run accepted
        { "me", 7, "other", 7, 3, true, false, CloudDecisionResult.Local, false },           // the time stamp this run accepted
        { "  ", 7, "other", 7, 3, true, false, null, true },                                 // a blank remembered owner counts as none
        { null, 0, "other", 7, 1, false, false, CloudDecisionResult.Local, false },          // early game, empty cloud copy
        { null, 0, "other", 7, 1, true, false, null, true },                                 // early game, but the cloud has a location
        { null, 0, "other", 7, 3, true, true, CloudDecisionResult.Cloud, false },            // forced: the cloud wins unasked
        { "me", 7, "other", 7, 3, true, true, CloudDecisionResult.Local, false },            // remembered beats forced
        { null, 0, "other", 7, 1, false, true, CloudDecisionResult.Local, false },           // forced but empty early game
        { null, 0, "other", 7, 3, false, true, CloudDecisionResult.Local, false },           // forced but empty: the local game stays
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_routine_decision_follows_the_remembered_copy_the_early_game_and_the_forced_flag(string? rememberedOwner, long rememberedStamp,
        string? cloudOwner, long cloudStamp, int modules, bool cloudHasLocation, bool force, CloudDecisionResult? decision, bool notice)
    {
        var result = ApiProgressService.DecideRoutine(rememberedOwner, rememberedStamp, cloudOwner, cloudStamp, modules, cloudHasLocation, force);
        Assert.Equal((decision, notice), (result.Decision, result.ShowPopup));
        Assert.Equal(decision == CloudDecisionResult.Cloud, result.Remember);
    }

    [Theory]
    [InlineData(3, 0.125f, "13%")]
    [InlineData(1, 0f, "0%")]
    [InlineData(2, 0.005f, "1%")]
    [InlineData(12, 1f, "100%")]
    public void The_summary_shows_the_party_and_the_progress_rounded_halves_away_from_zero(int party, float progress, string percent)
    {
        using var stage = new Kit.KitStage();
        var widget = stage.Canvas.Owner.AddComponent<ProgressInfoWidget>();
        widget._party = Ui.Theme.WindowTheme.CreateText("Party", stage.Canvas, "", Ui.Theme.TextRole.Body);
        widget._locationProgress = Ui.Theme.WindowTheme.CreateText("Progress", stage.Canvas, "", Ui.Theme.TextRole.Body);
        widget._softCurrency = Ui.Theme.WindowTheme.CreateText("Soft", stage.Canvas, "", Ui.Theme.TextRole.Body);
        widget._hardCurrency = Ui.Theme.WindowTheme.CreateText("Hard", stage.Canvas, "", Ui.Theme.TextRole.Body);
        widget.SetProgress(party, progress);
        widget.Set(LargeNumber.FromDouble(1500), LargeNumber.FromDouble(1234567));
        Assert.EndsWith(" " + party, widget._party.Value);
        Assert.Equal(percent, widget._locationProgress.Value);
        Assert.Equal(Core.Utils.StringUtils.GetNumberWithSpaces(LargeNumber.FromDouble(1234567)), widget._hardCurrency.Value);
        Assert.Equal(Core.Utils.StringUtils.GetNumberWithLetters(LargeNumber.FromDouble(1500)), widget._softCurrency.Value);
    }
}
