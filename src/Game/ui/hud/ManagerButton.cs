using Game.Core.Save;
using Game.Shop;
using Game.Ui.Kit;

namespace Game.Ui.Hud;

/// <summary>A manager offer's button in the manager carousel.</summary>
public sealed class ManagerButton
{
    public UiCarouselObjectView? ManagerObject { get; internal set; }
    public ManagerOfferType ManagerOfferType { get; internal set; }
    public ManagerOfferBonusType BonusType { get; private set; }
}
