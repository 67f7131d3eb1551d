using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views.World;
using Platform;
using Platform.Tweening;
using Platform.UI;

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
