using Game.Core.Observable;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Ui.Hud;

/// <summary>The HUD's content parts by their kind.</summary>
public sealed class HudContentDictionary : SerializableDictionary<TutorHudContentType, SceneObject?>
{
}
