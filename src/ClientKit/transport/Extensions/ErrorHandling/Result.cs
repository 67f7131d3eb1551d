namespace ClientKit.Extensions.ErrorHandling;

/// <summary>
/// Success or failure of a kit operation. The kind is the concrete class, never the fields: a
/// success may hold an empty value. Immutable; no equality or text form of its own.
/// </summary>
public abstract class Result<TValue, TError>
{
    protected Result(TValue? value, TError? error)
    {
        Value = value;
        Error = error;
    }

    public TValue? Value { get; }

    public TError? Error { get; }

    public static Result<TValue, TError> CreateSuccess(TValue? value) => new Success<TValue, TError>(value);

    public static Result<TValue, TError> CreateFailure(TError? error) => new Failure<TValue, TError>(error);

    public void Deconstruct(out TValue? value, out TError? error)
    {
        value = Value;
        error = Error;
    }
}
