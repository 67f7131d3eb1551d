using Platform;

namespace Game.Core.Popups;

/// <summary>
/// What game logic meets when the scene has no window layer (a run without the "Core" scene): it
/// shows nothing, says so once a window type, and reports no window open.
/// </summary>
internal sealed class NoWindowLayer : IPopupPresenter
{
    private readonly HashSet<PopupType> _reported = new();

    public event Action? OnClosePopup
    {
        add { }
        remove { }
    }

    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState) => false;

    public bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions) => false;

    public bool IsPopupShowed(PopupType type) => false;

    public void ShowPopup(PopupType type, object? args = null)
    {
        if (type != PopupType.None && _reported.Add(type))
            Log.Warning($"No window layer: '{type}' is not shown");
    }

    public void HidePopupByType(PopupType type)
    {
    }

    public object? GetPopupByType(PopupType type) => null;

    public void OnBackButtonPress()
    {
    }

    public void CloseAllEscapables()
    {
    }
}
