/*
 * Runs consent requests against the configured views and keeps their answers in memory. Initialize
 * reads the consent node, BuildViewList turns its entries into an ordered list of views with the
 * types each one asks for, and AskForConsentAutomatically then starts a first request that nobody
 * waits for. AskForConsentAsync shows the matching views one after another and hands the new
 * answers to ApplyConsents, which stores them and raises the change events. The advertising
 * identifier is the exception: its status is read from its own service, or is Unavailable when it
 * is configured without a view.
 */
using System.Globalization;
using System.Text;
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora.Privacy;

/// <summary>
/// Asks the player for privacy consent through the consent views the configuration names, remembers the answers
/// for the run and tells the other modules when they change. It draws nothing itself.
/// </summary>
[RequiredServices]
public sealed class ConsentService : CoreService, IConsentService
{
    public const string UnsupportedTypeError = "Unable to ask for consent. Unsupported consent type.";
    public const string InvalidViewError = "Configuration error. Invalid consent type for view.";
    public const string PartialFailureError = "Error while showing consents in at least one consent view.";
    public const string NoManagementError = "Unable to open consent management: legal consent view is not configured.";
    public const string BitmaskWarning = "{0} {1} invalid '{2}'. {1} method does not support '{2}' parameter in form of bitmask.";
    public const string NotSetUpError = "'{0}' is not set up. This is required for {1} to work.";
    public const string ViewNotFoundError = "{0} consent view type '{1}' not found. Check '{2}'.";

    /// <summary>The order views are shown in, and the types the "asked" bookkeeping knows.</summary>
    public static readonly IReadOnlyList<ConsentType> ConsentPriority = [ConsentType.Legal, ConsentType.AdvertisingIdentifier];

    /// <summary>
    /// The single types, without the masks None and All; GetConsents accepts only these.
    /// </summary>
    private readonly IReadOnlyList<ConsentType> _consentTypeValues;
    /// <summary>
    /// Keyed by service identifier, so a later answer for the same service replaces the earlier
    /// one. Answers with an empty identifier are not kept here.
    /// </summary>
    private readonly Dictionary<string, Consent> _consents = new(StringComparer.Ordinal);
    private readonly List<ConsentViewInfo> _consentViewInfos = new();
    private readonly Dictionary<ConsentType, bool> _didAskForConsent = new();
    // The shows under way, by the types of their view: a request that needs one joins it (the boot's ask and
    // the module's own overlap at the start), so no screen is asked for twice.
    private readonly Dictionary<ConsentType, Task<ConsentViewResult>> _pendingShows = new();
    /// <summary>
    /// Starts as an empty node so that AdvertisingIdentifierStatus can search its entries even when
    /// Initialize found no configuration.
    /// </summary>
    private ConsentConfigNode _configNode = new();
    /// <summary>
    /// Union of the types a request may name, including those in _unavailableTypes; any other bit
    /// makes AskForConsentAsync fail at once.
    /// </summary>
    private ConsentType _supportedConsentTypes;
    // Types configured without a view: the advertising identifier is then not asked in this app at all.
    private ConsentType _unavailableTypes;

    public ConsentService()
    {
        _consentTypeValues = Enum.GetValues<ConsentType>().Where(t => t != ConsentType.None && t != ConsentType.All).ToList();
    }

    public event Action<ConsentType>? ConsentChanged;

    /// <summary>
    /// Raised for each applied answer, even when the status is the same as before; ConsentChanged
    /// follows once per type.
    /// </summary>
    public event Action<ConsentType, string, ConsentStatus>? ConsentStatusChanged;

    public event Action<string>? AskForConsentFailed;

    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType)
    {
        if (!_consentTypeValues.Contains(consentType))
        {
            Log.WarningFormat(BitmaskWarning, nameof(ConsentService), nameof(GetConsents), "consentType");
            return [];
        }
        // ApplyConsents never stores this type's answer, as it carries no service identifier, so
        // the list is built from the current status instead.
        if (consentType == ConsentType.AdvertisingIdentifier)
            return [new Consent(ConsentType.AdvertisingIdentifier, AdvertisingIdentifierStatus())];
        return _consents.Values.Where(c => c.Type == consentType).ToList();
    }

    public ConsentStatus GetConsentStatus(string serviceIdentifier) =>
        serviceIdentifier != null && _consents.TryGetValue(serviceIdentifier, out var consent) ? consent.Status : ConsentStatus.Unknown;

    public bool DidAskForConsent(ConsentType consentType)
    {
        if (consentType == ConsentType.None)
            return false;
        // Every requested type must have been asked: for All, a shown legal view alone still gives
        // false.
        foreach (var type in ConsentPriority)
        {
            if ((consentType & type) != 0 && !(_didAskForConsent.TryGetValue(type, out var asked) && asked))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Shows each view that covers a requested type and returns all answers together. Errors of
    /// single views do not stop the loop; they are gathered by type. A request for None passes the
    /// check, matches no view and succeeds with no answers.
    /// </summary>
    public async Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        // Keeps the requested bits that no entry supports: All (3) against Legal (1) leaves 3 & ~1
        // = 2, AdvertisingIdentifier, and the request fails before any view is shown.
        var unsupported = consentType & ~_supportedConsentTypes;
        if (unsupported != ConsentType.None)
        {
            Log.ErrorFormat("{0} {1} unable to ask for consent of type '{2}'. Supported consent types are '{3}'. Configure consent views for missing types in '{4}'.",
                nameof(ConsentService), nameof(AskForConsentAsync), unsupported, _supportedConsentTypes, nameof(ConsentConfigNode));
            AskForConsentFailed?.Invoke(UnsupportedTypeError);
            return new ConsentViewResult(UnsupportedTypeError);
        }
        var collected = new List<Consent>();
        var toApply = new List<Consent>();
        var errors = new Dictionary<ConsentType, string>();
        // Iterates over a copy, because the loop awaits the player and Deinitialize may clear the
        // list meanwhile, which would break a running enumeration.
        foreach (var info in _consentViewInfos.ToList())
        {
            // One shared bit is enough, so a view configured for both types is shown whole when
            // only one of them is requested.
            if ((info.ConsentType & consentType) == 0)
                continue;
            Log.InfoFormat("{0} {1} for type {2} using view {3}.", nameof(ConsentService), nameof(AskForConsentAsync), info.ConsentType, info.ViewType.Name);
            ConsentViewResult result;
            var joined = _pendingShows.TryGetValue(info.ConsentType, out var pending);
            if (joined)
            {
                result = await pending!;
            }
            else
            {
                var view = (IConsentView?)ReflectionUtility.CreateInstance(info.ViewType);
                // The view must support every type configured for it: a view that supports only
                // Legal (1) but is configured for All (3) gives 1 & 3 = 1, not 3, and is rejected.
                if (view == null || (view.SupportedConsentTypes & info.ConsentType) != info.ConsentType)
                {
                    Log.ErrorFormat("{0} {1} '{2}' does not support consent types '{3}'. Asking for consent type '{4}' failed. Fix configuration in '{5}'.",
                        nameof(ConsentService), nameof(AskForConsentAsync), info.ViewType.Name,
                        info.ConsentType & ~(view?.SupportedConsentTypes ?? ConsentType.None), consentType, nameof(ConsentConfigNode));
                    AskForConsentFailed?.Invoke(InvalidViewError);
                    return new ConsentViewResult(InvalidViewError);
                }
                // Marked before the show, and for all types the view supports, so a show that
                // fails or is still open counts as asked.
                foreach (var type in ConsentPriority)
                {
                    if ((view.SupportedConsentTypes & type) != 0)
                        _didAskForConsent[type] = true;
                }
                var show = view.Show();
                // Registered before the await, since another request can only run, and join, once
                // this one yields.
                _pendingShows[info.ConsentType] = show;
                try
                {
                    result = await show;
                }
                finally
                {
                    // Removed even when the show throws; otherwise later requests would join a
                    // finished task and the view could not be shown again.
                    _pendingShows.Remove(info.ConsentType);
                }
            }
            LogResult(info, result);
            if (result.IsSuccess)
            {
                collected.AddRange(result.Consents);
                // A joined show's answers are applied by the request that started it.
                if (!joined)
                    toApply.AddRange(result.Consents);
            }
            else
            {
                AskForConsentFailed?.Invoke(result.Error);
                errors[info.ConsentType] = result.Error;
            }
        }
        // These types have no view to show, so they are answered here as Unavailable and also
        // count as asked.
        var unavailable = consentType & _unavailableTypes;
        foreach (var type in ConsentPriority)
        {
            if ((unavailable & type) == 0)
                continue;
            _didAskForConsent[type] = true;
            var answer = new Consent(type, ConsentStatus.Unavailable);
            collected.Add(answer);
            toApply.Add(answer);
        }
        // Applied after the last view, so listeners hear of the answers before the caller gets the
        // result.
        ApplyConsents(toApply);
        // On a partial failure the result still carries the answers of the views that succeeded,
        // though IsSuccess is false.
        return errors.Count == 0 ? new ConsentViewResult(collected) : new ConsentViewResult(collected, PartialFailureError, errors);
    }

    public async Task<ConsentViewResult> OpenConsentManagementAsync()
    {
        // Needs a view whose configured types are exactly Legal; one that also covers the
        // advertising identifier does not match.
        var info = _consentViewInfos.FirstOrDefault(i => i.ConsentType == ConsentType.Legal);
        if (info == null)
            return new ConsentViewResult(NoManagementError);
        var view = (IConsentView?)ReflectionUtility.CreateInstance(info.ViewType);
        if (view == null)
            return new ConsentViewResult(NoManagementError);
        // The view is shown directly, without _pendingShows or the asked marks, and a failure is
        // reported only in the result, not through AskForConsentFailed.
        var result = await view.ShowLegalConsentManagement();
        if (result.IsSuccess)
            ApplyConsents(result.Consents);
        return result;
    }

    protected override void Initialize()
    {
        var config = Core.Config;
        // Without the node no type is supported, so each later request for a type ends in
        // UnsupportedTypeError.
        if (config == null || !config.ContainsKey(ConsentConfigNode.ConfigKey))
        {
            Log.ErrorFormat(NotSetUpError, nameof(ConsentConfigNode), nameof(ConsentService));
            return;
        }
        _configNode = config.GetDeserializedPropertyTree<ConsentConfigNode>(ConsentConfigNode.ConfigKey);
        BuildViewList();
        // Not awaited, so that start-up does not wait for the player; the method catches and logs
        // exceptions of the request itself. The code up to the first unfinished await still runs
        // inside Initialize.
        _ = AskForConsentAutomatically();
    }

    /// <summary>
    /// Forgets the views and asked marks so that another Initialize builds them afresh; the answers
    /// in _consents stay readable.
    /// </summary>
    protected override void Deinitialize()
    {
        _consentViewInfos.Clear();
        _supportedConsentTypes = ConsentType.None;
        _unavailableTypes = ConsentType.None;
        _didAskForConsent.Clear();
    }

    /// <summary>
    /// Merges entries that name the same view: one for Legal (1) and one for AdvertisingIdentifier
    /// (2) become a single info with the mask 3, shown once per request.
    /// </summary>
    private void BuildViewList()
    {
        var resolved = new Dictionary<string, ConsentViewInfo>(StringComparer.Ordinal);
        foreach (var entry in _configNode.consentTypeViewConfigurations)
        {
            if (string.IsNullOrEmpty(entry.consentViewTypeName))
            {
                // Only the advertising identifier may go without a view; a Legal entry without one
                // is skipped and adds no support.
                if ((entry.consentType & ConsentType.AdvertisingIdentifier) != 0)
                {
                    _unavailableTypes |= ConsentType.AdvertisingIdentifier;
                    _supportedConsentTypes |= ConsentType.AdvertisingIdentifier;
                }
                continue;
            }
            if (!resolved.TryGetValue(entry.consentViewTypeName, out var info))
            {
                var type = ReflectionUtility.GetTypeIncludingFormerNames(entry.consentViewTypeName);
                if (type == null || !typeof(IConsentView).IsAssignableFrom(type))
                {
                    Log.ErrorFormat(ViewNotFoundError, nameof(ConsentService), entry.consentViewTypeName, nameof(ConsentConfigNode));
                    continue;
                }
                info = new ConsentViewInfo(type);
                resolved[entry.consentViewTypeName] = info;
                _consentViewInfos.Add(info);
            }
            info.ConsentType |= entry.consentType;
            _supportedConsentTypes |= entry.consentType;
        }
        // A view for the type wins over an entry without one.
        _unavailableTypes &= ~_consentViewInfos.Aggregate(ConsentType.None, (all, i) => all | i.ConsentType);
        // The sort is stable, so views of equal priority keep their configured order. ToList must
        // run before Clear, because OrderBy reads the list lazily and would find it empty.
        var sorted = _consentViewInfos.OrderBy(PriorityIndex).ToList();
        _consentViewInfos.Clear();
        _consentViewInfos.AddRange(sorted);
    }

    /// <summary>
    /// The best priority among the view's types: mask 3 gives 0 through Legal, mask 2 gives 1, and
    /// a view with no known type goes last.
    /// </summary>
    private static int PriorityIndex(ConsentViewInfo info)
    {
        for (var i = 0; i < ConsentPriority.Count; i++)
        {
            if ((info.ConsentType & ConsentPriority[i]) != 0)
                return i;
        }
        return int.MaxValue;
    }

    private async Task AskForConsentAutomatically()
    {
        Log.InfoFormat("{0} {1}", nameof(ConsentService), nameof(AskForConsentAutomatically));
        var types = ConsentType.None;
        foreach (var entry in _configNode.consentTypeViewConfigurations)
        {
            // Entries without a view are left out, as there is nothing to show for them.
            if (entry.askForConsentAutomatically && !string.IsNullOrEmpty(entry.consentViewTypeName))
                types |= entry.consentType;
        }
        if (types == ConsentType.None)
            return;
        // The task is dropped by Initialize, so an exception not caught here would go unnoticed.
        try
        {
            await AskForConsentAsync(types);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    private ConsentStatus AdvertisingIdentifierStatus()
    {
        if (_configNode.consentTypeViewConfigurations.Any(e => e.consentType == ConsentType.AdvertisingIdentifier && string.IsNullOrEmpty(e.consentViewTypeName)))
            return ConsentStatus.Unavailable;
        return Core.GetService<IAdvertisingIdService>()?.GetCachedConsentStatus() ?? ConsentStatus.Unknown;
    }

    /// <summary>
    /// Stores and announces the answers one by one, then raises ConsentChanged once per type, when
    /// its handlers can read the complete set. Four legal answers give four ConsentStatusChanged
    /// calls and one ConsentChanged.
    /// </summary>
    private void ApplyConsents(IReadOnlyList<Consent> consents)
    {
        var changed = new List<ConsentType>();
        foreach (var consent in consents)
        {
            if (!changed.Contains(consent.Type))
                changed.Add(consent.Type);
            if (consent.ServiceIdentifier.Length > 0)
                _consents[consent.ServiceIdentifier] = consent;
            ConsentStatusChanged?.Invoke(consent.Type, consent.ServiceIdentifier, consent.Status);
        }
        foreach (var type in changed)
            ConsentChanged?.Invoke(type);
    }

    private static void LogResult(ConsentViewInfo info, ConsentViewResult result)
    {
        // Spares building the text when info messages are not displayed.
        if (!Log.CanDisplayLog(Severity.Info))
            return;
        var text = new StringBuilder();
        text.Append(nameof(ConsentService)).Append(' ').Append(nameof(AskForConsentAsync))
            .Append(" for type ").Append(info.ConsentType).Append(" using view ").Append(info.ViewType.Name).Append(". Result is ");
        if (result.IsSuccess)
        {
            foreach (var consent in result.Consents)
                text.Append('\n').Append(consent.Type).Append(" : ").Append(consent.ServiceIdentifier).Append(" : ").Append(consent.Status);
        }
        else
        {
            text.Append("an error: '").Append(result.Error).Append("'.");
        }
        Log.Info(text.ToString());
    }

    private sealed class ConsentViewInfo(Type viewType)
    {
        public Type ViewType { get; } = viewType;

        /// <summary>
        /// Grows in BuildViewList as entries name this view; its final value is also the key in
        /// _pendingShows.
        /// </summary>
        public ConsentType ConsentType { get; set; }
    }
}
