/*
 * Holds one version text, copied into calling code at compile time.
 */
namespace ClientKit.Constants;

public static class ApiBot
{
    public const string Version = "1.9.0";
}
