namespace Game.Ui.Popups;

/// <summary>Window identifiers. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum PopupType
{
    None = 0,
}
