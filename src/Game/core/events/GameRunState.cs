namespace Game.Core.Events;

/// <summary>Whether the game is running. The view bus is inert while it is not (tools that load game code without playing).</summary>
public static class GameRunState
{
    public static bool IsRunning { get; set; } = true;
}
