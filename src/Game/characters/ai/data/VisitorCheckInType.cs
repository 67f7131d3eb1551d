namespace Game.Characters.AI;

/// <summary>Ways visitors check in; read by no logic.</summary>
public enum VisitorCheckInType
{
    CartService = 0,
}
