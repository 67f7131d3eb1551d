/*
 * Adds up the soft currency spent and completes at the required amount. The base constructor calls
 * InitCountData, which fetches the saved totals, and only then does this constructor subscribe, so
 * spending counts even before Start. Each spend updates and saves the total, then tests the goal;
 * OnStart tests it too, for a total that was already high enough when loaded. Redirect points at
 * the cheapest upgrade that does not cost hard currency.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Quests;

/// <summary>Kind 6: spend C soft currency; the amount is counted from creation and kept in the statistics.</summary>
public sealed class QuestTask_SpendSoftCurrency : QuestTask<QuestTaskData>
{
    public QuestTask_SpendSoftCurrency(QuestTaskData data) : base(data)
    {
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
    }

    /// <summary>
    /// Read from the saved totals on each use, so there is no second copy to keep in step; zero
    /// when the totals or the entry are missing.
    /// </summary>
    private LargeNumber Counter => _collectionBig != null && _collectionBig.TryGetValue(QuestID, out var v) ? v : LargeNumber.Zero;

    protected override QuestViewOrigin CreateGetViewOrigin() => new SpendQuestViewOrigin(Data);

    protected override void InitCountData()
    {
        _collectionBig = _gameStatisticService?.GeneralStatistic.BigQuestAdditionalCountData;
        if (_collectionBig != null)
        {
            if (_collectionBig.TryGetValue(QuestID, out var count))
                ViewOrigin.SetProgressValue(count);
            else
            {
                _collectionBig[QuestID] = LargeNumber.Zero;
                _gameStatisticService!.Save();
            }
        }
        ViewOrigin.DescriptionText = GetDescriptionText();
    }

    private bool IsGoalMet => Counter >= (LargeNumber)Data.RequiredCount;

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        if (IsCompleted || e.Type != CurrencyType.Soft || e.Delta >= LargeNumber.Zero || _collectionBig == null)
            return;
        // A spend has a negative delta, so subtracting it raises the total: 100 - (-30) = 130.
        _collectionBig[QuestID] = Counter - e.Delta;
        _gameStatisticService?.Save();
        SetProgressValue(Counter);
        if (IsGoalMet)
            Complete();
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = IsGoalMet;
        // Does nothing if an event before Start already completed the task; the caller still gets
        // true.
        if (instantlyCompleted)
            Complete();
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.SpendCurrency;

    protected override string GetDescriptionText() => Lang.Text("SpendCoinsQuestDescription", ESheet.Quests);

    public override void Redirect()
    {
        base.Redirect();
        Building? first = null;
        Building? target = null;
        BuildingUpgrade? cheapest = null;
        var best = double.MaxValue;
        Buildings?.ForeachBuilding(b =>
        {
            first ??= b;
            b.ForeachUpgrade(u =>
            {
                if (u.IsUpgradeMaxLevel() || u.IsHardCurrencyUpgrade())
                    return;
                var cost = u.GetUpgradeCostToNextLevel().ToDouble();
                if (cost < best)
                {
                    best = cost;
                    target = b;
                    cheapest = u;
                }
            });
        });
        // If every upgrade is at its top or costs hard currency, the first building is shown with
        // no upgrade named.
        if (target != null && cheapest != null)
            ShowUpgradeHint(target, cheapest.UpgradeId);
        else if (first != null)
            ShowUpgradeHint(first, "");
        else
            LogRedirectError();
        AfterRedirectAction();
    }
}
