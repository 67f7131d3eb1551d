/*
 * Moves a widget's subscriptions from one origin to the next: Show calls Unsubscribe before it
 * replaces _origin, so an override can still reach the previous origin there, or the default on
 * first use.
 */
using Game.Views;
using Platform.UI;

namespace Game.Quests.Tutorial;

/// <summary>A pooled icon that follows an origin while it is shown.</summary>
public class BaseIconWidget<TViewOrigin> : AbstractBaseViewUI
{
    internal Image? _icon;
    private protected TViewOrigin? _origin;

    public void Show(TViewOrigin origin)
    {
        Unsubscribe();
        _origin = origin;
        Subscribe(origin);
    }

    public void Hide() => Unsubscribe();

    protected virtual void Subscribe(TViewOrigin origin)
    {
    }

    protected virtual void Unsubscribe()
    {
    }

    protected virtual void SetupIcon(TViewOrigin origin)
    {
    }
}
