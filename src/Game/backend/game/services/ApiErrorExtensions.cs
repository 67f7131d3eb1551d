/*
 * Tests backend errors for particular codes and chooses how each error is logged. The logging
 * overloads differ only in the predicate they hand to one shared writer, which picks an error or
 * exception entry from the response code and that predicate.
 */
using ClientKit.Domain.Global.Enums;
using ClientKit.Extensions.Http;
using Platform;

namespace Game.Backend.Game.Utils;

/// <summary>How backend services test and log the kit's errors.</summary>
public static class ApiErrorExtensions
{
    /// <summary>
    /// Codes count only on a 400 response; a null or empty code list gives false.
    /// </summary>
    public static bool IsApiErrorCode(this ApiError error, ErrorCode code)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.ResponseCode == 400 && error.ErrorCodes is { Length: > 0 } codes && codes.Contains(code);
    }

    /// <summary>
    /// One shared code is enough here, whereas the logging overloads require every code of the
    /// error to be expected.
    /// </summary>
    public static bool IsApiErrorCode(this ApiError error, IEnumerable<ErrorCode> codes)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(codes);
        return error.ResponseCode == 400 && error.ErrorCodes is { Length: > 0 } own && codes.Any(own.Contains);
    }

    /// <summary>
    /// None makes the predicate false, so every 400 becomes an exception entry.
    /// </summary>
    public static void LogApiError(this ApiError error) => error.LogApiError(ErrorCode.None);

    /// <summary>A validation failure made only of the one code the caller expects is an error entry; other 400s, 901 and 903 are exception entries.</summary>
    public static void LogApiError(this ApiError error, ErrorCode expected) =>
        Write(error, e => expected != ErrorCode.None && e.ErrorCodes!.All(c => c == expected));

    /// <summary>As the one-code form, with a list of expected codes.</summary>
    public static void LogApiError(this ApiError error, IReadOnlyCollection<ErrorCode>? expectedCodes) =>
        Write(error, e => expectedCodes is { Count: > 0 } && e.ErrorCodes!.All(expectedCodes.Contains));

    private static void Write(ApiError error, Func<ApiError, bool> expected)
    {
        // The null check sits inside the try, so a null error is logged as an exception and does
        // not throw to the caller.
        try
        {
            ArgumentNullException.ThrowIfNull(error);
            var text = error.ToString();
            switch (error.ResponseCode)
            {
                // The length test must precede the predicate, which dereferences the codes and
                // would accept an empty list, since All is true on one. An expected code
                // accompanied by an unexpected one falls through to the exception entry.
                case 400 when error.ErrorCodes is { Length: > 0 } && expected(error):
                    Log.Error(text);
                    break;
                case 400:
                case CustomHttpErrorCodes.GenericError:
                case CustomHttpErrorCodes.ParsingError:
                    Log.Exception(new BackendApiException(text));
                    break;
                default:
                    Log.Error(text);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
