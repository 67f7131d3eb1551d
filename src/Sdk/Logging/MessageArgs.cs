/*
 * Carries a format with one to three arguments in fields, or any number in an array, from the Log
 * methods to Logger, which calls GetMessage once an output has accepted. The constructor's choice
 * of _argsCount tells GetMessage where the arguments are.
 */
using System.Globalization;

namespace Velmora.FilteredLogger;

/// <summary>A format and its arguments, kept unformatted until an output accepts the message.</summary>
public readonly struct MessageArgs
{
    /// <summary>
    /// Marks the array form; it is not a number of arguments.
    /// </summary>
    public const short ParametersCount = short.MaxValue;

    private readonly string _format;
    private readonly object? _arg1;
    private readonly object? _arg2;
    private readonly object? _arg3;
    private readonly short _argsCount;
    private readonly object?[]? _parameters;

    public MessageArgs(string format, object? arg1)
    {
        _format = format;
        _arg1 = arg1;
        _arg2 = _arg3 = null;
        _argsCount = 1;
        _parameters = null;
    }

    public MessageArgs(string format, object? arg1, object? arg2)
    {
        _format = format;
        _arg1 = arg1;
        _arg2 = arg2;
        _arg3 = null;
        _argsCount = 2;
        _parameters = null;
    }

    public MessageArgs(string format, object? arg1, object? arg2, object? arg3)
    {
        _format = format;
        _arg1 = arg1;
        _arg2 = arg2;
        _arg3 = arg3;
        _argsCount = 3;
        _parameters = null;
    }

    public MessageArgs(string format, object?[] parameters)
    {
        _format = format;
        _arg1 = _arg2 = _arg3 = null;
        _argsCount = ParametersCount;
        _parameters = parameters;
    }

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: 1.5 does not become 1,5. A null
    /// array counts as no arguments, so a {0} then throws FormatException.
    /// </summary>
    public string GetMessage() => _argsCount switch
    {
        1 => string.Format(CultureInfo.InvariantCulture, _format, _arg1),
        2 => string.Format(CultureInfo.InvariantCulture, _format, _arg1, _arg2),
        3 => string.Format(CultureInfo.InvariantCulture, _format, _arg1, _arg2, _arg3),
        _ => string.Format(CultureInfo.InvariantCulture, _format, _parameters ?? []),
    };
}
