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

public enum ConsentStatus
{
    Unknown = 0,
    Granted = 1,
    Denied = 2,
    Unavailable = 3,
}

/// <summary>One answer: a single consent type, the data-processing service it is about (empty for the whole type), and the status.</summary>
public sealed class Consent
{
    public Consent(ConsentType type, string serviceIdentifier, ConsentStatus status)
    {
        Type = type;
        ServiceIdentifier = serviceIdentifier ?? "";
        Status = status;
    }

    public Consent(ConsentType type, ConsentStatus status) : this(type, "", status)
    {
    }

    public ConsentType Type { get; }
    public string ServiceIdentifier { get; }
    public ConsentStatus Status { get; }
}

/// <summary>What asking for consent gave: the answers, and an error text that is empty exactly on success.</summary>
public sealed class ConsentViewResult
{
    private static readonly IReadOnlyDictionary<ConsentType, string> NoErrors = new Dictionary<ConsentType, string>();

    public ConsentViewResult(IReadOnlyList<Consent> consents) : this(consents, "", NoErrors)
    {
    }

    public ConsentViewResult(IReadOnlyList<Consent> consents, string error, IReadOnlyDictionary<ConsentType, string> consentErrors)
    {
        Consents = consents;
        Error = error ?? "";
        ConsentErrors = consentErrors;
    }

    public ConsentViewResult(string error) : this([], error, NoErrors)
    {
    }

    public string Error { get; }
    public IReadOnlyDictionary<ConsentType, string> ConsentErrors { get; }
    public IReadOnlyList<Consent> Consents { get; }
    public bool IsSuccess => Error.Length == 0;
}
