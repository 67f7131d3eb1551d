namespace Game.Characters.AI;

/// <summary>A design-data record of a check-in way and its chance; read by no logic.</summary>
public sealed class VisitorCheckInEconomy
{
    public VisitorCheckInType CheckInType;
    public float Chance;
}
