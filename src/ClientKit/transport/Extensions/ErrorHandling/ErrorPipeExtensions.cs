namespace ClientKit.Extensions.ErrorHandling;

/// <summary>
/// Transforms and consumes results. Each pipe tests for a failure first, then for a success; anything
/// else (a missing result included) is a programming error for "source". Nothing is caught: an
/// exception of a given function passes out unchanged.
/// </summary>
public static class ErrorPipeExtensions
{
    public static Result<TResult, TResultError> PipeTo<TSource, TSourceError, TResult, TResultError>(
        this Result<TSource, TSourceError> source,
        Func<TSource?, TResult?> onSuccess,
        Func<TSourceError?, TResultError?> onFail)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        return source switch
        {
            Failure<TSource, TSourceError> f => Result<TResult, TResultError>.CreateFailure(onFail(f.Error)),
            Success<TSource, TSourceError> s => Result<TResult, TResultError>.CreateSuccess(onSuccess(s.Value)),
            _ => throw NotAResult(nameof(source)),
        };
    }

    public static Result<TResult, TError> PipeTo<TSource, TResult, TError>(
        this Result<TSource, TError> source,
        Func<TSource?, TResult?> onSuccess,
        Action<TError?> onFail)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        return source switch
        {
            Failure<TSource, TError> f => ProcessFail<TResult, TError>(f.Error, onFail),
            Success<TSource, TError> s => Result<TResult, TError>.CreateSuccess(onSuccess(s.Value)),
            _ => throw NotAResult(nameof(source)),
        };
    }

    public static Result<TResult, TError> PipeTo<TSource, TResult, TError>(
        this Result<TSource, TError> source,
        Func<TSource?, TResult?> onSuccess) =>
        source.PipeTo(onSuccess, static _ => { });

    /// <summary>Match: the value of whichever function fits the kind.</summary>
    public static TResult PipeTo<TSource, TError, TResult>(
        this Result<TSource, TError> source,
        Func<TSource?, TResult> onSuccess,
        Func<TError?, TResult> onFail)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        return source switch
        {
            Failure<TSource, TError> f => onFail(f.Error),
            Success<TSource, TError> s => onSuccess(s.Value),
            _ => throw NotAResult(nameof(source)),
        };
    }

    /// <summary>The value of a success; a failure throws a general exception with the error's text.</summary>
    public static TValue? UnwrapOrException<TValue, TError>(this Result<TValue, TError> source) => source switch
    {
        Failure<TValue, TError> f => throw new Exception(f.Error?.ToString()),
        Success<TValue, TError> s => s.Value,
        _ => throw NotAResult(nameof(source)),
    };

    /// <summary>The value of a success, the type's default for a failure (the error is lost).</summary>
    public static TValue? UnwrapOrDefault<TValue, TError>(this Result<TValue, TError> source) => source switch
    {
        Failure<TValue, TError> => default,
        Success<TValue, TError> s => s.Value,
        _ => throw NotAResult(nameof(source)),
    };

    private static Result<TResult, TError> ProcessFail<TResult, TError>(TError? error, Action<TError?> onFail)
    {
        onFail(error);
        return Result<TResult, TError>.CreateFailure(error);
    }

    private static ArgumentOutOfRangeException NotAResult(string name) =>
        new(name, "Neither a success nor a failure.");
}
