using Game.Core.Services;

namespace Game.Analytics;

public static class PlayerIdentity
{
    private static readonly Offline None = new();

    static PlayerIdentity() => GameStatics.OnReset(static () => Current = None);

    /// <summary>The backend's account; offline by default (the backend is off unless configured).</summary>
    public static IPlayerIdentity Current { get; set; } = None;

    private sealed class Offline : IPlayerIdentity
    {
        public bool IsApiEnabled => false;
        public string? Login => null;
    }
}
