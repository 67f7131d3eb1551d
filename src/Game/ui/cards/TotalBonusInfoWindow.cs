using System.Globalization;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Shop;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Cards;

/// <summary>
/// A diagnostic listing of every bonus in force: the VIP campaign and the managers, then props and
/// each building with its base and total income and the card, item and stage-upgrade bonuses that
/// apply there, as raw numbers under fixed English labels. Reached from the debug menu.
/// </summary>
public sealed partial class TotalBonusInfoWindow : AbstractPopupBase
{
    public const string General = "General";
    public const string Props = "Props";
    public const string BaseIncome = "Base Income";
    public const string TotalIncome = "Total Income";

    private static readonly string[] BuildingFamilies = ["Entree", "RelaxationZone", "DanceHall", "Eatery", "FloraReserve", "Study", "UniqueVenue", "OutdoorActivity"];

    private BonusOverviewAccordion? _accordion;
    private ToggleGroup? _toggleGroup;
    private RectTransform? _bonusItemHolder;
    private ViewPool<BonusWidget>? _bonusWidgetPool;
    private ViewPool<GuestBonusOverviewItem>? _bonusSubCategoryPool;

    public override PopupType Type => PopupType.TotalBonusInfoWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    internal IReadOnlyList<GuestBonusOverviewItem> Entries => _bonusSubCategoryPool?.SpawnedList ?? [];

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _bonusSubCategoryPool ??= new ViewPool<GuestBonusOverviewItem>(_bonusItemHolder?.Transform, TemplatePath.UI_BonusSubCategoryItem);
        _bonusSubCategoryPool.ReleaseAll();
        _bonusWidgetPool?.ReleaseAll();
        _accordion?.Forget();
        SpawnBonuses(InitGroups());
    }

    /// <summary>The groups: "General", "Props", one per building of the location, then every card, item and stage bonus in its group.</summary>
    public static List<TotalBonusInfoStruct> InitGroups()
    {
        var vars = Get.ViewVars;
        var groups = new List<TotalBonusInfoStruct>();
        var general = Group(groups, General);
        if (vars.VipCamplaignLeftSeconds.Value > 0f) general.Add("Vip Campaign", vars.VipCampaignEarningsBonusMult.Value);
        var managers = Get.Optional<PaidOfferService>()?.GetManagerSumBonus(ManagerOfferBonusType.IncomeBooster) ?? 0f;
        if (managers != 0f) general.Add("Managers", managers);
        Group(groups, Props);
        var economy = Get.Optional<LocationLoadService>()?.CurrentLocationEconomy;
        foreach (var building in economy?.BuildingEconomies ?? [])
        {
            var view = vars.BuildingViews.Values.FirstOrDefault(v => v.Origin?.EconomyId == building.EconomyId);
            if (view?.Origin is not { } origin) continue;
            var group = Group(groups, origin.BuildingType.ToString());
            group.Add(BaseIncome, origin.Stats.GetValueOrDefault(BuildingStatType.ActiveIncome));
            group.Add(TotalIncome, origin.StatsWithBonuses.GetValueOrDefault(BuildingStatType.ActiveIncome));
        }
        foreach (var (type, value) in Get.Optional<CardBonusService>()?.Totals ?? new Dictionary<CardBonusType, float>())
            Group(groups, GetVisitorCategoryBonusName(type)).Add("V " + type, value);
        foreach (var (slot, item) in vars.AssignedItems)
        {
            if (item == null) continue;
            foreach (var bonus in item.GetActiveRarityBonuses())
                Group(groups, GetItemCategoryBonusName(slot, bonus.BonusType)).Add("I " + bonus.BonusType, bonus.BonusValue.Value);
        }
        foreach (var bonus in Get.Optional<BonusService>()?.GetAllBonusesDebug() ?? [])
            Group(groups, GetStageUpgradeCategoryBonusName(bonus.Bonus)).Add("S " + bonus.Bonus.Type, bonus.Bonus.Value);
        return groups;
    }

    private static TotalBonusInfoStruct Group(List<TotalBonusInfoStruct> groups, string name)
    {
        var group = groups.Find(g => g.BonusCategorySubType == name);
        if (group != null) return group;
        group = new TotalBonusInfoStruct { BonusCategorySubType = name };
        groups.Add(group);
        return group;
    }

    /// <summary>Props for the three prop kinds, the building family by the last digit of a building bonus, else "General".</summary>
    public static string GetVisitorCategoryBonusName(CardBonusType type)
    {
        var n = (int)type;
        if (type is CardBonusType.ChairsIncome or CardBonusType.DrinksIncome or CardBonusType.TablesIncome) return Props;
        if (n is (>= 101 and <= 108) or (>= 201 and <= 208) or (>= 301 and <= 308) or (>= 401 and <= 408)) return BuildingFamilies[n % 10 - 1];
        return General;
    }

    /// <summary>"General" for the item bonuses that act on the whole location (5 to 13), else the slot's building kind.</summary>
    public static string GetItemCategoryBonusName(BuildingType slot, ItemBonusType type) =>
        (int)type is >= 5 and <= 13 ? General : slot.ToString();

    /// <summary>The building kind the stage bonus names by its building id, else "General".</summary>
    public static string GetStageUpgradeCategoryBonusName(BonusData bonus)
    {
        if (string.IsNullOrEmpty(bonus.P1)) return General;
        foreach (var view in Get.ViewVars.BuildingViews.Values)
            if (view.Origin?.EconomyId == bonus.P1) return view.Origin.BuildingType.ToString();
        return General;
    }

    private void SpawnBonuses(List<TotalBonusInfoStruct> groups)
    {
        foreach (var group in groups)
        {
            var view = _bonusSubCategoryPool!.GetView(true);
            if (view == null) continue;
            view.Transform.SiblingIndex = int.MaxValue;
            view.Init(_accordion, _toggleGroup);
            view.SetText(group.BonusCategorySubType);
            _bonusWidgetPool ??= new ViewPool<BonusWidget>(view.Transform, TemplatePath.UI_BonusOverviewItem);
            foreach (var (label, value) in group.Bonuses)
            {
                var line = _bonusWidgetPool.GetView(true);
                if (line == null) continue;
                view.AddLine(line);
                line.SetBonusDebugInfo(null, label, FormatValue(label, value));
            }
        }
    }

    /// <summary>Incomes with letters, every other number with two decimals.</summary>
    public static string FormatValue(string label, LargeNumber value) =>
        label is BaseIncome or TotalIncome
            ? StringUtils.GetNumberWithLetters(value)
            : value.ToDouble().ToString("F2", CultureInfo.InvariantCulture);
}
