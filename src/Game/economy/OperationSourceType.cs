namespace Game.Economy;

/// <summary>Source of a currency, token or item operation. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum OperationSourceType
{
    Unknown = 0,
    Iap = 18,
}
