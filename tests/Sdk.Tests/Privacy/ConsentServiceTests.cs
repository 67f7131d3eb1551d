/*
 * Checks the consent service from outside, through a started Core, with ScriptedView in the place
 * of a real legal consent screen. A test opens an SdkWorld with one of the two configurations,
 * calls Started, sets the view's next answer where one is to be shown, and then compares the
 * result, the stored consents and the raised events. The world resets Core and writes the
 * configuration, so it has to be open before Started runs. ScriptedView's answer and counter are
 * static and carry over between tests.
 */
using Platform;
using Velmora;
using Velmora.Privacy;
using Velmora.Utility;

namespace Sdk.Tests.Privacy;

public sealed class ConsentServiceTests
{
    /// <summary>
    /// Type 1 is the legal consent, served by ScriptedView; the plus sign is how .NET names a
    /// nested class. Type 2, the advertising identifier, has an entry but no view.
    /// </summary>
    private const string LegalAndUnavailableAdId = """
        {"servicesFacade":{"initializeCoreAutomatically":true},
         "consent":{"consentTypeViewConfigurations":[
           {"consentType":1,"consentViewTypeName":"Sdk.Tests.Privacy.ConsentServiceTests+ScriptedView","askForConsentAutomatically":false},
           {"consentType":2,"consentViewTypeName":"","askForConsentAutomatically":false}]}}
        """;

    private const string OnlyAdIdView = """
        {"servicesFacade":{"initializeCoreAutomatically":true},
         "consent":{"consentTypeViewConfigurations":[
           {"consentType":2,"consentViewTypeName":"Velmora.Privacy.AdvertisingIdentifierConsentView","askForConsentAutomatically":false}]}}
        """;

    private static readonly SdkTypeEntry[] Views = [SdkTypeEntry.Made<ScriptedView>()];

    [Theory]
    [InlineData(ConsentType.All)]
    [InlineData(ConsentType.None)]
    public void Bitmask_requests_for_consents_warn_and_are_empty(ConsentType mask)
    {
        // All and None do not stand for one single type, so GetConsents logs a warning and returns
        // an empty list instead of throwing.
        using var world = new SdkWorld(LegalAndUnavailableAdId, Views);
        using var log = Log.Capture();
        var service = Started();

        Assert.Empty(service.GetConsents(mask));
        Assert.Contains(log.Messages(LogLevel.Warning), l => l.Contains("GetConsents invalid 'consentType'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_advertising_identifier_entry_without_a_view_is_unavailable_whatever_the_cached_status_and_counts_as_asked()
    {
        using var world = new SdkWorld(LegalAndUnavailableAdId, Views);
        var service = Started();
        // The cached status is made Granted first, so the Unavailable found below cannot have come
        // from the cache.
        var adId = Core.GetService<IAdvertisingIdService>()!;
        ((AdvertisingIdService)adId).OnAdvertisingIdInfoReceived(new AdvertisingIdInfo(true, "id", ConsentStatus.Granted, ""));
        Assert.Equal(ConsentStatus.Granted, adId.GetCachedConsentStatus());
        var changed = new List<ConsentType>();
        service.ConsentChanged += changed.Add;

        ScriptedView.Next = () => Task.FromResult(new ConsentViewResult([new Consent(ConsentType.Legal, "svc", ConsentStatus.Granted)]));
        var result = await service.AskForConsentAsync(ConsentType.All);

        Assert.True(result.IsSuccess);
        Assert.Equal(ConsentStatus.Unavailable, Assert.Single(service.GetConsents(ConsentType.AdvertisingIdentifier)).Status);
        // The type without a view needs no showing to count as asked, so one legal answer settles
        // All. ConsentChanged still reports both types, legal first.
        Assert.True(service.DidAskForConsent(ConsentType.All));
        Assert.Equal([ConsentType.Legal, ConsentType.AdvertisingIdentifier], changed);
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus("svc"));
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus("other"));
    }

    [Fact]
    public async Task Legal_with_only_the_advertising_identifier_view_fails_as_unsupported()
    {
        using var world = new SdkWorld(OnlyAdIdView);
        var service = Started();
        var failures = new List<string>();
        service.AskForConsentFailed += failures.Add;

        // No view in this configuration supports Legal. The same error comes back in the result
        // and through the event, and the type stays unasked.
        var result = await service.AskForConsentAsync(ConsentType.Legal);

        Assert.Equal(ConsentService.UnsupportedTypeError, result.Error);
        Assert.Equal([ConsentService.UnsupportedTypeError], failures);
        Assert.False(service.DidAskForConsent(ConsentType.Legal));
    }

    [Fact]
    public async Task An_answer_without_consents_changes_nothing_and_a_failing_view_gives_the_partial_failure()
    {
        using var world = new SdkWorld(LegalAndUnavailableAdId, Views);
        var service = Started();
        var events = 0;
        service.ConsentChanged += _ => events++;
        service.ConsentStatusChanged += (_, _, _) => events++;

        ScriptedView.Next = () => Task.FromResult(new ConsentViewResult([]));
        Assert.True((await service.AskForConsentAsync(ConsentType.Legal)).IsSuccess);
        Assert.Equal(0, events);
        Assert.Empty(service.GetConsents(ConsentType.Legal));

        // The earlier empty answer does not settle Legal, so the view is shown again. The result
        // carries the general error, and the view's own text is kept under its type in
        // ConsentErrors.
        ScriptedView.Next = () => Task.FromResult(new ConsentViewResult("vendor down"));
        var failed = await service.AskForConsentAsync(ConsentType.Legal);
        Assert.Equal(ConsentService.PartialFailureError, failed.Error);
        Assert.Equal("vendor down", failed.ConsentErrors[ConsentType.Legal]);
    }

    [Fact]
    public async Task Overlapping_requests_share_one_showing_of_the_view()
    {
        using var world = new SdkWorld(LegalAndUnavailableAdId, Views);
        var service = Started();
        // Left unanswered until both requests are made, which keeps the first showing open while
        // the second request arrives.
        var answer = new TaskCompletionSource<ConsentViewResult>();
        ScriptedView.Shown = 0;
        ScriptedView.Next = () => answer.Task;
        var changed = 0;
        service.ConsentChanged += t => changed += t == ConsentType.Legal ? 1 : 0;

        var first = service.AskForConsentAsync(ConsentType.Legal);
        var second = service.AskForConsentAsync(ConsentType.All);
        answer.SetResult(new ConsentViewResult([new Consent(ConsentType.Legal, "svc", ConsentStatus.Denied)]));

        Assert.Equal(1, ScriptedView.Shown);
        Assert.True((await first).IsSuccess);
        var both = await second;
        Assert.True(both.IsSuccess);
        Assert.Contains(both.Consents, c => c.ServiceIdentifier == "svc" && c.Status == ConsentStatus.Denied);
        Assert.Equal(1, changed);
    }

    private static IConsentService Started()
    {
        Core.Initialize();
        return Core.GetService<IConsentService>()!;
    }

    /// <summary>A legal view whose next answer the test sets.</summary>
    public sealed class ScriptedView : IConsentView
    {
        /// <summary>
        /// Static because the service makes the view itself from the configured class name, so a
        /// test has no instance to set up. It is a function, so an answer can be immediate or, as
        /// with a TaskCompletionSource, arrive later.
        /// </summary>
        public static Func<Task<ConsentViewResult>> Next { get; set; } = () => Task.FromResult(new ConsentViewResult([]));

        public static int Shown { get; set; }

        public ConsentType SupportedConsentTypes => ConsentType.Legal;

        public Task<ConsentViewResult> Show()
        {
            Shown++;
            return Next();
        }

        public Task<ConsentViewResult> ShowLegalConsentManagement() => Next();
    }
}
