/*
 * Checks Result in its two kinds, Success and Failure, and the pipes that map, match and unwrap
 * it. Ok and Fail build the inputs, and the tests look at the kind that comes out, at its value or
 * error, and at whether the given functions were called. The kind decides which side runs, not the
 * value held, so a success with 0 or null is still a success.
 */
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Tests.Transport;

public sealed class ResultTests
{
    /// <summary>
    /// One shared instance lets Assert.Same prove that an error passes through a pipe as the same
    /// object and not as an equal copy.
    /// </summary>
    private static readonly HttpResponseError Error = new() { Code = 500, Content = "boom" };

    private static Result<int, HttpResponseError> Fail() => Result<int, HttpResponseError>.CreateFailure(Error);

    private static Result<int, HttpResponseError> Ok(int v) => Result<int, HttpResponseError>.CreateSuccess(v);

    [Fact]
    public void A_mapped_failure_keeps_the_very_error_without_calling_the_mapper()
    {
        var called = 0;
        var mapped = Fail().PipeTo(v => { called++; return "x" + v; });
        // The second function here observes the error and returns nothing, so the failure that
        // comes out still holds the original error.
        var observed = Fail().PipeTo(v => { called++; return v; }, e => Assert.Same(Error, e));

        Assert.Same(Error, Assert.IsType<Failure<string, HttpResponseError>>(mapped).Error);
        Assert.Same(Error, Assert.IsType<Failure<int, HttpResponseError>>(observed).Error);
        Assert.Null(mapped.Value);
        Assert.Equal(0, called);
    }

    [Fact]
    public void Both_sides_map_and_the_match_returns_what_its_function_returns()
    {
        // The type arguments choose the overload. Four of them map both sides and give a new
        // Result, here with a string error; the three used below match and return a bare value.
        var both = Fail().PipeTo<int, HttpResponseError, string, string>(v => "v", e => "code " + e!.Code);
        Assert.Equal("code 500", Assert.IsType<Failure<string, string>>(both).Error);

        Assert.Equal("fail", Fail().PipeTo<int, HttpResponseError, string>(v => "ok", e => "fail"));
        // Zero is the default of int, so this fails if a pipe judges success by the value.
        Assert.Equal("ok 0", Ok(0).PipeTo<int, HttpResponseError, string>(v => "ok " + v, e => "fail"));

        var fromEmpty = Result<string, HttpResponseError>.CreateSuccess(null).PipeTo(v => v == null);
        Assert.True(Assert.IsType<Success<bool, HttpResponseError>>(fromEmpty).Value);
    }

    /// <summary>
    /// Wrapping each pipe in an action with one signature lets a single theory run them all on a
    /// missing result.
    /// </summary>
    public static TheoryData<string, Action<Result<int, HttpResponseError>>> Pipes => new()
    {
        { "map both", r => r.PipeTo<int, HttpResponseError, int, int>(v => v, e => 1) },
        { "map and observe", r => r.PipeTo(v => v, e => { }) },
        { "map", r => r.PipeTo(v => v) },
        { "match", r => r.PipeTo<int, HttpResponseError, int>(v => v, e => 0) },
        { "unwrap or exception", r => r.UnwrapOrException() },
        { "unwrap or default", r => r.UnwrapOrDefault() },
    };

    [Theory]
    [MemberData(nameof(Pipes))]
    public void A_missing_result_throws_for_source(string pipe, Action<Result<int, HttpResponseError>> run)
    {
        // The pipes are extension methods, so a null receiver gets as far as their own argument
        // check. Assert.Throws wants this exact type, and a NullReferenceException would fail the
        // test.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => run(null!));
        Assert.Equal("source", e.ParamName);
        Assert.NotEmpty(pipe);
    }

    [Fact]
    public void Unwrapping_gives_the_value_the_default_or_a_general_exception()
    {
        Assert.Equal(7, Ok(7).UnwrapOrException());
        Assert.Equal(0, Fail().UnwrapOrDefault());
        Assert.False(Result<bool, HttpResponseError>.CreateFailure(Error).UnwrapOrDefault());
        Assert.Null(Result<string, HttpResponseError>.CreateFailure(Error).UnwrapOrDefault());

        // The failure is raised as a plain Exception whose message is the text of the error, so a
        // caller cannot catch it by a narrower type.
        var thrown = Assert.Throws<Exception>(() => Fail().UnwrapOrException());
        Assert.Equal(typeof(Exception), thrown.GetType());
        Assert.Equal(Error.ToString(), thrown.Message);
    }

    [Fact]
    public void An_exception_of_the_mapper_passes_out_unchanged()
    {
        var boom = new InvalidOperationException("mapper");
        Assert.Same(boom, Assert.Throws<InvalidOperationException>(() => Ok(1).PipeTo<int, int, HttpResponseError>(_ => throw boom)));
    }

    [Fact]
    public void Deconstruct_writes_both_fields_whatever_the_kind()
    {
        // Deconstructing does not throw on either kind. The side that is not set comes out as its
        // default: 0 for the value of a failure, null for the error of a success.
        var (value, error) = Fail();
        Assert.Equal(0, value);
        Assert.Same(Error, error);
        (value, error) = Ok(3);
        Assert.Equal(3, value);
        Assert.Null(error);
    }
}
