using Platform;
using Platform.UI;

namespace Game.Quests;

/// <summary>One side of the speech widget: where the speaker stands, their name, portrait and figure.</summary>
public sealed class DialogueSide
{
    public SceneObject? Holder { get; set; }
    public Text? SpeakerName { get; set; }
    public Image? SpeakerIcon { get; set; }
    public FigureGraphic? Skeleton { get; set; }
}
