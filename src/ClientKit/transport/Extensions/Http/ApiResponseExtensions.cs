using System.Text.Json;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Extensions.ErrorHandling;

namespace ClientKit.Extensions.Http;

/// <summary>Turns replies into results and transport errors into the callers' <see cref="ApiError"/>.</summary>
public static class ApiResponseExtensions
{
    public static ApiError ToApiError(this HttpResponseError responseError)
    {
        ArgumentNullException.ThrowIfNull(responseError);
        ErrorCode[]? codes = null;
        if (responseError.Code == 400 && !string.IsNullOrWhiteSpace(responseError.Content))
        {
            var errors = ToValidationResult(responseError.Content)?.Errors?.ToList();
            if (errors is { Count: > 0 }) codes = errors.Select(e => e.Error).ToArray();
        }
        return new ApiError { ResponseCode = responseError.Code, ErrorCodes = codes, Message = responseError.ToString() };
    }

    public static Result<T, ApiError> PipeToSdkResponse<T>(this Result<T, HttpResponseError> response) =>
        response.PipeTo<T, HttpResponseError, T, ApiError>(static v => v, static e => e!.ToApiError());

    public static Result<Void, ApiError> PipeToSdkResponse(this Result<EmptyResponse, HttpResponseError> response) =>
        response.PipeTo<EmptyResponse, HttpResponseError, Void, ApiError>(static _ => Void.Instance, static e => e!.ToApiError());

    /// <summary>
    /// Reads a successful reply as <typeparamref name="TResponse"/>. An object type that reads as
    /// nothing (an empty body or JSON null) is a 903; any exception is a 901. Never throws.
    /// </summary>
    public static async Task<Result<TResponse, HttpResponseError>> DeserializeResponseAsync<TResponse>(
        this Success<HttpResponseMessage, HttpResponseError> response,
        JsonSerializerOptions? deserializerSettings = null,
        CancellationToken cancellationToken = default)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(response);
            var message = response.Value ?? throw new ArgumentOutOfRangeException(nameof(response), "The success holds no reply.");
            var text = await message.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            var isObjectType = !typeof(TResponse).IsValueType || Nullable.GetUnderlyingType(typeof(TResponse)) != null;
            TResponse? value = isObjectType && string.IsNullOrWhiteSpace(text)
                ? default
                : JsonSerializer.Deserialize<TResponse>(text, deserializerSettings ?? KitJson.Read);
            if (isObjectType && value is null)
            {
                return Result<TResponse, HttpResponseError>.CreateFailure(new HttpResponseError
                {
                    Code = CustomHttpErrorCodes.ParsingError,
                    Error = "Parsing Error: Content = " + text,
                });
            }
            return Result<TResponse, HttpResponseError>.CreateSuccess(value);
        }
        catch (Exception e)
        {
            return Result<TResponse, HttpResponseError>.CreateFailure(new HttpResponseError
            {
                Code = CustomHttpErrorCodes.GenericError,
                Error = ExceptionToString(e),
            });
        }
    }

    public static string ExceptionToString(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return e.GetType().Name + ": " + e.Message + " at " + e.StackTrace;
    }

    public static string ErrorsToString(IEnumerable<PropertyResult> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var text = string.Empty;
        foreach (var e in errors) text += $"{e.PropertyName}:{e.Error};";
        return text;
    }

    private static ValidationResult? ToValidationResult(string error)
    {
        try
        {
            return JsonSerializer.Deserialize<ValidationResult>(error, KitJson.Read);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
