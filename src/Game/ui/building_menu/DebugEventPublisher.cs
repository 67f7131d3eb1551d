using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>A scene hook for publishing debug events by hand; it does nothing by itself.</summary>
public sealed class DebugEventPublisher : Component
{
    protected override void Update()
    {
    }
}
