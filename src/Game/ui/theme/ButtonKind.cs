namespace Game.Ui.Theme;

/// <summary>The look of a button: primary for buy, claim and go; secondary for the other answer.</summary>
public enum ButtonKind
{
    Primary,
    Secondary,
    Danger,
}
