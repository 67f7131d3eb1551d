namespace Velmora.Privacy;

/// <summary>Kinds of consent, as a bit set; <see cref="None"/> and <see cref="All"/> are masks.</summary>
[Flags]
public enum ConsentType
{
    None = 0,
    Legal = 1,
    AdvertisingIdentifier = 2,
    All = 3,
}
