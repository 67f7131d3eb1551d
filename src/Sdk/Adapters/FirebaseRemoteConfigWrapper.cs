/*
 * Finds the process's remote-config implementation by reflection on the first read of Instance,
 * then hands the same object to later readers. The implementation needs no registration, only to
 * be a type that ReflectionUtility can find and create.
 */
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora.Adapters;

/// <summary>Owns the one remote-config implementation of the process: the first known class that implements it.</summary>
public static class FirebaseRemoteConfigWrapper
{
    public const string NoImplementationError = "No Firebase Remote Config implementation found.";

    private static IFirebaseRemoteConfig? _instance;

    public static IFirebaseRemoteConfig Instance => _instance ??= Create();

    internal static void ResetForTests() => _instance = null;

    /// <summary>
    /// A throw here leaves _instance null, so the next read of Instance searches again.
    /// </summary>
    private static IFirebaseRemoteConfig Create()
    {
        var types = ReflectionUtility.GetInheritingTypes(typeof(IFirebaseRemoteConfig));
        if (types.Count == 0 || ReflectionUtility.CreateInstance(types[0]) is not IFirebaseRemoteConfig made)
            throw new InvalidOperationException(NoImplementationError);
        Log.InfoFormat("Created: {0}", types[0]);
        return made;
    }
}
