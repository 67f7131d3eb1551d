/*
 * Rebuilds a building's income step by step to show where it comes from. The list methods resolve
 * a view to its building and hand it to GetBuildingsIncomeStats, which strips the building's
 * bonuses from its final income and multiplies them back in one at a time. Each line shows the
 * running amount times its bonus, taken before that bonus joins the running amount, so the order
 * of the steps decides the numbers.
 */
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Shop;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Economy;

/// <summary>
/// Explains a service building's income: its base income per visit, then one line per bonus in
/// the order the bonuses multiply, each with what it adds. It only reads.
/// </summary>
[Requires(typeof(BuildingsSystem), typeof(CardBonusService))]
public sealed class StatisticService : Service
{
    /// <summary>
    /// These are passed as keys of the Interface sheet, so a renamed key must be renamed there too.
    /// </summary>
    public const string RoomIncome = "Statistics.RoomIncome";
    public const string PropBonus = "Statistics.PropBonus";
    public const string StageUpgradeBonus = "Statistics.StageUpgradeBonus";
    public const string RoomBonus = "Statistics.RoomBonus";
    public const string InteractionBonus = "Statistics.InteractionBonus";
    public const string DecorationBonus = "Statistics.DecorationBonus";
    public const string PremiumPropsIncome = "Statistics.PremiumPropsIncome";
    public const string ManagersIncome = "Statistics.ManagersIncome";
    public const string VipCampaign = "Statistics.VipCampaign";
    public const string X2Bonus = "Statistics.X2Bonus";
    public const string TipsBonus = "Statistics.TipsBonus";

    private BuildingsSystem? _buildings;
    private CardBonusService? _cards;

    public override void Init()
    {
        _buildings = Get.Service<BuildingsSystem>();
        _cards = Get.Service<CardBonusService>();
    }

    /// <summary>One item per building view of the location, in the views' order.</summary>
    public List<StatisticStatsItemBuildingViewOrigin> GetBuildingsStatistics()
    {
        var list = new List<StatisticStatsItemBuildingViewOrigin>();
        var views = Get.ViewVars.BuildingViews;
        for (var i = 0; i < views.Count; i++)
        {
            var origin = views[i].Value.Origin;
            if (origin == null)
                continue;
            // May be null. The item is still listed with its income from the view, and counts as
            // active when the view's state is Open.
            var building = origin.BuildingId == null ? null : _buildings?.GetBuildingById(origin.BuildingId);
            list.Add(new StatisticStatsItemBuildingViewOrigin
            {
                BuildingViewOrigin = origin,
                Income = origin.StatsWithBonuses.GetValueOrDefault(BuildingStatType.ActiveIncome),
                // Without a building the item lists nothing: the lines need its bonuses.
                BuildingIncomeStatsData = building == null ? new List<BuildingIncomeStatsData>() : GetBuildingsIncomeStats(building),
                IsActive = building?.IsOpenAndReadyForInteractions ?? origin.State.Value == BuildingState.Open,
            });
        }
        return list;
    }

    /// <summary>
    /// For callers that hold only the view; an origin that leads to no building gives an empty
    /// list, not null.
    /// </summary>
    public List<BuildingIncomeStatsData> GetBuildingsIncomeStatsByOrigin(BuildingViewOrigin origin)
    {
        var building = origin.BuildingId == null ? null : _buildings?.GetBuildingById(origin.BuildingId);
        return building == null ? new List<BuildingIncomeStatsData>() : GetBuildingsIncomeStats(building);
    }

    public List<BuildingIncomeStatsData> GetBuildingsIncomeStats(Building building)
    {
        var origin = building.GetViewOrigin();
        var lines = new List<BuildingIncomeStatsData>();
        // Read from Stats, so this first line is the income before the bonuses that
        // StatsWithBonuses holds.
        var room = origin.Stats.GetValueOrDefault(BuildingStatType.ActiveIncome);
        lines.Add(Line(RoomIncome, StringUtils.GetNumberWithLetters(room)));

        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var upgrade = origin.BuildingUpgrades[i].Value;
            var level = upgrade.CurrentLevelInfo;
            if (level?.Info.Stats == null || !level.Info.Stats.TryGetValue(BuildingStatType.ActiveIncome, out var own))
                continue;
            var withBonus = level.StatsWithBonuses.GetValueOrDefault(BuildingStatType.ActiveIncome);
            // Only upgrades whose income a bonus has changed get a line: 100 raised to 130 shows
            // "+30", an unchanged 100 shows nothing.
            if (withBonus == own)
                continue;
            // Falls back to the upgrade id when no localization key is known, and below to the key
            // itself when the sheet has no text.
            var key = origin.UpgradeLocalizations.GetValueOrDefault(upgrade.UpgradeId) ?? upgrade.UpgradeId;
            var line = Added(PropBonus, withBonus - own);
            line.IncomeStatName.SubArray = [Lang.Get(key, ESheet.BuildingUpgrades) ?? key];
            lines.Add(line);
        }

        var factor = building.GetBuildingBonuses(BuildingStatType.ActiveIncome);
        // Divides the bonuses out of the final income to get the starting amount: 600 with a
        // factor of 3 gives 200. A zero factor would divide by zero, so it gives zero instead.
        var c = factor.IsZero ? LargeNumber.Zero : origin.StatsWithBonuses.GetValueOrDefault(BuildingStatType.ActiveIncome) / factor;
        // This bonus is a whole multiplier, not an added share, hence the subtraction of c: 200 at
        // 1.5 shows "+100" and leaves f at 300. With no bonus object, 0 here hides the line while
        // the 1 used for f keeps the amount unchanged.
        var s = origin.IncomeBonus?.GetValue() ?? 0f;
        if (!(c * s).IsZero)
            lines.Add(Added(StageUpgradeBonus, c * s - c));
        var f = c * (origin.IncomeBonus?.GetValue() ?? 1f);

        // Init must have run: unlike the buildings lookup, this has no fallback for null.
        var cards = _cards!;
        var r = cards.GetBonusForBonusType(CardUtils.BuildingIncomeCardBonusType(origin.BuildingType, false));
        var complete = cards.GetBonusForBonusType(CardBonusType.CompleteRoomBonus);
        // The complete-room bonus joins the room's share only when the upgrades are full, and
        // shows within the same line.
        if (complete != 0f && Progress.Approximately(origin.GetFullUpgradesProgress(false), 1f))
            r += complete;
        if (!(f * r).IsZero)
            lines.Add(Added(RoomBonus, f * r));
        var a = cards.GetBonusForBonusType(CardBonusType.AllInteractionIncome);
        if (!(f * a).IsZero)
            lines.Add(Added(InteractionBonus, f * a));
        // Room and interaction bonuses add up rather than compound, so both lines use the same f
        // and it moves only after them. With f 300, r 0.5 and a 0.2 the lines show 150 and 60, and
        // f becomes 510.
        f *= r + 1f + a;

        var item = origin.ItemIncomeTotalBonus;
        // An item that would add 1 or less gets no line and is left out of the running amount too.
        if (origin.AssignedItem.Value != null && (f * item).ToDouble() > 1.0)
        {
            lines.Add(Added(DecorationBonus, f * item));
            f *= item + 1f;
        }

        var vars = Get.ViewVars;
        var boost = vars.PremiumUpgradesBuildingBoost;
        if (boost > LargeNumber.Zero)
        {
            lines.Add(Added(PremiumPropsIncome, f * boost));
            f *= LargeNumber.One + boost;
        }

        var m = Get.Optional<PaidOfferService>()?.GetManagerSumBonus(ManagerOfferBonusType.IncomeBooster) ?? 0f;
        var managers = Added(ManagersIncome, f * m);
        // The managers' and campaign's lines are listed even at zero, marked inactive, where the
        // earlier bonuses are dropped.
        managers.Inactive = m == 0f;
        lines.Add(managers);
        var t = f * (m + 1f);

        var v = ShopLinks.VipCampaign.CurrentExtraMultiplier;
        var vip = Added(VipCampaign, t * v);
        vip.Inactive = v == 0f;
        lines.Add(vip);
        t *= v + 1f;

        // Doubling adds the whole running amount once more, so the line shows t itself and must
        // follow every other multiplier.
        if (vars.IncomeBoostTimer.Value > 0)
            lines.Add(Added(X2Bonus, t));

        // Tips are shown as a percentage and do not enter the running amount. The cast drops the
        // fraction: 0.125 reads "+12%".
        var p = cards.GetBonusForBonusType(CardUtils.BuildingTipsCardBonusType(origin.BuildingType));
        if (p != 0f)
            lines.Add(Line(TipsBonus, string.Format(FerrowindConstants.DefaultCultureInfo, "+{0}%", (int)(p * 100f))));
        return lines;
    }

    // Each line shows what its own bonus adds, not how far it moves the rounded total: from a
    // million up a small bonus would otherwise read "+0".
    private static BuildingIncomeStatsData Added(string key, LargeNumber amount) =>
        Line(key, "+" + StringUtils.GetNumberWithLetters(amount));

    /// <summary>
    /// The name stays a key with its sheet, not translated text; the value arrives already
    /// formatted.
    /// </summary>
    private static BuildingIncomeStatsData Line(string key, string value) =>
        new() { IncomeStatName = new LocalizationPair { Key = key, ESheet = ESheet.Interface }, IncomeValue = value };

}
