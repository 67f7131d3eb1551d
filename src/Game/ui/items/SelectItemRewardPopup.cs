using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// The reward choice: one box per building of the location, each with the candidates of that
/// building's slot at the reward's rarity; a tap on a candidate picks it and closes the window.
/// </summary>
public sealed partial class SelectItemRewardPopup : AbstractPopupBase
{
    public const string GroupPath = "UI/SelectItemsGroup";

    private ScrollView? _scroll;
    private RectTransform? _content;
    private ViewPool<SelectItemsGroup>? _groupsPool;
    private ViewPool<BuildingItemWidget>? _itemsPool;
    private SelectItemRewardPopupArgs? _args;
    private Action<ItemViewOrigin?>? _onPick;

    public override PopupType Type => PopupType.SelectItemRewardPopup;

    protected override bool IsTopMost => true;

    // The reward waits for a pick: the back key never throws it away.
    public override bool IsBackButtonAvailable => false;

    public IReadOnlyList<SelectItemsGroup> Groups => _groupsPool?.SpawnedList ?? [];
    public IReadOnlyList<BuildingItemWidget> Tiles => _itemsPool?.SpawnedList ?? [];

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _groupsPool ??= new ViewPool<SelectItemsGroup>(_content?.Transform, GroupPath);
        _itemsPool ??= new ViewPool<BuildingItemWidget>(_content?.Transform, TemplatePath.UI_BuildingItemWidget);
        Release();
        _args = args as SelectItemRewardPopupArgs;
        if (_args == null) return;
        _onPick ??= OnPicked;
        var tint = ItemsTheme.RarityColour(_args.RarityType) ?? Color.White;
        var bySlot = _args.PossibleReward.GroupBy(c => c.Slot).ToDictionary(g => g.Key, g => g.ToList());
        var icons = Get.Settings.ItemIconsSettings.SlotIcons;
        foreach (var view in Get.ViewVars.BuildingViews.Values)
        {
            if (view.Origin is not { } building || building.State.Value == BuildingState.ClosedByAscension) continue;
            // A slot the design data gives no item has nothing to pick: no box for it.
            if (!bySlot.TryGetValue(building.BuildingType, out var candidates)) continue;
            var group = _groupsPool.GetView(true);
            if (group == null) continue;
            group.InitGroupSlotSprite(icons.Find(i => i.Type == building.BuildingType)?.Icon, tint);
            foreach (var candidate in candidates)
            {
                var tile = _itemsPool.GetView(true);
                if (tile == null) continue;
                tile.Init(candidate);
                tile.SetParent(group.Holder?.Transform);
                tile.SetMergeState(true);
                tile.ButtonClicked += _onPick;
            }
        }
        if (_scroll != null) _scroll.VerticalNormalizedPosition = 1f;
    }

    protected override void OnHide()
    {
        Release();
        base.OnHide();
    }

    /// <summary>A candidate's tile was tapped.</summary>
    public void Pick(ItemViewOrigin candidate) => OnPicked(candidate);

    private void OnPicked(ItemViewOrigin? candidate)
    {
        if (candidate == null) return;
        var action = _args?.SuccessAction;
        action?.Invoke(candidate.Type);
        Hide();
    }

    private void Release()
    {
        if (_itemsPool != null)
        {
            foreach (var tile in _itemsPool.SpawnedList)
                if (_onPick != null) tile.ButtonClicked -= _onPick;
            // Tiles go back under the content before their boxes are pooled.
            foreach (var tile in _itemsPool.SpawnedList) tile.SetParent(_content?.Transform);
            _itemsPool.ReleaseAll();
        }
        _groupsPool?.ReleaseAll();
    }
}
