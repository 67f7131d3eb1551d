namespace Velmora.Utility;

/// <summary>How the JSON reader fills a text member that the JSON holds as null.</summary>
public enum StringNullTreatment
{
    /// <summary>The member is left null.</summary>
    Default = 0,

    /// <summary>The member becomes the empty text, so readers of the record never meet a null text.</summary>
    NullToString = 1,
}
