using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;
using Game.Quests.Tutorial.Actions;

namespace Game.Tests.Tutorial;

/// <summary>Puts the real tutorial system into the states other features ask about.</summary>
internal static class TutorialTesting
{
    /// <summary>A module that runs until released: one step pointing at the HUD for a very long time.</summary>
    public const string HoldId = "Test_Hold";

    private static TutorialSystem System => Get.Service<TutorialSystem>();

    private static List<string> Completed => Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules;

    /// <summary>Whether a module runs: on starts the holding module, off lets it end.</summary>
    public static void SetActive(bool active)
    {
        if (active)
        {
            if (!System.Modules.ContainsKey(HoldId))
                System.AddModule(Module(HoldId, new TutorialActionData_AskShowInWindow { Name = "Hold", PopupType = PopupType.IngameHud, WaitTime = 1e6f }));
            Completed.Remove(HoldId);
            Assert.True(System.TryStartModule(HoldId));
            return;
        }
        if (System.CurrentModuleId == HoldId)
            System.Modules[HoldId].CheatSkipStep();
        Completed.Remove(HoldId);
    }

    /// <summary>Records the start tutorial as passed, or forgets it.</summary>
    public static void SetStartPassed(bool passed)
    {
        var start = Get.Settings.Gameplay.StartModule!;
        Completed.Remove(start);
        if (passed)
            Completed.Add(start);
    }

    public static TutorialModuleData Module(string id, params TutorialActionData[][] steps)
    {
        var data = new TutorialModuleData(id);
        foreach (var actions in steps)
            data.Steps.Add(new TutorialModuleStepData { Actions = actions.ToList() });
        return data;
    }

    public static TutorialModuleData Module(string id, TutorialActionData action) => Module(id, [action]);
}
