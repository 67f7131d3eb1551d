/*
 * Shows one won item without a fly-in or a timer. OnShow fills the card and the marks while both
 * groups are hidden, OnShowLate switches the groups on together, and OnHide switches them off. The
 * completed group's active state is the permission to close, checked by the back handling and the
 * continue button.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// A won item without a chest: the item with its name, rarity and marks, landed at once. The back key
/// closes it only once the item is shown.
/// </summary>
public sealed partial class ItemRewardWindow : AbstractPopupBase
{
    private SceneObject? _completedGroup;
    private SceneObject? _resultGroup;
    private BuildingItemWidget? _resultItem;
    private Text? _itemNameText;
    internal Button? _continueButton;
    private RarityNameBadge? _rarityBadge;
    private SceneObject? _combinableMark;
    private SceneObject? _newMark;
    private ItemRewardWindowArgs? _args;

    public override PopupType Type => PopupType.ItemRewardWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => _completedGroup?.ActiveSelf == true;

    public bool CompletedShown => _completedGroup?.ActiveSelf == true;
    public bool ResultShown => _resultGroup?.ActiveSelf == true;
    public bool NewMarkShown => _newMark?.ActiveSelf == true;
    public bool CombinableMarkShown => _combinableMark?.ActiveSelf == true;
    public string ItemName => _itemNameText?.Value ?? string.Empty;
    public string RarityText => _rarityBadge?.RarityText ?? string.Empty;
    /// <summary>
    /// Only the first reward is shown; the result is null without arguments or with an empty list.
    /// </summary>
    public ItemViewOrigin? Item => _args?.RewardCostumes.FirstOrDefault();
    public BuildingItemWidget? ResultTile => _resultItem;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as ItemRewardWindowArgs;
        // Item reads through _args, so the assignment above has to come first.
        var item = Item;
        if (item != null)
        {
            _resultItem?.Init(item);
            if (_itemNameText != null) _itemNameText.Value = ItemTexts.Text(ItemUtils.GetCostumeNamePair(item.Type));
            _rarityBadge?.SetRarity(item.Rarity.Value);
        }
        // Also refuses closing between OnShow and OnShowLate, since IsBackButtonAvailable reads
        // this group.
        _completedGroup?.SetActive(false);
        _resultGroup?.SetActive(false);
        // Without an item the comparison gives false, so both marks are hidden.
        _combinableMark?.SetActive(item?.IsMergeable.Value == true);
        _newMark?.SetActive(item?.IsNew.Value == true);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        _resultGroup?.SetActive(true);
        // Makes the button visible and lets the window close from this moment.
        _completedGroup?.SetActive(true);
    }

    protected override void OnHide()
    {
        // Takes back the permission to close before the base class finishes hiding.
        _completedGroup?.SetActive(false);
        _resultGroup?.SetActive(false);
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_continueButton, Continue);
    }

    public override void HandleCloseButton()
    {
        // A close request that comes before the item is shown is dropped, not kept for later.
        if (IsBackButtonAvailable) Hide();
    }

    /// <summary>The continue button under the item.</summary>
    public void Continue()
    {
        if (IsBackButtonAvailable) Hide();
    }
}
