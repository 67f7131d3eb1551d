namespace ClientKit.Domain.Master.Enums
{
    /// <summary>What a localized text belongs to; no record carries it.</summary>
    public enum LocalizationKeyType
    {
        Survey = 0,
        Mail = 1,
    }
}
