/*
 * Shows one free item in its claimed or unclaimed state and turns a press into a claim request.
 * Set stores the item and redraws everything from it; the press later reads that stored item.
 * Claiming changes nothing here, so the claimed mark appears only when Set runs again with an item
 * whose IsClaimed is true.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Shop;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>A free item of the daily tab: its icon and title, the reward and the claim button, or the claimed mark.</summary>
public sealed class ShopFreeItemWidget : Component
{
    internal Image? _icon;
    internal Button? _claimButton;
    internal SceneObject? _claimedStatus;
    internal CurrencyRewardDisplayWidget? _currencyWidget;
    internal Text? _titleText;
    private ShopFreeItemInfo? _currentItem;
    private Action? _onClaim;

    public ShopFreeItemInfo? Item => _currentItem;

    public Button? ClaimButton => _claimButton;

    public bool IsClaimedShown => _claimedStatus is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (_claimButton != null)
            _claimButton.Clicked += _onClaim ??= Claim;
    }

    protected override void OnDisable()
    {
        if (_claimButton != null && _onClaim != null)
            _claimButton.Clicked -= _onClaim;
    }

    protected override void OnCloned()
    {
        _currentItem = null;
        _onClaim = null;
    }

    public void Set(ShopFreeItemInfo item)
    {
        _currentItem = item;
        // A null icon leaves the sprite that was there before, and a null description does the
        // same for the title.
        if (_icon != null && item.Icon != null)
            _icon.SpriteName = item.Icon;
        if (_titleText != null && item.Description != null)
            Get.LocalizationUtils.SetLocalizeText(_titleText, item.Description, true);
        _currencyWidget?.Owner.SetActive(!item.IsClaimed);
        _claimButton?.Owner.SetActive(!item.IsClaimed);
        _claimedStatus?.SetActive(item.IsClaimed);
        var rewards = item.Reward.GetArray();
        // Only the first reward is displayed; with an empty array the currency widget keeps its
        // content.
        if (rewards.Length > 0)
            _currencyWidget?.Set(rewards[0]);
    }

    private void Claim() => ViewEventBus.Publish(new EventRequestClaimShopFreeItem { StoreId = _currentItem?.StoreId });
}
