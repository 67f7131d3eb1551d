/*
 * Marks a failed result by its type, leaving Value at default.
 */
namespace ClientKit.Extensions.ErrorHandling;

public sealed class Failure<TValue, TError> : Result<TValue, TError>
{
    public Failure(TError? error) : base(default, error) { }
}
