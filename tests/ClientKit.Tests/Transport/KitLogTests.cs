/*
 * Checks which log calls reach a receiver at a given level and what text they carry. A test opens
 * a KitLogCapture, calls Logging.Logger, and reads back the captured entries by kind or by text.
 * The logger and its level are static state on Logging, so the class joins the KitLogCollection,
 * whose tests xunit does not run in parallel with one another.
 */
using ClientKit.ClientServices;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Tests.Support;

namespace ClientKit.Tests.Transport;

[Collection(KitLogCollection.Name)]
public sealed class KitLogTests
{
    [Theory]
    [InlineData(ApiLogLevel.Debug, "request response info warning error critical")]
    [InlineData(ApiLogLevel.Error, "error critical")]
    [InlineData(ApiLogLevel.Critical, "critical")]
    public void Each_level_passes_its_kinds_and_those_above(ApiLogLevel level, string passed)
    {
        // The six calls below run from the lowest kind to the highest, so the expected string is
        // the tail of that list: at Error the first four are dropped and "error critical" is left.
        using var log = new KitLogCapture(level);
        var kit = Logging.Logger;
        kit.LogRequest(new ApiRequestBuilder("https://h/x", HttpMethod.Get));
        kit.LogResponse(200, "https://h/x", new { A = 1 });
        kit.LogInfo("i");
        kit.LogWarning("w");
        kit.LogError("e", null);
        kit.LogCritical("c");
        Assert.Equal(passed, string.Join(' ', log.Entries.Select(e => e.Kind)));
    }

    [Fact]
    public void A_response_is_indented_with_enum_names_and_secrets_masked()
    {
        using var log = new KitLogCapture();
        var token = new TokenViewModel { AccessToken = "at-secret-1", SecretKey = "sk-secret-2", AppVersion = "1.2" };
        // The token travels inside a success result and the whole result is written, which is why
        // its unused error side shows up as a null.
        Logging.Logger.LogResponse(200, "https://h/connect/token", Result<TokenViewModel, HttpResponseError>.CreateSuccess(token));
        Logging.Logger.LogResponse(200, "https://h/x", new { Level = ApiLogLevel.Warning });

        var text = string.Join("\n", log.Of("response"));
        Assert.StartsWith("Response successful: https://h/connect/token: 200: {", text);
        Assert.DoesNotContain("at-secret-1", text);
        Assert.DoesNotContain("sk-secret-2", text);
        Assert.Contains("\"AppVersion\": \"1.2\"", text);
        Assert.Contains("\"Error\": null", text);
        Assert.Contains("\"Level\": \"Warning\"", text);
    }

    private sealed class Unwritable
    {
        public int Boom => throw new InvalidOperationException("cannot be written");
    }

    [Fact]
    public void A_response_that_cannot_be_written_gives_one_warning()
    {
        using var log = new KitLogCapture();
        // The getter of Boom throws while the response is being turned into text. The exception
        // must end as one warning and not reach the caller of LogResponse.
        Logging.Logger.LogResponse(200, "https://h/x", new Unwritable());
        Assert.Empty(log.Of("response"));
        Assert.StartsWith("Exception during logging: InvalidOperationException: ", Assert.Single(log.Of("warning")));
    }

    [Fact]
    public void A_missing_logger_leaves_receiver_and_filter_alone()
    {
        using var log = new KitLogCapture(ApiLogLevel.Warning);
        // The Debug level assigned here is not in force after the null logger is set: the info
        // entry is dropped and the warning still arrives at the same capture.
        Logging.LogLevel = ApiLogLevel.Debug;
        Logging.SetLogger(null);
        Logging.Logger.LogInfo("dropped");
        Logging.Logger.LogWarning("kept");
        Assert.Equal(["kept"], log.Entries.Select(e => e.Text));
    }
}
