using Game.Collections;

namespace Game.Ui.StoryViews;

/// <summary>The candidates of one meeting slot, the cards already chosen, and what a choice does.</summary>
public sealed class GildmereSelectVisitorWindowArgs
{
    public List<Card> SelectedCard { get; set; } = new();
    public IEnumerable<Card> MatchedCard { get; set; } = [];
    public Action<Card>? ChooseCardAction { get; set; }
    public string Description { get; set; } = "";
}
