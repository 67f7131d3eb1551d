namespace Game.Backend.Game.Utils;

/// <summary>A backend failure written to the log as an exception entry.</summary>
public sealed class BackendApiException : Exception
{
    public BackendApiException()
    {
    }

    public BackendApiException(string message) : base(message)
    {
    }

    public BackendApiException(string message, Exception inner) : base(message, inner)
    {
    }
}
