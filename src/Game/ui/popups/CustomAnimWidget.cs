using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A popping "+amount" addressed by a text id (an event's points).</summary>
public sealed class CustomAnimWidget
{
    public string? CustomId;
    public Text? Amount;
    public SceneObject? Root;
    public float Duration = 3f;
}
