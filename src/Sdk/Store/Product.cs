namespace Velmora.Store;

/// <summary>A product as the SDK knows it: its store id and how it is sold.</summary>
public sealed record Product(string Id, ProductType Type);
