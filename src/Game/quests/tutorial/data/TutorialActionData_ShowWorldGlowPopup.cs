/*
 * Carries only the size of the glow; the record has no position.
 */
using System.Numerics;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ShowWorldGlowPopup : TutorialActionData
{
    public Vector2 GlowSize;
}
