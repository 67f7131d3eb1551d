using ClientKit.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using StudioBackend;

namespace ClientKit.Tests.Support;

/// <summary>
/// A test class of REST clients against the stand-in: the stand-in reset for each test, players and
/// the operator to sign in, the kit log caught at Error.
/// </summary>
public abstract class StudioClientTest : IDisposable
{
    protected StudioClientTest(StudioFixture studio)
    {
        Studio = studio;
        Studio.Reset();
        Sessions = new KitSessions(studio);
    }

    protected StudioFixture Studio { get; }

    protected KitSessions Sessions { get; }

    protected KitLogCapture Log { get; } = new(ApiLogLevel.Error);

    protected RequestRecorder Requests => Studio.Host.Requests;

    protected static T Value<T>(Result<T, ApiError> result) => Assert.IsType<Success<T, ApiError>>(result).Value!;

    protected static ApiError Error<T>(Result<T, ApiError> result) => Assert.IsType<Failure<T, ApiError>>(result).Error!;

    public void Dispose()
    {
        Sessions.Dispose();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }
}
