/*
 * Pins how transport errors and reply bodies become the results a caller of the kit sees. No
 * server takes part: errors are built by hand and passed to ToApiError, and Reply wraps a body in
 * a 200 message for DeserializeResponseAsync. Outcomes are checked by type, Success or Failure,
 * before their contents are read. In the decoding tests 901 stands for a body the JSON reader
 * rejected and 903 for one that held no value.
 */
using System.Net;
using System.Text;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Tests.Transport;

public sealed class ApiErrorTests
{
    /// <summary>
    /// Gives the same code once as the number 20 and once by its member name, so both wire forms
    /// are covered; two equal codes also show that duplicates are kept.
    /// </summary>
    private const string TwoSameCodes =
        "{\"Errors\":[{\"PropertyName\":\"Login\",\"Error\":20,\"Message\":\"a\"},{\"PropertyName\":\"Password\",\"Error\":\"InvalidCredentials\",\"Message\":\"b\"}]}";

    /// <summary>
    /// An empty error list gives null codes, not an empty array, and unreadable bodies do the same
    /// without throwing. The 404 row repeats the first row's body, so there the status alone
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(400, TwoSameCodes, new[] { ErrorCode.InvalidCredentials, ErrorCode.InvalidCredentials })]
    [InlineData(400, "{\"Errors\":[]}", null)]
    [InlineData(400, "{}", null)]
    [InlineData(400, "   ", null)]
    [InlineData(400, "not json at all", null)]
    [InlineData(400, "[1,2]", null)]
    [InlineData(404, TwoSameCodes, null)]
    [InlineData(902, "", null)]
    public void Only_a_400_validation_body_with_errors_gives_codes(int status, string body, ErrorCode[]? codes)
    {
        var source = new HttpResponseError { Code = status, Content = body };
        var error = source.ToApiError();
        Assert.Equal(status, error.ResponseCode);
        Assert.Equal(codes, error.ErrorCodes);
        // The message is the source's whole text in every row, also where codes were read.
        Assert.Equal(source.ToString(), error.Message);
    }

    [Fact]
    public void A_code_no_member_has_still_parses_as_its_number()
    {
        // The keys are lower case here and capitalised above, so their case must not matter. The
        // unknown number is kept by cast, which means callers can meet values outside the enum.
        var error = new HttpResponseError { Code = 400, Content = "{\"errors\":[{\"error\":4242}]}" }.ToApiError();
        Assert.Equal((ErrorCode)4242, Assert.Single(error.ErrorCodes!));
    }

    [Fact]
    public void Text_forms_follow_the_kit_layout()
    {
        var transport = new HttpResponseError { Code = 404, Content = "gone" };
        // A null Error prints as nothing, which leaves the trailing space after the equals sign.
        Assert.Equal("HttpResponseError: Code = 404 Content = gone Error = ", transport.ToString());

        var nl = Environment.NewLine;
        var noCodes = transport.ToApiError().ToString();
        // Without codes there is no ErrorCodes line at all, and the text ends in two line breaks.
        Assert.Equal($"API Error:{nl}ResponseCode = 404{nl}Message = {transport}{nl}{nl}", noCodes);

        var withCodes = new HttpResponseError { Code = 400, Content = TwoSameCodes }.ToApiError().ToString();
        Assert.Contains($"{nl}ErrorCodes = [ InvalidCredentials InvalidCredentials ]{nl}", withCodes);

        // Each entry closes with a semicolon, the last one included.
        Assert.Equal("Login:InvalidCredentials;Password:EmptyPassword;", ApiResponseExtensions.ErrorsToString(
        [
            new PropertyResult { PropertyName = "Login", Error = ErrorCode.InvalidCredentials },
            new PropertyResult { PropertyName = "Password", Error = ErrorCode.EmptyPassword },
        ]));
    }

    /// <summary>
    /// A missing list and an empty one both count as success; a single entry is enough to fail.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"Errors\":[]}", true)]
    [InlineData("{\"Errors\":[{\"Error\":3}]}", false)]
    public void A_validation_result_succeeds_without_errors(string body, bool succeeded) =>
        Assert.Equal(succeeded, System.Text.Json.JsonSerializer.Deserialize<ValidationResult>(body, KitJson.Read)!.Succeeded);

    /// <summary>
    /// The columns are the body, the expected code and the start of the error text; 0 marks success
    /// in this table only. The last row mixes the case of its keys and adds an unknown member, and
    /// must still read as 3 and 9.
    /// </summary>
    public static TheoryData<string, int, string?> Decodings => new()
    {
        { "null", 903, "Parsing Error: Content = null" },
        { "", 903, "Parsing Error: Content = " },
        { "{\"MinId\": 3,", 901, "JsonException: " },
        { "[1]", 901, "JsonException: " },
        { "{\"minid\":3,\"maxId\":9,\"Other\":1}", 0, null },
    };

    [Theory]
    [MemberData(nameof(Decodings))]
    public async Task A_success_body_decodes_or_fails_with_its_code(string body, int code, string? errorStart)
    {
        var result = await Reply(body).DeserializeResponseAsync<Domain.Master.Models.Utilities.MinMaxId>();
        if (code == 0)
        {
            var value = Assert.IsType<Success<Domain.Master.Models.Utilities.MinMaxId, HttpResponseError>>(result).Value!;
            Assert.Equal((3, 9), (value.MinId, value.MaxId));
            return;
        }
        var error = Assert.IsType<Failure<Domain.Master.Models.Utilities.MinMaxId, HttpResponseError>>(result).Error!;
        Assert.Equal(code, error.Code);
        // Only the start is compared, because the rest of a JsonException's text belongs to the
        // JSON library.
        Assert.StartsWith(errorStart!, error.Error);
        Assert.Null(error.Content);
    }

    [Fact]
    public async Task Value_types_take_the_readers_value_without_the_nothing_test()
    {
        Assert.True((await Reply("true").DeserializeResponseAsync<bool>()).Value);
        Assert.Equal(42, (await Reply("42").DeserializeResponseAsync<int>()).Value);
        // The trailing Z must survive as a UTC kind, not be turned into local time.
        Assert.Equal(DateTimeKind.Utc, (await Reply("\"2026-03-01T10:00:00Z\"").DeserializeResponseAsync<DateTime>()).Value.Kind);
        // Text where a number is due fails as 901, like a body of the wrong shape.
        Assert.Equal(901, Assert.IsType<Failure<int, HttpResponseError>>(await Reply("\"abc\"").DeserializeResponseAsync<int>()).Error!.Code);
    }

    [Fact]
    public void Pipes_to_the_callers_error_keep_values_and_make_void()
    {
        var fail = Result<int, HttpResponseError>.CreateFailure(new HttpResponseError { Code = 500 }).PipeToSdkResponse();
        Assert.Equal(500, Assert.IsType<Failure<int, ApiError>>(fail).Error!.ResponseCode);
        Assert.Equal(5, Result<int, HttpResponseError>.CreateSuccess(5).PipeToSdkResponse().Value);
        var none = Result<EmptyResponse, HttpResponseError>.CreateSuccess(null).PipeToSdkResponse();
        // A null success value becomes the one shared Void instance; Same checks identity, not
        // just equality.
        Assert.Same(ClientKit.Extensions.Http.Void.Instance, Assert.IsType<Success<ClientKit.Extensions.Http.Void, ApiError>>(none).Value);
    }

    private static Success<HttpResponseMessage, HttpResponseError> Reply(string body) =>
        new(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
}
