/*
 * Fills a scroll with one merge rule row per rarity economy in the list passed as args. OnShow
 * rebuilds the rows from a pool and puts the scroll back at the top one update later; OnHide
 * returns the rows to the pool.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>The recipes of every rarity but the top one.</summary>
public sealed class ItemsMergeInfoPopup : AbstractPopupBase
{
    private ScrollView? _scroll;
    private ViewPool<ItemMergeRuleWidget>? _pool;

    public override PopupType Type => PopupType.ItemsMergeInfoPopup;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<ItemMergeRuleWidget> Rules => _pool?.SpawnedList ?? [];

    internal static SceneObject BuildTemplate()
    {
        var (frame, popup) = ItemsTheme.CreateFrame<ItemsMergeInfoPopup>(new Vector2(WindowTheme.FeatureWidth, 1500f), "Combine.RulesTitle");
        popup._scroll = ItemsTheme.AddListScroll(frame, 20f);
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _pool ??= new ViewPool<ItemMergeRuleWidget>(_scroll?.Content?.Transform, TemplatePath.UI_ItemMergeRuleWidget);
        _pool.ReleaseAll();
        // Null args, or args that are not exactly such a list, give an empty popup instead of an
        // exception.
        foreach (var economy in args as List<RarityUpgradeEconomy> ?? [])
        {
            // Mystic gets no row even when the list contains it.
            if (economy.RarityType == RarityType.Mystic) continue;
            _pool.GetView(true)?.Init(economy);
        }
        var scroll = _scroll;
        // Runs on the next update, after the rows are spawned; 1 is the top of the scroll.
        if (scroll != null) RoutineHelper.NextUpdate(() => scroll.VerticalNormalizedPosition = 1f);
    }

    protected override void OnHide()
    {
        _pool?.ReleaseAll();
        base.OnHide();
    }
}
