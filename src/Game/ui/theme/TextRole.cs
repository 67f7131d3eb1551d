namespace Game.Ui.Theme;

/// <summary>What a piece of text is for; the theme picks its face, size and colour.</summary>
public enum TextRole
{
    /// <summary>Window titles on the ribbon.</summary>
    Title,
    /// <summary>Button labels.</summary>
    Button,
    /// <summary>Amounts and counters.</summary>
    Number,
    /// <summary>Running text of a window.</summary>
    Body,
    /// <summary>Small print: toggle lines, hints.</summary>
    Caption,
}
