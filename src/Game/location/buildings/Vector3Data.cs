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

public readonly record struct Vector3Data(
    [property: System.Text.Json.Serialization.JsonPropertyName("x")] float X,
    [property: System.Text.Json.Serialization.JsonPropertyName("y")] float Y,
    [property: System.Text.Json.Serialization.JsonPropertyName("z")] float Z);
