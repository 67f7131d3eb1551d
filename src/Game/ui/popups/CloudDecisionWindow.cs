using Game.Backend.Game;
using Game.Core.Popups;
using Game.Core.Save;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>Lets the player keep the cloud copy or this device's; it stays in front of every window.</summary>
public sealed partial class CloudDecisionWindow : AbstractPopupBase
{
    internal Button? _useCloudButton;
    internal Button? _useLocalButton;
    internal ProgressInfoWidget? _cloudProgressWidget;
    internal ProgressInfoWidget? _localProgressWidget;
    private CloudDecisionWindowArgs? _args;

    public override PopupType Type => PopupType.ChooseSaveWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as CloudDecisionWindowArgs;
        Fill(_cloudProgressWidget, _args?.CloudProgress);
        Fill(_localProgressWidget, _args?.LocalProgress);
    }

    // The active location's party, quest progress and coins; party 1 and nothing without one.
    private static void Fill(ProgressInfoWidget? widget, PlayerProgressData? progress)
    {
        if (widget == null) return;
        LocationModel? location = null;
        if (progress?.ActiveLocation is { } id) progress.Locations.TryGetValue(id, out location);
        widget.SetProgress(location?.PartyNumber ?? 1, location?.QuestBookModel.Progress ?? 0f);
        widget.Set(location?.SoftCurrency ?? LargeNumber.Zero, progress?.HardCurrency ?? LargeNumber.Zero);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_useCloudButton, () => Answer(CloudDecisionResult.Cloud));
        MapButton(_useLocalButton, () => Answer(CloudDecisionResult.Local));
    }

    private void Answer(CloudDecisionResult result)
    {
        var action = _args?.ResultAction;
        _args = null;
        // Hidden first, so the loading screen of a reload opens above nothing of this window.
        Hide();
        action?.Invoke(result);
    }

    protected override void Update()
    {
        if (IsOpenOrOpening)
            KeepInFront();
    }

    // It stops the game until answered: over the reward effects, under the consent vendor's layers.
    protected override int FrontLayer => 2;
}
