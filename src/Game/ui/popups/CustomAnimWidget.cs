using Game.Core.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A popping "+amount" addressed by a text id (an event's points).</summary>
public sealed class CustomAnimWidget
{
    public string? CustomId { get; init; }
    public Text? Amount { get; init; }
    public SceneObject? Root { get; init; }
    public float Duration { get; private set; } = 3f;
}
