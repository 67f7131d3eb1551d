using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora.Adapters;

/// <summary>Owns the one analytics implementation of the process: the first known class that implements it.</summary>
public static class FirebaseWrapper
{
    private static IFirebase? _instance;

    public static IFirebase Instance => _instance ??= Create();

    internal static void ResetForTests() => _instance = null;

    private static IFirebase Create()
    {
        var types = ReflectionUtility.GetInheritingTypes(typeof(IFirebase));
        if (types.Count == 0 || ReflectionUtility.CreateInstance(types[0]) is not IFirebase made)
            throw new InvalidOperationException("No Firebase implementation found.");
        Log.InfoFormat("Created: {0}", types[0]);
        return made;
    }
}
