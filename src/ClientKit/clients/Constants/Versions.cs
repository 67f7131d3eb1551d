namespace ClientKit.Constants;

public static class Versions
{
    /// <summary>The kit's own version.</summary>
    public const string SdkVersion = "1.7.1";
}
