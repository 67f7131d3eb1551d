namespace Desktop;

/// <summary>
/// The runtime's record of the methods a start compiles, kept beside the program: a later start
/// (whatever its data folder) compiles them on another core ahead of the main thread, which then
/// finds most of its start already compiled. The first start of a build records it; a program folder
/// that cannot be written goes without. It holds method names of this build only, nothing of a player.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        try
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
            System.Runtime.ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only the head start is lost.
        }
    }
}
