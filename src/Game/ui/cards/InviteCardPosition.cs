using System.Numerics;

namespace Game.Ui.Cards;

/// <summary>Where an invite card stands at one carousel place: its anchored position and turn (degrees).</summary>
public sealed class InviteCardPosition
{
    public CardPositionType CardPositionType { get; set; }
    public Vector2 RectPosition { get; set; }
    public Vector3 Rotation { get; set; }
}
