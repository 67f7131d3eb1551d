namespace Game.Backend.Content;

/// <summary>What a content file is: a location template, a design-data table or a plain JSON text.</summary>
public enum CdnContentType
{
    Template = 0,
    Economy = 1,
    Text = 2,
}
