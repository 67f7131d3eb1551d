using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.UI;

namespace Game.Views.Services;

/// <summary>Shows or removes the purchase sign over a closed building.</summary>
public sealed class EventRequestBuildingPurchaseSign : EventBase
{
    public string? Id { get; init; }
    public Vector3 Position { get; init; }
    public LargeNumber Amount { get; init; }
    public bool IsShow { get; init; }
    public Action? ClickAction { get; init; }
    public Sprite? Sprite { get; init; }
}
