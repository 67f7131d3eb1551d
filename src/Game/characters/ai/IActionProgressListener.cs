namespace Game.Characters.AI;

/// <summary>Hears a timed action's half-way point and end, in place of delegates made for that action.</summary>
public interface IActionProgressListener
{
    void OnActionHalfWay();

    void OnActionEnded();
}
