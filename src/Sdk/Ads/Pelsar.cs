using Platform;

namespace Velmora;

/// <summary>
/// The publisher's SDK facade: one object kept across scene loads. Starting it wakes the SDK's
/// modules; ads and attribution come with the SDK itself.
/// </summary>
public sealed class Pelsar : Component
{
    private static Pelsar? _instance;

    /// <summary>Whether the facade has been started in this run.</summary>
    public static bool IsStarted => _instance is { IsDestroyed: false };

    /// <summary>Starts the facade once; later calls do nothing.</summary>
    public static void StartPelsar()
    {
        if (IsStarted)
            return;
        var owner = SceneObject.Create(nameof(Pelsar));
        SceneObject.KeepAcrossLoads(owner);
        _instance = owner.AddComponent<Pelsar>();
        // The consent module is the one the game asks for right after the start.
        Core.GetService<Privacy.ConsentService>();
        Log.Info("Pelsar :: StartPelsar");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
