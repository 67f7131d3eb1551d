namespace Velmora.Ads;

/// <summary>One ad impression as the mediation network reports it.</summary>
public readonly record struct AdImpression(string Placement, AdFormat Format, double Revenue);
