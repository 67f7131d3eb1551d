namespace Velmora.Privacy;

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
