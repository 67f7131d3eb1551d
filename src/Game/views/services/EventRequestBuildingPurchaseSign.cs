using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.UI;

namespace Game.Views.Services;

/// <summary>Shows or removes the purchase sign over a closed building.</summary>
public sealed class EventRequestBuildingPurchaseSign : EventBase
{
    public string? Id;
    public Vector3 Position;
    public LargeNumber Amount;
    public bool IsShow;
    public Action? ClickAction;
    public Sprite? Sprite;
}
