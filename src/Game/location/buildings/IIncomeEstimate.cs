using Platform;

namespace Game.Location.Buildings;

/// <summary>The estimated income per second of the location on stage.</summary>
public interface IIncomeEstimate
{
    LargeNumber CurrentIncome { get; }
}
