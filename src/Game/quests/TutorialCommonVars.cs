using Game.Core.Observable;

namespace Game.Quests;

/// <summary>The shared tutorial state, reached through <c>Get.TutorialVars</c>. Its members come with the tutorial.</summary>
public class TutorialCommonVars
{
    /// <summary>True while a tutorial runs.</summary>
    public EventVariable<bool> IsTutorialActive { get; } = new(false);
}
