using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Shop;
using Game.Shop.Billing;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: bundles pushed in their window, bought on the test store's sheet, and the piggy bank.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundlesInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static NewBundlesWindow Bundles => Windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
    private static StoreSheetWindow Sheet => Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    private static string? ShownId => Bundles.Shown.Count > 0 ? Bundles.Shown[0].Key.StoreId : null;

    private void BootPastTheStart()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "no bundle was offered");
        _game.Step(30);
    }

    private BundleViewParams Slot => Bundles.Containers[0].BundleParams[0];

    [Fact]
    public void The_starter_bundle_is_offered_first_and_bought_through_the_sheet_grants_once_then_a_cancel_tells_the_failure()
    {
        BootPastTheStart();
        Assert.Equal("bundle_first_steps", ShownId);
        Assert.Equal("0.99 USD", Slot.PriceText!.Value);
        var start = Hard;

        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet));
        Assert.True(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        _game.TapButton(Sheet._buyButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        Assert.Equal(start + 120, Hard);
        Assert.NotEqual("bundle_first_steps", ShownId);
        _game.Step(120);
        Assert.Equal(start + 120, Hard);

        // The next group on screen: a cancel on the sheet tells the player why nothing was bought.
        var next = ShownId!;
        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        _game.TapButton(Sheet._cancelButton);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        var error = Windows.GetPopupByType<PurchaseErrorPopup>(PopupType.OperationFailedPopup)!;
        Assert.True(Windows.IsPopupShowed(PopupType.OperationFailedPopup));
        Assert.StartsWith("Item <color=#57BA4A>" + next + "</color> purchase failed.\nReason: ", error.Message);
    }
}
