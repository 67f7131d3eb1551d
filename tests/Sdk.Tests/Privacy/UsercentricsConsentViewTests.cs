/*
 * Exercises the consent vendor's view and its desktop proxy directly, without starting Core.
 * HeldScreens replaces the real layers: it keeps the first layer's callback so a test can choose
 * when the player answers, and ignores the second. The answer travels back through the view as
 * consents and is recorded in a file, which is why a new view can reply later without a layer.
 */
using Velmora;
using Velmora.Privacy;

namespace Sdk.Tests.Privacy;

/// <summary>The consent vendor's view over its desktop side: the record, the layers, the busy view.</summary>
public sealed class UsercentricsConsentViewTests
{
    private const string LegalVendor = """
        {"servicesFacade":{"initializeCoreAutomatically":false},
         "consent":{"consentTypeViewConfigurations":[{"consentType":1,"consentViewTypeName":"Velmora.Privacy.UsercentricsConsentView","askForConsentAutomatically":false}]}}
        """;

    [Fact]
    public async Task A_second_show_on_a_busy_view_returns_empty_and_the_answer_is_recorded_for_the_next_call()
    {
        using var world = new SdkWorld(LegalVendor);
        var screens = new HeldScreens();
        ConsentScreens.Presenter = screens;
        var view = new UsercentricsConsentView();

        // The view stays busy until Chosen is called; a second show meanwhile completes as an
        // empty success while the first keeps waiting.
        var first = view.Show();
        var second = await view.Show();
        Assert.Empty(second.Consents);
        Assert.True(second.IsSuccess);
        Assert.False(first.IsCompleted);

        screens.Chosen!(ConsentBannerChoice.Deny);
        var answered = await first;
        Assert.Equal(UsercentricsConsentStore.ServiceTemplateIds, answered.Consents.Select(c => c.ServiceIdentifier));
        Assert.All(answered.Consents, c => Assert.Equal(ConsentStatus.Denied, c.Status));

        // The record answers the next start at once, with no layer.
        screens.Chosen = null;
        var again = await new UsercentricsConsentView().Show();
        // ShowFirstLayer would have set Chosen again, so null shows that no first layer was
        // opened.
        Assert.Null(screens.Chosen);
        Assert.Equal(4, again.Consents.Count);
        // File modes cannot be read on Windows, where GetUnixFileMode throws. Elsewhere the record
        // is readable and writable by its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(UsercentricsConsentStore.FilePath));
    }

    [Theory]
    [InlineData("""{"consents":[],"shouldCollectConsent":false}""", 0)]
    [InlineData("""{"consents":[{"templateId":"a","status":false}],"shouldCollectConsent":true}""", 1)]
    public void The_vendor_answer_becomes_one_legal_consent_per_service(string json, int count)
    {
        using var world = new SdkWorld(LegalVendor);
        var proxy = new DesktopUsercentricsNativeProxy();
        ConsentViewResult? result = null;
        ConsentScreens.Presenter = new HeldScreens();
        // The held second layer never calls back, so result stays null until the raw JSON goes in
        // through ResponseReceived. A status of false becomes Denied, and an empty list is still a
        // success.
        proxy.ShowSecondLayer(r => result = r);

        proxy.ResponseReceived(json);

        Assert.True(result!.IsSuccess);
        Assert.Equal(count, result.Consents.Count);
        Assert.All(result.Consents, c => Assert.Equal((ConsentType.Legal, ConsentStatus.Denied), (c.Type, c.Status)));
    }

    private sealed class HeldScreens : IConsentScreens
    {
        public Action<ConsentBannerChoice>? Chosen { get; set; }

        public void ShowFirstLayer(bool pauseGame, Action<ConsentBannerChoice> chosen) => Chosen = chosen;

        public void ShowSecondLayer(bool pauseGame, IReadOnlyList<UsercentricsConsent> services, Action<IReadOnlyList<UsercentricsConsent>> saved)
        {
        }
    }
}
