using Game.Collections;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A tab of the guest bonus overview: its category, the list its entries go into and the tab itself.</summary>
public sealed class BonusOverviewHolderData
{
    public BonusCategory BonusCategory { get; init; }
    public BonusOverviewAccordion? Accordion { get; init; }
    public ToggleGroup? ToggleGroup { get; init; }
    public RectTransform? BonusItemHolder { get; init; }
    public SceneObject? BonusTab { get; init; }
}
