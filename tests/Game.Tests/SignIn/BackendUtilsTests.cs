/*
 * Checks how the sign-in helpers keep values in preferences and how backend failures are graded,
 * logged and passed to the crash report. Prefs, Get and Log are static, so each test gets its own
 * TestFolders, Dispose resets the statics, and the shared collection keeps xUnit from running
 * these tests beside others of the same collection. A wrapper set on another thread answers with
 * the new value at once, while the write to Prefs is posted to Get.UiContext, which the thread
 * tests set first. The logging tests open Log.Capture before they act and then compare the
 * entries' levels.
 */
using ClientKit.Domain.Global.Enums;
using ClientKit.Extensions.Http;
using Game.Backend.Game;
using Game.Backend.Game.Utils;
using Game.Core.Services;
using Platform;

namespace Game.Tests.SignIn;

[Collection(GameStateCollection.Name)]
public sealed class BackendUtilsTests : IDisposable
{
    private readonly TestFolders _folders = new();

    /// <summary>
    /// Statics are reset before the folders go, so that nothing static still refers to them when
    /// they are removed.
    /// </summary>
    public void Dispose()
    {
        GameStatics.ResetForTests();
        _folders.Dispose();
    }

    /// <summary>
    /// Rows carry delegates and not values, because xUnit builds this data before the test instance
    /// and its folders exist; storing and loading have to happen inside the test. The default
    /// passed to a wrapper counts only when the key is absent: the text "abc" loads as 0, not as
    /// the default 7. A flag is true only above 0, so -1 loads as false even with a default of
    /// true.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> Stored => new()
    {
        { "a number that does not parse", () => Prefs.SetString("k", "abc"), () => new Int64PreferenceWrapper("k", 7).Value, 0L },
        { "a number", () => Prefs.SetString("k", "-9000000000"), () => new Int64PreferenceWrapper("k").Value, -9000000000L },
        { "an absent number", () => { }, () => new Int64PreferenceWrapper("k", 7).Value, 7L },
        { "a flag above 0", () => Prefs.SetInt("k", 5), () => new BooleanPreferenceWrapper("k", false).Value, true },
        { "a flag below 0", () => Prefs.SetInt("k", -1), () => new BooleanPreferenceWrapper("k", true).Value, false },
        { "an absent flag", () => { }, () => new BooleanPreferenceWrapper("k", true).Value, true },
        { "an absent text", () => { }, () => new StringPreferenceWrapper("k").Value ?? "(missing)", "(missing)" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_wrapper_loads_the_stored_value_by_its_type(string what, Action store, Func<object> load, object expected)
    {
        store();
        // Equals compares boxed values, so the type must match as well: an expected 0 would not
        // equal a loaded 0L.
        Assert.True(Equals(expected, load()), what);
    }

    [Fact]
    public void Clear_gives_the_types_default_not_the_one_made_with_and_deletes_the_key()
    {
        // The number and the flag get defaults that differ from 0 and false, and the text one that
        // is not null, so the checks after Clear can tell the type's default from the given one.
        var number = new Int64PreferenceWrapper("n", 7) { Value = 12 };
        var flag = new BooleanPreferenceWrapper("b", true) { Value = true };
        var text = new StringPreferenceWrapper("s", "x") { Value = "y" };
        // Numbers are stored as text and flags as the integer 1, so each has to be read back with
        // the matching getter.
        Assert.Equal("12", Prefs.GetString("n"));
        Assert.Equal(1, Prefs.GetInt("b"));
        number.Clear();
        flag.Clear();
        text.Clear();
        Assert.Equal(0, number.Value);
        Assert.False(flag.Value);
        Assert.Null(text.Value);
        Assert.False(Prefs.HasKey("n") || Prefs.HasKey("b") || Prefs.HasKey("s"));
    }

    [Fact]
    public void A_secret_wrapper_keeps_its_value_out_of_the_preferences_file()
    {
        var secret = StringPreferenceWrapper.Secret("PasswordKey");
        secret.Value = "hunter2-secret";
        // Forces the preferences to disk, so that the file search below looks at what was really
        // written.
        Prefs.Save();
        Assert.False(Prefs.HasKey("PasswordKey"));
        // A second wrapper with the same key finds the value, so it does not live only in the
        // first one.
        Assert.Equal("hunter2-secret", StringPreferenceWrapper.Secret("PasswordKey").Value);
        foreach (var file in Directory.GetFiles(_folders.DataDir))
            Assert.DoesNotContain("hunter2-secret", File.ReadAllText(file));
    }

    [Fact]
    public async Task Sets_from_other_threads_read_back_at_once_and_reach_the_store_in_order_on_the_main_thread()
    {
        using var harness = GameHarness.Create();
        Get.UiContext = harness.Host.Host.MainThread;
        var wrapper = new StringPreferenceWrapper("k");
        await Task.Run(() =>
        {
            wrapper.Value = "first";
            wrapper.Value = "second";
            // Read on the worker thread before the main thread has run a step, so the answer
            // cannot come from the store.
            Assert.Equal("second", wrapper.Value);
        });
        // Nothing is stored until the main thread runs its posted work. After the step "second" is
        // there; had the two writes run in the wrong order, "first" would remain.
        Assert.False(Prefs.HasKey("k"));
        harness.Step();
        Assert.Equal("second", Prefs.GetString("k"));
    }

    // Posted writes used to wait for a frame that a quit never gives: a sign-up just before the
    // player closed the game lost its new login.
    [Fact]
    public async Task A_write_posted_just_before_the_quit_is_in_the_saved_preferences()
    {
        // As in a running game, the save encoder (which writes its key at once) is set up long before.
        _ = Game.Core.Save.SerializationFactory.Encoder;
        // Has no using, because the harness must be disposed before the preferences are reloaded
        // below.
        var harness = GameHarness.Start(ServiceRegistration.Of<ApiService>());
        harness.Host.Host.Quitting += Prefs.Save;
        harness.Step(3);
        Get.UiContext = harness.Host.Host.MainThread;
        var login = new StringPreferenceWrapper("LoginKey");
        await Task.Run(() => login.Value = "u-new-login");
        // No step runs between the write and the quit, so the posted write has to be carried out
        // during the quit itself, before Prefs.Save.
        harness.Host.Host.RaiseQuit();
        harness.Dispose();

        // Drops the values held in memory, so the comparison reads what reached the disk.
        Prefs.Reload();
        Assert.Equal("u-new-login", Prefs.GetString("LoginKey"));
    }

    /// <summary>
    /// Passing null gives a null ErrorCodes, while leaving the codes out gives an empty array; the
    /// rows below use both.
    /// </summary>
    private static ApiError Error(int code, params ErrorCode[]? codes) => new() { ResponseCode = code, ErrorCodes = codes, Message = "m" };

    /// <summary>
    /// A plain Error marks a foreseen failure: a 400 whose only code is the expected one, and the
    /// 404 and 902 rows. A further code, no codes at all, or ErrorCode.None as the expectation
    /// raises the entry to Exception.
    /// </summary>
    public static TheoryData<string, ApiError, ErrorCode, LogLevel> Logged => new()
    {
        { "only the expected code", Error(400, ErrorCode.InvalidCredentials), ErrorCode.InvalidCredentials, LogLevel.Error },
        { "the expected code among others", Error(400, ErrorCode.InvalidCredentials, ErrorCode.InvalidLogin), ErrorCode.InvalidCredentials, LogLevel.Exception },
        { "no codes", Error(400, null), ErrorCode.InvalidCredentials, LogLevel.Exception },
        { "an empty list of codes", Error(400, []), ErrorCode.InvalidCredentials, LogLevel.Exception },
        { "nothing expected", Error(400, ErrorCode.InvalidCredentials), ErrorCode.None, LogLevel.Exception },
        { "a generic failure", Error(901), ErrorCode.None, LogLevel.Exception },
        { "a parsing failure", Error(903), ErrorCode.InvalidCredentials, LogLevel.Exception },
        { "not found", Error(404, ErrorCode.InvalidCredentials), ErrorCode.InvalidCredentials, LogLevel.Error },
        { "no internet", Error(902), ErrorCode.None, LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Logged))]
    public void LogApiError_writes_an_error_only_for_the_expected_failure(string what, ApiError error, ErrorCode expected, LogLevel level)
    {
        using var log = Log.Capture();
        error.LogApiError(expected);
        var entry = Assert.Single(log.Entries);
        Assert.True(level == entry.Level, what + ": " + entry.Level);
        Assert.Contains("ResponseCode = " + error.ResponseCode, entry.Message);
    }

    /// <summary>
    /// LogApiError wants every returned code in the list, in any order; one unlisted code or a null
    /// list makes it an Exception. IsApiErrorCode is looser: one match is enough, but only with
    /// response code 400.
    /// </summary>
    [Fact]
    public void The_list_form_expects_every_code_to_be_listed_and_IsApiErrorCode_needs_a_400()
    {
        using var log = Log.Capture();
        Error(400, ErrorCode.InvalidCredentials, ErrorCode.InvalidLogin).LogApiError([ErrorCode.InvalidLogin, ErrorCode.InvalidCredentials]);
        Error(400, ErrorCode.InvalidCredentials, ErrorCode.InvalidLogin).LogApiError([ErrorCode.InvalidLogin]);
        Error(400, ErrorCode.InvalidLogin).LogApiError((IReadOnlyCollection<ErrorCode>?)null);
        Assert.Equal([LogLevel.Error, LogLevel.Exception, LogLevel.Exception], log.Entries.Select(e => e.Level));

        Assert.True(Error(400, ErrorCode.InvalidLogin, ErrorCode.InvalidCredentials).IsApiErrorCode(ErrorCode.InvalidCredentials));
        Assert.False(Error(404, ErrorCode.InvalidCredentials).IsApiErrorCode(ErrorCode.InvalidCredentials));
        Assert.False(Error(404, ErrorCode.InvalidCredentials).IsApiErrorCode([ErrorCode.InvalidCredentials]));
        Assert.False(Error(400, null).IsApiErrorCode([ErrorCode.InvalidCredentials]));
        Assert.True(Error(400, ErrorCode.InvalidLogin).IsApiErrorCode([ErrorCode.InvalidCredentials, ErrorCode.InvalidLogin]));
    }

    [Fact]
    public void The_crash_report_gets_the_first_line_of_a_kit_error_and_nothing_of_requests_or_replies()
    {
        using var harness = GameHarness.Start(ServiceRegistration.Of<Game.Analytics.FirebaseService>());
        harness.Step(3);
        var logger = new BackendApiLogger();
        // The request is only built and handed over as context, never sent. The logger takes
        // method, URL and status from it.
        var request = ClientKit.Extensions.Http.ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Post, "http://127.0.0.1:1/connect/token")
            .WithQueryParams(new Dictionary<string, string> { ["code"] = "c1" });
        using var log = Log.Capture();
        logger.LogRequest("Url = POST: http://127.0.0.1:1/connect/token Body = Login=u1&Password=***");
        logger.LogResponse("200 {\"Login\":\"u1\"}");
        // Only the text before the first line break may reach the report. The lines with the
        // request body and the reply content must not.
        logger.LogError("Request error:\nRequest: Body = Login=u1&Password=***\nError = HttpResponseError: Code = 400 Content = {\"Errors\":[]}",
            new HttpRequestContext { Request = request, Error = new HttpResponseError { Code = 400 } });
        logger.LogWarning("careful");

        var report = File.ReadAllLines(Path.Combine(_folders.DataDir, Game.Analytics.FirebaseService.FileName));
        // A single line in the report shows that the request, the response and the warning were
        // kept out of it, while the log still receives all four entries.
        var line = Assert.Single(report);
        Assert.EndsWith("BackendApiLogger.LogError: Request error: (POST http://127.0.0.1:1/connect/token?code=c1 -> 400)", line);
        Assert.Equal([LogLevel.Info, LogLevel.Info, LogLevel.Error, LogLevel.Warning], log.Entries.Select(e => e.Level));
        Assert.StartsWith("Backend request: Url = POST", log.Entries[0].Message);
    }
}
