namespace Velmora.Privacy;

/// <summary>
/// Asks the player for privacy consent and remembers the answers for the run. The desktop build
/// has no consent vendor: its answer grants every asked type at once, as a working vendor would
/// after the player agreed. Tests replace <see cref="Answer"/> to make it fail or wait. It is an SDK module: the
/// start-up makes the one instance, and the game reaches it through <c>Core.GetService</c>.
/// </summary>
[RequiredServices]
public sealed class ConsentService : CoreService
{
    public const string UnsupportedTypeError = "Unable to ask for consent. Unsupported consent type.";

    private readonly object _gate = new();
    private readonly List<Consent> _consents = new();

    /// <summary>How a request is answered.</summary>
    public Func<ConsentType, Task<ConsentViewResult>> Answer { get; set; } = GrantAll;

    /// <summary>Raised with the types whose answers changed.</summary>
    public event Action<ConsentType>? ConsentChanged;

    /// <summary>Shows the consent views for the types of <paramref name="consentType"/> and completes with their answers.</summary>
    public async Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        if ((consentType & ConsentType.All) == ConsentType.None)
            return new ConsentViewResult(UnsupportedTypeError);
        var result = await Answer(consentType);
        if (result.Consents.Count > 0)
        {
            var changed = ConsentType.None;
            lock (_gate)
            {
                foreach (var consent in result.Consents)
                {
                    _consents.RemoveAll(c => c.Type == consent.Type && c.ServiceIdentifier == consent.ServiceIdentifier);
                    _consents.Add(consent);
                    changed |= consent.Type;
                }
            }
            ConsentChanged?.Invoke(changed);
        }
        return result;
    }

    /// <summary>The view where the player reviews the answers; the game sets its own window here.</summary>
    public Func<Task>? ManagementView { get; set; }

    /// <summary>Opens the consent manager; without a view it only says so.</summary>
    public Task OpenConsentManagementAsync()
    {
        var view = ManagementView;
        if (view != null)
            return view();
        Platform.Log.Warning("No consent manager to open");
        return Task.CompletedTask;
    }

    /// <summary>Stores answers the player gave in the consent manager.</summary>
    public void SetConsents(IEnumerable<Consent> consents)
    {
        var changed = ConsentType.None;
        lock (_gate)
        {
            foreach (var consent in consents)
            {
                _consents.RemoveAll(c => c.Type == consent.Type && c.ServiceIdentifier == consent.ServiceIdentifier);
                _consents.Add(consent);
                changed |= consent.Type;
            }
        }
        if (changed != ConsentType.None)
            ConsentChanged?.Invoke(changed);
    }

    /// <summary>The answers held for the types of the mask.</summary>
    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType)
    {
        lock (_gate)
            return _consents.Where(c => (c.Type & consentType) != 0).ToList();
    }

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }

    private static Task<ConsentViewResult> GrantAll(ConsentType consentType)
    {
        var consents = new List<Consent>();
        foreach (var single in new[] { ConsentType.Legal, ConsentType.AdvertisingIdentifier })
        {
            if ((consentType & single) != 0)
                consents.Add(new Consent(single, ConsentStatus.Granted));
        }
        return Task.FromResult(new ConsentViewResult(consents));
    }
}
