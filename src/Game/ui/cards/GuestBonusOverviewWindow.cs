/*
 * Sums the bonuses of the owned cards and shows them in tabs of collapsible entries. At each
 * opening OnShow returns the pooled views, hides the tabs, has Collect group the bonuses, lets
 * SpawnBonuses fill the holder of each category, and finally calls ShowFirstTab. The entry and
 * line pools outlive a single opening, so views are reused and must be set up again each time they
 * are taken.
 */
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;

namespace Game.Ui.Cards;

/// <summary>
/// The bonuses of every owned visitor card, by category in tabs and by sub-category in entries, one
/// line per bonus kind with the sum of every card that grants it. Rebuilt at every opening.
/// </summary>
public sealed partial class GuestBonusOverviewWindow : AbstractPopupBase
{
    public const string SubCategoryKeyPrefix = "SubCategoryName.";

    /// <summary>
    /// Filled by BuildTemplate with one item per category, in tab order.
    /// </summary>
    private List<BonusOverviewHolderData> _holdersSetup = new();
    private ViewPool<GuestBonusOverviewItem>? _bonusSubCategoryPool;
    private ViewPool<BonusWidget>? _bonusWidgetPool;

    public override PopupType Type => PopupType.GuestBonusOverviewWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    internal IReadOnlyList<GuestBonusOverviewItem> Entries => _bonusSubCategoryPool?.SpawnedList ?? [];

    internal IReadOnlyList<BonusOverviewHolderData> Holders => _holdersSetup;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // The first holder's content is only the pool's starting parent; SpawnBonuses moves each
        // entry under its own category.
        _bonusSubCategoryPool ??= new ViewPool<GuestBonusOverviewItem>(_holdersSetup.FirstOrDefault()?.BonusItemHolder?.Transform, TemplatePath.UI_BonusSubCategoryItem);
        _bonusSubCategoryPool.ReleaseAll();
        // Still null at the first opening, as SpawnBonuses creates this pool with the first entry.
        _bonusWidgetPool?.ReleaseAll();
        foreach (var holder in _holdersSetup)
        {
            // Tabs start hidden and come back only when their category gets an entry, so empty
            // categories show no tab.
            holder.BonusTab?.SetActive(false);
            holder.Accordion?.Forget();
        }
        // Without a card service the window opens with no entries.
        var cards = Get.Optional<CardService>()?.Cards.Select(c => c.ViewOrigin) ?? [];
        foreach (var (category, entries) in Collect(cards))
            if (GetHolderByCategory(category) is { } holder) SpawnBonuses(entries, holder);
        ShowFirstTab();
    }

    /// <summary>The owned cards' bonuses grouped by category, then sub-category, then kind, in first-seen order.</summary>
    public static List<(BonusCategory Category, List<BonusOverviewStruct> Entries)> Collect(IEnumerable<VisitorCardViewOrigin> cards)
    {
        // A list with linear searches keeps the first-seen order, which becomes the order on
        // screen. If card A grants Income/x, B grants Visitor/y and C grants Income/x, the result
        // is Income with x from A and C, then Visitor with y.
        var map = new List<(BonusCategory Category, List<BonusOverviewStruct> Entries)>();
        foreach (var card in cards)
        {
            // Level 0 means the card is not owned yet, so its bonuses do not count.
            if (card.Level.Value <= 0) continue;
            foreach (var bonus in card.CardBonusList)
            {
                var index = map.FindIndex(m => m.Category == bonus.BonusCategory);
                if (index < 0)
                {
                    map.Add((bonus.BonusCategory, new List<BonusOverviewStruct>()));
                    index = map.Count - 1;
                }
                var entries = map[index].Entries;
                var entry = entries.Find(e => e.BonusCategorySubType == bonus.BonusCategorySubType);
                // BonusOverviewStruct is a reference type despite its name: Find gives null when
                // nothing matches, and the entry already in the list is the one that Add changes
                // below.
                if (entry == null)
                {
                    entry = new BonusOverviewStruct { BonusCategorySubType = bonus.BonusCategorySubType };
                    entries.Add(entry);
                }
                entry.Add(bonus);
            }
        }
        return map;
    }

    /// <summary>
    /// Null when the category has no tab; OnShow then leaves its entries out.
    /// </summary>
    public BonusOverviewHolderData? GetHolderByCategory(BonusCategory category) => _holdersSetup.Find(h => h.BonusCategory == category);

    public void SpawnBonuses(List<BonusOverviewStruct> entries, BonusOverviewHolderData holder)
    {
        foreach (var entry in entries)
        {
            holder.BonusTab?.SetActive(true);
            var view = _bonusSubCategoryPool!.GetView(true);
            if (view == null) continue;
            view.Transform.SetParent(holder.BonusItemHolder?.Transform, false);
            view.Transform.SiblingIndex = int.MaxValue;
            // Must come before AddLine: Init clears the lines kept from the entry's previous use
            // and closes the toggle, so the new lines start hidden.
            view.Init(holder.Accordion, holder.ToggleGroup);
            view.SetText(Backend.Localization.LocalizationUtils.GetText(new LocalizationPair { Key = SubCategoryKeyPrefix + entry.BonusCategorySubType, ESheet = ESheet.CardBonus }));
            // Created late because it needs a parent; the first entry serves, and AddLine moves
            // each line to the entry it belongs to.
            _bonusWidgetPool ??= new ViewPool<BonusWidget>(view.Transform, TemplatePath.UI_BonusOverviewItem);
            foreach (var (bonus, sum) in entry.Bonuses)
            {
                var line = _bonusWidgetPool.GetView(true);
                if (line == null) continue;
                view.AddLine(line);
                line.SetBonus(null, bonus.GetLocPair(), bonus.GetBonusSumWithLocationText(sum));
            }
        }
    }
}
