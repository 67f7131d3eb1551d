namespace Game.Views;

/// <summary>
/// Base of the observable records that views and windows bind to. A holder that changed several
/// fields at once calls <see cref="Refresh"/> so that bound views redraw once.
/// </summary>
public class ViewOrigin
{
    public event Action<ViewOrigin>? OnRefresh;

    public void Refresh() => OnRefresh?.Invoke(this);

    /// <summary>Forgets every refresh listener (an origin made ready for another life).</summary>
    protected void ForgetRefreshListeners() => OnRefresh = null;
}
