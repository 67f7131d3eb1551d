using Game.Story;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>The part of the collection window that shows the visitors of one party state.</summary>
public sealed partial class VisitorsStateCollectionPanel : Component
{
    private AscensionObjectState _ascensionObjectState;
    private RectTransform? _cardsHolder;

    public AscensionObjectState AscensionObjectState => _ascensionObjectState;

    public RectTransform? CardsHolder => _cardsHolder;

    public void ActivatePanel(bool active) => Owner.SetActive(active);
}
