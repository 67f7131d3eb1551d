using Velmora.Privacy;

namespace Sdk.Tests.Privacy;

public sealed class ConsentServiceTests
{
    [Theory]
    [InlineData(ConsentType.All, new[] { ConsentType.Legal, ConsentType.AdvertisingIdentifier })]
    [InlineData(ConsentType.Legal, new[] { ConsentType.Legal })]
    public async Task The_desktop_answer_grants_each_asked_type_and_is_remembered(ConsentType asked, ConsentType[] granted)
    {
        var service = new ConsentService();
        var changed = ConsentType.None;
        service.ConsentChanged += t => changed |= t;

        var result = await service.AskForConsentAsync(asked);

        Assert.True(result.IsSuccess);
        Assert.Equal(granted, result.Consents.Select(c => c.Type));
        Assert.All(result.Consents, c => Assert.Equal(ConsentStatus.Granted, c.Status));
        Assert.Equal(asked, changed);
        Assert.Equal(granted.Length, service.GetConsents(ConsentType.All).Count);
    }

    [Fact]
    public async Task Asking_for_no_type_or_a_failing_view_completes_with_the_error()
    {
        var service = new ConsentService();
        Assert.Equal(ConsentService.UnsupportedTypeError, (await service.AskForConsentAsync(ConsentType.None)).Error);

        service.Answer = _ => Task.FromResult(new ConsentViewResult("Error while showing consents in at least one consent view."));
        var failed = await service.AskForConsentAsync(ConsentType.All);
        Assert.False(failed.IsSuccess);
        Assert.Empty(service.GetConsents(ConsentType.All));
    }
}
