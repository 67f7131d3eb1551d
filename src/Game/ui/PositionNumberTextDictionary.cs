using Game.Core.Observable;
using Game.Events;
using Platform.UI;

namespace Game.Ui;

/// <summary>A text label per position badge; declared for the badges, read by nothing yet.</summary>
public class PositionNumberTextDictionary : SerializableDictionary<PositionType, Text>
{
    public PositionNumberTextDictionary() : base() { }
}
