using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Economy.Tables;
using Platform;

namespace Game.Story;

/// <summary>The record behind one task card: its state, its requirements with the cards matched to them, and its meeting.</summary>
public sealed class GildmereTaskViewOrigin
{
    public const string SameDescriptionKey = "TaskDescription.SameDescription";
    public const string AndKey = "TaskDescription.And";

    public int Id { get; set; }

    public EventVariable<GildmereTaskState> State { get; } = new(GildmereTaskState.ToDo);

    public RewardArray TaskReward { get; set; } = new();

    /// <summary>Minutes of the meeting.</summary>
    public int Duration { get; set; }

    public List<GildmereDialogData> DialogueData { get; set; } = new();

    /// <summary>Each requirement, in the task's order, with the cards matched to it now.</summary>
    public List<KeyValuePair<GildmereTaskVisitorRequirements, List<Card>>> VisitorRequirements { get; } = new();

    /// <summary>The cards chosen for the meeting.</summary>
    public List<Card> SelectedCard { get; } = new();

    public float MingleBonus { get; set; }

    /// <summary>Minutes an ad skip takes off.</summary>
    public float AdSkipTime { get; set; }

    /// <summary>Hard currency that ends the meeting at once.</summary>
    public LargeNumber SkipPrice { get; set; } = LargeNumber.One;

    public EventVariable<bool> IsAdSkipped { get; } = new(false);

    /// <summary>The meeting's end on the trusted clock.</summary>
    public DateTime EndTime { get; set; }

    /// <summary>Raised when <see cref="SkipPrice"/> changes.</summary>
    public event Action? PriceChanged;

    public void RaisePriceChanged() => PriceChanged?.Invoke();

    /// <summary>The income reward, the first entity of the task's reward; none for a reward without one.</summary>
    public IncomeBoostRewardEntity? IncomeReward => TaskReward.GetArray().FirstOrDefault() as IncomeBoostRewardEntity;

    /// <summary>The requirements read as one sentence: equal ones once in the plural, different ones joined.</summary>
    public string GetDescription()
    {
        var text = "";
        foreach (var (requirement, _) in VisitorRequirements)
        {
            var description = requirement.GetDescription(false);
            if (string.IsNullOrWhiteSpace(description)) continue;
            if (string.IsNullOrWhiteSpace(text))
                text = description;
            else if (description == text)
                text = Format(SameDescriptionKey, requirement.GetDescription(true));
            else
                text = Format(AndKey, text, description);
        }
        return text;
    }

    private static string Format(string key, params object[] args)
    {
        var pattern = Lang.Get(key, ESheet.Gildmere) ?? key;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
