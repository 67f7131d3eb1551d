/*
 * Maps a currency widget kind to its scene object, which may be null.
 */
using Game.Core.Observable;
using Platform;

namespace Game.Ui.Hud;

public sealed class HudCurrencyWidgetDictionary : SerializableDictionary<HudCurrencyWidgetType, SceneObject?>
{
}
