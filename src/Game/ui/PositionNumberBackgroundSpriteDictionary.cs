using Game.Core.Observable;
using Game.Events;

namespace Game.Ui;

/// <summary>A sprite per position badge; declared for the badges, read by nothing yet.</summary>
public class PositionNumberBackgroundSpriteDictionary : SerializableDictionary<PositionType, string>
{
    public PositionNumberBackgroundSpriteDictionary() : base() { }
}
