/*
 * Marks a successful result by its type, leaving Error at default.
 */
namespace ClientKit.Extensions.ErrorHandling;

public sealed class Success<TValue, TError> : Result<TValue, TError>
{
    public Success(TValue? value) : base(value, default) { }
}
