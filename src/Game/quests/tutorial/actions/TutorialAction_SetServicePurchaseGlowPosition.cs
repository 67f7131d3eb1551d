using System.Numerics;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Puts the glow position on a building's purchase sign, a little below it.</summary>
public sealed class TutorialAction_SetServicePurchaseGlowPosition : TutorialAction<TutorialActionData_SetServicePurchaseGlowPosition>
{
    public static readonly Vector3 SignOffset = new(0f, -0.3f, 0f);

    /// <summary>Where the purchase sign of a building stands; none while no world UI shows it.</summary>
    public static Func<string, Vector3?> SignPosition { get; set; } = static _ => null;

    public TutorialAction_SetServicePurchaseGlowPosition(TutorialActionData_SetServicePurchaseGlowPosition data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Data.BuildingID != null && SignPosition(Data.BuildingID) is { } sign)
            Get.TutorialVars.WorldObjectPositionForGlow = sign + SignOffset;
        onComplete();
    }
}
