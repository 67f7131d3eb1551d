using System.Numerics;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;

namespace Game.Quests;

/// <summary>
/// One counting quest kind: the event it counts, its icon, its text key, and the guest or coin the
/// camera looks at when the player asks where to go (none: the redirect logs its error).
/// </summary>
public sealed record CountingQuestKind(
    Action<CountingQuestTask> Count,
    Func<QuestIcons, string?> Icon,
    string TextKey,
    Func<(Vector3 Position, float ZoomShare)?> Target)
{
    /// <summary>Kind 8: speed up C interactions; leads to a guest whose interaction can be sped up.</summary>
    public static readonly CountingQuestKind SpeedUpXTimes = new(
        task => task.CountOn<EventRequestSpeedUpInteraction>(),
        icons => icons.SpeedUpInteraction,
        "SpeedUpQuestDescription",
        () => SpeedUpTarget() is { } guest ? (guest.Transform.Position, 0.3f) : null);

    /// <summary>Kind 9: collect C coin bubbles of service points; leads to the first bubble.</summary>
    public static readonly CountingQuestKind ClaimSoftCurrencyBubblesXTimes = new(
        task => task.CountOn<EventServiceIncomeCollected>(),
        icons => icons.CollectCurrencyBubble,
        "ClaimSoftCurrencyBubbleQuestDescription",
        () => Get.ViewVars.ServiceEarnWidgets.FirstOrDefault() is { } widget ? (widget.Position, 0.5f) : null);

    /// <summary>The first guest busy in an interaction that can be sped up, else the first guest.</summary>
    private static VisitorCharacterView? SpeedUpTarget()
    {
        VisitorCharacterView? first = null;
        foreach (var view in Get.ViewVars.CharacterViews.Values)
        {
            if (view is not VisitorCharacterView visitor)
                continue;
            first ??= visitor;
            if (visitor.Owner.ActiveInHierarchy && visitor.Origin is { } o && o.InteractionProgress.Value > 0f && o.IsInteractionSpeedUpActive.Value)
                return visitor;
        }
        return first;
    }
}
