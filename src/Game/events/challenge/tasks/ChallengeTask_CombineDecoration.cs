/*
 * Counts each EventItemsCombined as one step through the base, and its redirect asks for the items
 * window with the combine tab as argument.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;

namespace Game.Events;

/// <summary>One step per combination of items; leads to the items' combine tab.</summary>
public sealed class ChallengeTask_CombineDecoration : BaseChallengeTask
{
    public ChallengeTask_CombineDecoration(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventItemsCombined>(_ => IncreaseProgress());

    /// <summary>
    /// Read by the base constructor before this constructor's body runs, so it must not depend on
    /// state set there.
    /// </summary>
    public override bool HasRedirect => true;

    public override void RedirectAction() => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow) { Args = "CombineWindow" });
}
