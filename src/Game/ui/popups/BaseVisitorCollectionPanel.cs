using Game.Collections;
using Game.Core.Popups;
using Platform;

namespace Game.Ui.Popups;

/// <summary>A panel of the collection window, filled when the window shows and emptied when it hides.</summary>
public abstract class BaseVisitorCollectionPanel : Component
{
    public virtual void Init(List<VisitorCardViewOrigin> panelCards, int uninvitedVisitors)
    {
    }

    public virtual void Deinit()
    {
    }
}
