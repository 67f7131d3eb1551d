namespace Game.Collections;

/// <summary>The pointing hint at an interface element registered under an id.</summary>
public interface IPointingHint
{
    void ShowClickHint(string hintId, float timer, bool ignoreTutorial);
}
