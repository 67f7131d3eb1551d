using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Events;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Ui.Challenge;

/// <summary>
/// The run is over and a reward is still open: the rewards, and either the missing tokens for hard
/// currency or, with nothing missing, the pick of the reward's item. With nothing missing the
/// window has no way out but the purchase, unless there is no item to pick.
/// </summary>
public sealed partial class ChallengeEventLastChanceWindow : AbstractPopupBase
{
    private ChallengeEventRewardsHolder? _rewardsHolder;
    internal PurchaseButton? _purchaseButton;
    private Text? _lackOfTokenText;
    private SceneObject? _selectItemText;
    private ChallengeEventLastChanceWindowArgs? _args;
    private bool _isBackButtonAvailable;

    public override PopupType Type => PopupType.ChallengeEventLastChanceWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => _isBackButtonAvailable;

    public IReadOnlyList<ChallengeEventRewardView> Rewards => _rewardsHolder?.Rewards ?? [];
    public bool PurchaseShown => _purchaseButton?.Owner.ActiveSelf == true;
    public bool CloseShown => _closeButton?.Owner.ActiveSelf == true;
    public bool LackTextShown => _lackOfTokenText?.Owner.ActiveSelf == true;
    public string LackText => _lackOfTokenText?.Value ?? string.Empty;
    public bool SelectItemTextShown => _selectItemText?.ActiveSelf == true;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as ChallengeEventLastChanceWindowArgs;
        if (_args?.Origin is { } origin) _rewardsHolder?.Init(origin);
        if (_args is { LackOfTokens: > 0 })
        {
            _purchaseButton?.Set(CurrencyType.Hard, _args.PurchaseTokenPrice);
            if (_lackOfTokenText != null) _lackOfTokenText.Value = ChallengeEventTexts.Get("ChallengeEventEndedNeedCurrency", _args.LackOfTokens);
        }
        UpdateButtons();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_purchaseButton, Purchase);
    }

    public override void HandleCloseButton()
    {
        if (_isBackButtonAvailable) Hide();
    }

    /// <summary>The hard-currency button: the missing tokens are bought, then the reward can be.</summary>
    public void Purchase()
    {
        if (_args == null) return;
        ViewEventBus.Publish(new EventPurchaseLackOfTokens { Args = _args });
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        var lack = _args?.LackOfTokens ?? 0;
        _purchaseButton?.Owner.SetActive(lack > 0);
        // With nothing missing the reward must be bought to leave, unless it has no item to pick.
        _isBackButtonAvailable = lack != 0 || !HasItemToPick();
        _closeButton?.Owner.SetActive(_isBackButtonAvailable);
        _lackOfTokenText?.Owner.SetActive(lack != 0);
        _selectItemText?.SetActive(lack == 0);
    }

    // The choice offers an item of each kind whose slot a building of the location has.
    private static bool HasItemToPick()
    {
        var items = EconomyUtils.GetEconomy<ItemsEconomy>()?.BuildingItems;
        if (items == null || items.Count == 0) return false;
        foreach (var view in Get.ViewVars.BuildingViews.Values)
        {
            if (view.Origin is not { } building || building.State.Value == BuildingState.ClosedByAscension) continue;
            if (items.Exists(i => i.Slot == building.BuildingType)) return true;
        }
        return false;
    }
}
