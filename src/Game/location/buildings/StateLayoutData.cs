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

/// <summary>The props one state shows.</summary>
public sealed class StateLayoutData
{
    public List<PropLayoutData> Props { get; set; } = new();
}
