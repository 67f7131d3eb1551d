using Game.Collections;
using Game.Views;

namespace Game.Ui.Cards;

/// <summary>A tab of the visitor info window, filled with the visitor it shows.</summary>
public abstract class BaseVisitorTab : AbstractBaseViewUI
{
    private protected VisitorCardViewOrigin? _origin;

    public virtual void Init(VisitorCardViewOrigin origin) => _origin = origin;
}
