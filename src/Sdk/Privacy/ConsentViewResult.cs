/*
 * Bundles the answers with the errors of a request. Success depends on Error alone, so after a
 * partial failure Consents can hold answers while IsSuccess is false.
 */
namespace Velmora.Privacy;

/// <summary>What asking for consent gave: the answers, and an error text that is empty exactly on success.</summary>
public sealed class ConsentViewResult
{
    /// <summary>
    /// Shared by results without errors per type, so that ConsentErrors is empty there rather than
    /// null.
    /// </summary>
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

    /// <summary>
    /// The text must not be empty, or the result would count as a success.
    /// </summary>
    public ConsentViewResult(string error) : this([], error, NoErrors)
    {
    }

    public string Error { get; }
    public IReadOnlyDictionary<ConsentType, string> ConsentErrors { get; }
    public IReadOnlyList<Consent> Consents { get; }
    public bool IsSuccess => Error.Length == 0;
}
