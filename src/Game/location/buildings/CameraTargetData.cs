using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Location.Buildings;

/// <summary>A ground point the camera looks at, with its size.</summary>
public sealed class CameraTargetData
{
    public PlanePoint Focus { get; set; }
    public float Zoom { get; set; } = 20f;
}
