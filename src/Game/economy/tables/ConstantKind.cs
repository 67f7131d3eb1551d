namespace Game.Economy.Tables;

/// <summary>How a constant's text is read by the code that reads it.</summary>
public enum ConstantKind
{
    /// <summary>Any text; only presence is checked.</summary>
    Text,
    Int,
    Float,
    LargeNumber,
    /// <summary>A JSON array of two integers, [a, b].</summary>
    IntPair,
    /// <summary>A JSON array of at least four integers.</summary>
    IntQuad,
}
