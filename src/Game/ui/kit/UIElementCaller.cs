/*
 * Ties a set of popups to the enabling and disabling of one object, each direction behind its own
 * flag. Open and Close can also be called directly, and then the flags play no part.
 */
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;

namespace Game.Ui.Kit;

/// <summary>Opens windows when its object is shown and closes them when it is hidden.</summary>
public sealed class UIElementCaller : Component
{
    public PopupType[] TargetsType { get; private set; } = [];
    public bool OpenOnEnable { get; private set; }
    public bool CloseOnDisable { get; private set; }
    public string ArgumentOnOpen { get; private set; } = "";

    protected override void OnEnable()
    {
        if (OpenOnEnable)
            Open();
    }

    protected override void OnDisable()
    {
        if (CloseOnDisable)
            Close();
    }

    /// <summary>
    /// Shows the types in array order, handing each the same argument.
    /// </summary>
    public void Open()
    {
        foreach (var type in TargetsType)
            Game.Core.Popups.Popups.Presenter.ShowPopup(type, ArgumentOnOpen);
    }

    /// <summary>
    /// Hides by type alone; no record is kept of what Open showed.
    /// </summary>
    public void Close()
    {
        foreach (var type in TargetsType)
            Game.Core.Popups.Popups.Presenter.HidePopupByType(type);
    }
}
