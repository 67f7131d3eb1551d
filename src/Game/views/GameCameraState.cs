namespace Game.Views;

/// <summary>What the world camera is doing.</summary>
public enum GameCameraState
{
    /// <summary>Free: the player pans and zooms.</summary>
    Default = 0,

    /// <summary>A close view of a target; input moves nothing.</summary>
    BuildingView = 1,

    /// <summary>Rides behind a moving object.</summary>
    Following = 2,
}
