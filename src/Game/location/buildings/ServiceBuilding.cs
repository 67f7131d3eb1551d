using System.Globalization;
using System.Numerics;
using Game.Characters.AI;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Interactables;
using Game.Views.World;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// A building where guests are served: it adds staff to the generic building, the active income
/// a served guest pays, and the split of that income between the player's purse and the service
/// point that served, where it waits as tips.
/// </summary>
public class ServiceBuilding : GenericBuilding<ServiceBuildingEconomy, ServiceBuildingViewOrigin>, IActiveIncomeObject
{
    public const string VipVisitorMultiplierKey = "VipVisitorMultiplier";

    // The shares are single-precision on purpose: 100 coins give the player 31 (30.000001 raised).
    private const float PlayerShare = 0.3f;
    private const float TipsShare = 0.7f;

    private bool _isWorking;

    public ServiceBuilding(string id, ServiceBuildingEconomy economy, Vector3 position, Vector3 entrancePoint)
        : base(id, economy, position, entrancePoint)
    {
        ServiceType = economy.Type;
        ViewOrigin.ServiceType = economy.Type;
        MaxEmployeeCount = economy.EmployeesInfo.Count;
    }

    public int CurrentEmployeeCount { get; private set; }

    public int MaxEmployeeCount { get; }

    public BuildingType ServiceType { get; }

    /// <summary>Written through to the view state.</summary>
    public bool IsWorking
    {
        get => _isWorking;
        set
        {
            _isWorking = value;
            ViewOrigin.IsWorking.Value = value;
        }
    }

    /// <summary>Raised once per employee added.</summary>
    public event Action? OnHireEmployee;

    /// <summary>Raised once per employee removed.</summary>
    public event Action? OnFireEmployee;

#pragma warning disable CS0067 // raised by the staff and spending features, not by the building
    /// <summary>Offered to the staff logic; the building itself never raises it.</summary>
    public event Action<int>? OnEmployeeResign;

    /// <summary>Offered to the spending logic; the building itself never raises it.</summary>
    public event Action<IPeriodicMoneySpendingObject, LargeNumber>? OnCustomPeriodicSpending;
#pragma warning restore CS0067

    protected override ServiceBuildingViewOrigin CreateViewOrigin() => new();

    protected override void InitBaseStats()
    {
        BaseStats[BuildingStatType.ServiceDuration] += BuildingEconomy.BaseServiceDuration;
        BaseStats[BuildingStatType.CleanDuration] += BuildingEconomy.BaseCleanDuration;
    }

    protected override void InitEconomy()
    {
        base.InitEconomy();
        var economy = BuildingEconomy;
        ViewOrigin.MinEmployees.Value = economy.MinEmployeesCount;
        ViewOrigin.MaxEmployees.Value = economy.MaxEmployeesCount;
        ViewOrigin.EmployeesInfo.Value = GetSortedEmployees();
        ViewOrigin.ServiceCapacity.Value = economy.ServiceCapacity;
        ViewOrigin.NumberOfInteractions.Value = economy.NumberOfInteractions;
    }

    /// <summary>The staff places by employee type; places of one type keep their data order.</summary>
    public List<EmployeeInfo> GetSortedEmployees() =>
        BuildingEconomy.EmployeesInfo.OrderBy(e => e.EmployeeType).ToList();

    /// <summary>The places staffed from the start first, then the others, each group in data order.</summary>
    public List<EmployeeInfo> GetSortedEmployeeActiveOnStart() =>
        BuildingEconomy.EmployeesInfo.Where(e => e.IsActiveOnStart)
            .Concat(BuildingEconomy.EmployeesInfo.Where(e => !e.IsActiveOnStart))
            .ToList();

    /// <summary>The place at <paramref name="index"/> in <see cref="GetSortedEmployeeActiveOnStart()"/>, found without a list; none out of range.</summary>
    public EmployeeInfo? GetSortedEmployeeActiveOnStart(int index)
    {
        if (index < 0)
            return null;
        var all = BuildingEconomy.EmployeesInfo;
        foreach (var startsActive in StartGroups)
        {
            foreach (var e in all)
            {
                if (e.IsActiveOnStart == startsActive && index-- == 0)
                    return e;
            }
        }
        return null;
    }

    private static readonly bool[] StartGroups = [true, false];

    /// <summary>The income one service earns: the building's own stat, or the stat with every bonus.</summary>
    public LargeNumber GetActiveIncome(bool ignoreBonuses)
    {
        var stats = ignoreBonuses ? Stats : ViewOrigin.StatsWithBonuses;
        var value = stats.TryGetValue(BuildingStatType.ActiveIncome, out var income) ? income : LargeNumber.Zero;
        return LargeNumber.FromDouble(value.ToDouble());
    }

    public void SetTargetEmployeesCount(int count, bool fireEvents)
    {
        var before = CurrentEmployeeCount;
        CurrentEmployeeCount = count;
        ViewOrigin.CurrentEmployees.Value = count;
        if (!fireEvents) return;
        for (var i = before; i < count; i++) OnHireEmployee?.Invoke();
        for (var i = count; i < before; i++) OnFireEmployee?.Invoke();
    }

    /// <summary>One more employee while a place is free and the condition (none: true) holds.</summary>
    public void TryHireEmployee(Func<bool>? condition)
    {
        if (CurrentEmployeeCount < MaxEmployeeCount && (condition?.Invoke() ?? true))
            SetTargetEmployeesCount(CurrentEmployeeCount + 1, true);
    }

    /// <summary>One employee fewer while more than the places staffed from the start are filled.</summary>
    public void TryFireEmployee()
    {
        if (BuildingEconomy.MinEmployeesCount < CurrentEmployeeCount)
            SetTargetEmployeesCount(CurrentEmployeeCount - 1, true);
    }

    /// <summary>
    /// Pays for one finished service: 30 % of the income goes to the player at once, 70 % stays at
    /// the service point as tips (on the pair's first half when the guest used the second half).
    /// </summary>
    public virtual void SuccessfulUseAction(VisitorCharacterAI guestCharacterAi)
    {
        var guest = guestCharacterAi.Character;
        var target = guestCharacterAi.Interaction.LastInteractTarget;
        if (target == null)
        {
            Log.Error(StringUtils.AddColorTag($"Building '{BuildingId}': a served guest used no service point; nothing paid", Color.Red));
            return;
        }

        var v = 1f;
        if (guest.IsVipGuest) v = VipVisitorMultiplier();

        var income = GetActiveIncome(false) * (double)target.GetOneTimeInteractionBonus() * (double)v;
        guest.ViewOrigin.IsParedHideWorldWidget.Value = false;
        if (income.IsZero || guest.ViewOrigin.IsLockedIncome.Value) return;

        if (ViewOrigin.ActiveItemBonuses.TryGetValue(ItemBonusType.DoubleInterationIncomeChance, out var chance)
            && GameRandom.Value < chance)
        {
            income *= 2;
        }

        var playerPart = (income * (double)PlayerShare).Ceiling();
        guest.ProduceIncomeAnimation(playerPart);
        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Soft, playerPart, OperationSourceType.ServiceIncomeCollect);

        var tips = (income * (double)TipsShare).Ceiling();
        if (target.ViewOrigin.PairedBy is { } main)
            ViewEventBus.Publish(new EventAddCurrencyToMainPairInteractable { Id = main.Id, Income = tips });
        else
            target.AddEarnedCurrency(tips);
    }

    private static float VipVisitorMultiplier()
    {
        var text = EconomyUtils.GetEconomy<GlobalEconomy>()?.GetGameConstantValue(VipVisitorMultiplierKey);
        return float.TryParse(text, NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var value) ? value : 1f;
    }
}
