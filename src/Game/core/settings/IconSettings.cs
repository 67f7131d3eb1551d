using Game.Core.Services;
using Platform;

namespace Game.Core.Settings;

/// <summary>Sprites of the user interface, by sprite key.</summary>
public class IconSettings
{
    static IconSettings() => GameStatics.OnReset(static () => CurrentLocationInfo = null);

    /// <summary>The catalogue entry of the location on stage: set by the location loader when a location loads, none after it unloads.</summary>
    public static ILocationStaffIcons? CurrentLocationInfo { get; internal set; }

    public string? SoftCurrencyInHIcon;
    public string? LocationBoostIcon;
    public IdIconsList ShopIcons = new();
    public CurrencyIconsList CurrencyIcons = new();
    public CurrencyIconsList CurrencyRewardIcons = new();
    public CurrencyIconsList CurrencyAdsBagIcons = new();
    public TokenIconsList TokenIcons = new();
    public ChestIconsList ChestIcons = new();
    public IdIconsList SpecialIcons = new();
    public ChallengeTaskIconsList ChallengeTaskIcons = new();
    /// <summary>0 the empty star, k + 1 the filled star of the k-th group of five, last the maxed star.</summary>
    public string[] StarSprites = Array.Empty<string>();
    public QuestIcons QuestIcons = new();
    public List<BuildingStatIconPair> BuildingStatIcons = new();
    public List<SpecialCardsIcons> SpecialCardsIconsList = new();
    public List<EmployeeTypeIcons> EmployeeIcons = new();
    public IdIconsList BonusIcons = new();

    /// <summary>The current location's staff icons first, else the first general entry of that type.</summary>
    public EmployeeTypeIcons? GetEmployeeTypeIcon(EmployeeType employeeType, int workPlaceIndex)
    {
        var local = GetLocationEmployeeIcons(employeeType, workPlaceIndex);
        if (local != null) return local;
        foreach (var e in EmployeeIcons)
            if (e.EmployeeType == employeeType) return e;
        return null;
    }

    /// <summary>
    /// The icons of the employee character at <paramref name="workPlaceIndex"/> in the current location's
    /// staff settings of that type, or of a random one when the index is past the list.
    /// </summary>
    public EmployeeTypeIcons? GetLocationEmployeeIcons(EmployeeType employeeType, int workPlaceIndex)
    {
        var info = CurrentLocationInfo;
        if (info == null) return null;
        var count = info.StaffCount(employeeType);
        if (count == 0) return null;
        var (active, disabled) = info.StaffIcons(employeeType, workPlaceIndex >= 0 && workPlaceIndex < count
            ? workPlaceIndex
            : GameRandom.Range(0, count));
        return new EmployeeTypeIcons
        {
            EmployeeType = employeeType,
            ActiveIcon = active,
            DisableIcon = disabled,
        };
    }
}
