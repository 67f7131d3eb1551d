using Game.Core.Observable;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The time of day of the game clock; the game time service writes it at every game minute.</summary>
    public EventVariable<TimeSpan> GameDayTime { get; } = new();

    /// <summary>Game minutes between two economy calculations, from the design data.</summary>
    public EventVariable<int> IncomeGenerationDelay { get; } = new();
}
