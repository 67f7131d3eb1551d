using Game.Ui.Kit;
using Game.Ui.Popups;

namespace Game.Ui.Cards;

/// <summary>What the collection window's template gets from the card views: the on-party tab and its panels.</summary>
internal sealed record CollectionPanelsLayout(
    GroupedToggle OnPartyToggle,
    IReadOnlyList<BaseVisitorCollectionPanel> Panels,
    IReadOnlyList<VisitorsStateCollectionPanel> StatePanels);
