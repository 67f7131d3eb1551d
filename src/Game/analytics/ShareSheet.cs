using Platform;

namespace Game.Analytics;

/// <summary>The share sheet on the desktop: the message and the link go to the clipboard.</summary>
public static class ShareSheet
{
    public const string Success = "Success";

    /// <summary>Shares <paramref name="subject"/> and <paramref name="text"/>; the callback hears the result and the app chosen.</summary>
    public static void Share(string subject, string text, Action<string, string> onResult)
    {
        string result;
        try
        {
            Input.Clipboard = subject + "\n" + text;
            result = Success;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            result = "Fail";
        }
        onResult(result, "Clipboard");
    }
}
