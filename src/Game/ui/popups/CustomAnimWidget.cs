using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A popping "+amount" addressed by a text id (an event's points).</summary>
public sealed class CustomAnimWidget
{
    public string? CustomId { get; private set; }
    public Text? Amount { get; private set; }
    public SceneObject? Root { get; private set; }
    public float Duration { get; private set; } = 3f;
}
