/*
 * Completes a quest once enough of its optional buildings have their soft-currency upgrades
 * finished. Check recounts them all at start and one update after an upgrade event, while Redirect
 * leads the player to the building closest to done.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Quests;

/// <summary>Kind 4: C buildings of the options with every soft-currency upgrade at its top.</summary>
public sealed class QuestTask_CompleteAllSoftCurrencyUpgradesInBuilding : QuestTask<QuestTaskData>
{
    /// <summary>
    /// The recount waiting for the next update, if any.
    /// </summary>
    private RoutineHandle? _pending;

    public QuestTask_CompleteAllSoftCurrencyUpgradesInBuilding(QuestTaskData data) : base(data)
    {
    }

    private int Count() => OptionBuildings().Count(b => b.GetViewOrigin().GetFullUpgradesProgress(false) >= 1f);

    private bool Check()
    {
        var count = Count();
        if (count < Data.RequiredCount)
        {
            SetProgressValue(count);
            return false;
        }
        // Caps the shown value: 3 finished buildings with 2 required show 2.
        SetProgressValue(Data.RequiredCount);
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (instantlyCompleted)
            return;
        // The building's share settles after the upgrade event, so the count waits a frame.
        Subscribe<EventBuildingUpgraded>(_ =>
        {
            if (IsCompleted)
                return;
            // Replaces a waiting recount, so several upgrades in one frame cause a single Check.
            RoutineHelper.Stop(_pending);
            _pending = RoutineHelper.NextUpdate(() =>
            {
                // The task may have completed during the wait, for example through CheatComplete.
                if (!IsCompleted)
                    Check();
            });
        });
    }

    public override void Dispose()
    {
        // Otherwise a waiting recount could still run on the disposed task.
        RoutineHelper.Stop(_pending);
        base.Dispose();
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = FullUpgradeIcon(LastOptionBuilding());

    protected override string GetDescriptionText() =>
        string.Format(CultureInfo.InvariantCulture, Lang.Text("FullyUpgradeQuestDescription", ESheet.Quests), BuildingTypeName(LastOptionBuilding()));

    public override void Redirect()
    {
        base.Redirect();
        Building? target = null;
        var best = 0f;
        foreach (var b in OptionBuildings())
        {
            var share = b.GetViewOrigin().GetFullUpgradesProgress(false);
            // Picks the most advanced unfinished building: shares of 0, 0.4, 0.7 and 1 choose 0.7.
            // On a tie the earlier one stays.
            if (share > 0f && share < 1f && share > best)
            {
                best = share;
                target = b;
            }
        }
        if (target == null)
            LogRedirectError();
        else if (target.State == BuildingState.Open)
            ShowUpgradeHint(target, target.GetCheapestUpgradeId(false));
        else
            ShowClosedBuildingHint(target);
        AfterRedirectAction();
    }
}
