namespace Velmora;

/// <summary>
/// The SDK's static facade: it hands out the SDK's modules. On this platform the modules are our
/// own desktop adapters, made on first use; the full module start-up comes with the SDK.
/// </summary>
public static class Core
{
    private static readonly object Gate = new();
    private static readonly Dictionary<Type, object> Services = new();

    /// <summary>The module of class <typeparamref name="T"/>, or none when the SDK has no such module.</summary>
    public static T? GetService<T>() where T : class
    {
        lock (Gate)
        {
            if (Services.TryGetValue(typeof(T), out var found))
                return (T)found;
            object? made = typeof(T) == typeof(Privacy.ConsentService) ? new Privacy.ConsentService()
                : typeof(T) == typeof(Ads.DesktopAdPlayer) ? new Ads.DesktopAdPlayer()
                : null;
            if (made == null)
                return null;
            Services[typeof(T)] = made;
            return (T)made;
        }
    }

    /// <summary>Forgets every module, so the next use makes fresh ones; tests only.</summary>
    public static void ResetForTests()
    {
        lock (Gate)
            Services.Clear();
        Pelsar.ResetForTests();
    }
}
