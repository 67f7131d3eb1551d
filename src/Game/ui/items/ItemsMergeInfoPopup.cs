using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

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
        var frame = WindowFrame.Create(nameof(ItemsMergeInfoPopup), new Vector2(WindowTheme.FeatureWidth, 1500f), title: "");
        WindowTheme.Bind(frame.Title!, "Combine.RulesTitle", ESheet.Items);
        var popup = frame.Bind(frame.Root.AddComponent<ItemsMergeInfoPopup>());
        var scroll = UiFactory.CreateScrollView("Scroll", frame.Panel, vertical: true, spacing: 20f);
        scroll.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 24f, WindowTheme.PanelPadding);
        popup._scroll = scroll;
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _pool ??= new ViewPool<ItemMergeRuleWidget>(_scroll?.Content?.Transform, TemplatePath.UI_ItemMergeRuleWidget);
        _pool.ReleaseAll();
        foreach (var economy in args as List<RarityUpgradeEconomy> ?? [])
        {
            if (economy.RarityType == RarityType.Mystic) continue;
            _pool.GetView(true)?.Init(economy);
        }
        var scroll = _scroll;
        if (scroll != null) RoutineHelper.NextUpdate(() => scroll.VerticalNormalizedPosition = 1f);
    }

    protected override void OnHide()
    {
        _pool?.ReleaseAll();
        base.OnHide();
    }
}
