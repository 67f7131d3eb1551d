namespace Game.Views.Services;

/// <summary>What the click hints ask of the tutorial: whether a module runs now.</summary>
public interface ITutorialActivity
{
    bool IsAnyTutorialActive { get; }
}
