/*
 * Runs the reward sequence after a chest opening as a timed change of active groups. OnShow fills
 * in the chest, the item and the bar while the groups are hidden; OnShowLate starts the fly-in and
 * a timer, whose callback swaps the fly-in for the buttons and starts the bar. The completed
 * group's active state decides whether the window may close, by the back key or the continue
 * button alike. OnHide cancels the timer and detaches the bar from the chest.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// After every chest opening: the opened chest, the item flying in, then the item with its name,
/// rarity and marks, and for the progressive chest its bar moving by one opening. The back key does
/// nothing during the fly-in.
/// </summary>
public sealed partial class ItemChestRewardWindow : AbstractPopupBase
{
    private SceneObject? _flyInShadow;
    private SceneObject? _flyInGroup;
    private Image? _chestImage;
    private float _flyAnimDuration = 2f;
    private SceneObject? _completedGroup;
    private SceneObject? _resultGroup;
    private BuildingItemWidget? _resultItem;
    private Text? _itemNameText;
    private Button? _infoButton;
    internal Button? _continueButton;
    private RarityNameBadge? _rarityBadge;
    private Image? _openedChestImage;
    private ChestMilestoneProgressBar? _progressBar;
    private SceneObject? _combinableMark;
    private SceneObject? _newMark;
    private ChestItemRewardWindowArgs? _args;
    /// <summary>
    /// The pending end of the fly-in; null when none is running.
    /// </summary>
    private RoutineHandle? _flyIn;

    public override PopupType Type => PopupType.ItemChestRewardWindow;

    protected override bool IsTopMost => true;

    /// <summary>Only once the item has landed.</summary>
    public override bool IsBackButtonAvailable => _completedGroup?.ActiveSelf == true;

    public float FlyAnimDuration => _flyAnimDuration;
    public bool CompletedShown => _completedGroup?.ActiveSelf == true;
    public bool NewMarkShown => _newMark?.ActiveSelf == true;
    public bool CombinableMarkShown => _combinableMark?.ActiveSelf == true;
    public bool ProgressBarShown => _progressBar?.Owner.ActiveSelf == true;
    public ChestMilestoneProgressBar? ProgressBar => _progressBar;
    public string ItemName => _itemNameText?.Value ?? string.Empty;
    public ItemViewOrigin? Item => _args?.RewardCostumes.FirstOrDefault();

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Arguments of another type become null, which leaves no item and keeps the marks and the
        // bar hidden.
        _args = args as ChestItemRewardWindowArgs;
        var chest = _args?.ChestOrigin;
        var item = _args?.RewardCostumes.FirstOrDefault();
        if (_chestImage != null && chest != null) _chestImage.SpriteName = ItemsChestOrigin.FindIcon(chest.ChestType);
        // The open icon is found by the prefix plus the chest type; a type without an entry gives
        // a null sprite name.
        if (_openedChestImage != null && chest != null)
            _openedChestImage.SpriteName = Get.Settings.IconSettings.ChestIcons.Find(c => c.Type == "ItemChest_" + chest.ChestType)?.IconOpen;
        if (item != null)
        {
            _resultItem?.Init(item);
            if (_itemNameText != null) _itemNameText.Value = ItemTexts.Text(ItemUtils.GetCostumeNamePair(item.Type));
            _rarityBadge?.SetRarity(item.Rarity.Value);
        }
        // Has to come before PrepareForAnimation in OnShowLate, which does nothing while the bar
        // has no chest.
        if (chest != null) _progressBar?.Init(chest);
        _progressBar?.Owner.SetActive(chest?.HasProgressiveDropTable == true);
        _flyInShadow?.SetActive(false);
        _flyInGroup?.SetActive(false);
        _completedGroup?.SetActive(false);
        _resultGroup?.SetActive(false);
        _combinableMark?.SetActive(item?.IsMergeable.Value == true);
        _newMark?.SetActive(item?.IsNew.Value == true);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        _flyInShadow?.SetActive(true);
        _flyInGroup?.SetActive(true);
        _resultGroup?.SetActive(true);
        // Read once and captured, so the timer's callback makes the same choice as the preparation
        // here.
        var progressive = _args?.ChestOrigin?.HasProgressiveDropTable == true;
        // Sets the bar back by one opening before the fly-in, so the old state stays visible
        // during it and the step is seen afterwards.
        if (progressive) _progressBar?.PrepareForAnimation();
        // A timer left from an earlier show would end this fly-in too soon.
        RoutineHelper.Stop(_flyIn);
        _flyIn = RoutineHelper.After(_flyAnimDuration, () =>
        {
            _flyIn = null;
            _flyInShadow?.SetActive(false);
            _flyInGroup?.SetActive(false);
            _completedGroup?.SetActive(true);
            if (progressive) _progressBar?.Animate();
        });
    }

    protected override void OnHide()
    {
        // Without this the callback could still show the buttons and start the bar after the
        // window was hidden.
        RoutineHelper.Stop(_flyIn);
        _flyIn = null;
        _flyInShadow?.SetActive(false);
        _flyInGroup?.SetActive(false);
        _completedGroup?.SetActive(false);
        _resultGroup?.SetActive(false);
        // Kills a running bar tween and removes the chest listeners; the next OnShow attaches them
        // again through Init.
        _progressBar?.Deinit();
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_infoButton, OnInfoClicked);
        MapButton(_continueButton, Continue);
    }

    public override void HandleCloseButton()
    {
        if (IsBackButtonAvailable) Hide();
    }

    public void OnInfoClicked()
    {
        // Only asks for the drop table popup and does not hide this window; without a chest the
        // tap does nothing.
        if (_args?.ChestOrigin is { } chest) ViewEventBus.Publish(new EventShowDropTablePopup { Origin = chest });
    }

    /// <summary>The continue button, there once the item has landed.</summary>
    public void Continue()
    {
        // Shares the back key's condition, so a call made before the item has landed is ignored.
        if (IsBackButtonAvailable) Hide();
    }
}
