using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests.Tutorial;
using Game.Quests.Tutorial.Actions;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial modules the game ships, walked step by step in the booted default game.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShippedModulesInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    // Windows whose elements only a feature's later state brings (a story task ready for a meeting, an
    // item owned): their steps cannot be resolved in a new game, and are listed instead.
    private static readonly HashSet<PopupType> LaterWindows = [PopupType.GildmereWindow, PopupType.GildmereMingleWindow,
        PopupType.GildmereSelectVisitorWindow, PopupType.ItemUpgradePopup];

    [Fact]
    public void Every_pointing_step_names_a_building_of_the_location_or_an_element_placed_where_the_step_looks_for_it()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(60);
        _game.CloseWindowsOverTheHud();

        var problems = new List<string>();
        var later = new List<string>();
        var resolved = 0;
        foreach (var (id, module) in Get.Service<TutorialSystem>().Modules.OrderBy(m => m.Key, StringComparer.Ordinal))
        {
            foreach (var action in module.Data.Steps.SelectMany(s => s.Actions))
            {
                var row = id + "/" + action.Name;
                switch (action)
                {
                    case TutorialActionData_AskSelectBuilding select:
                        var view = Get.ViewVars.BuildingViews.Values.FirstOrDefault(v => v.BuildingId == select.BuildingId);
                        if (view == null)
                        {
                            problems.Add($"{row}: no building '{select.BuildingId}'");
                            break;
                        }
                        resolved++;
                        // The step's tap opens the building's menu, where the next steps point.
                        ViewEventBus.Publish(new EventBuildingViewSelection { View = view });
                        _game.Step(60);
                        break;
                    case TutorialActionData_ShowBuildingMenu or TutorialActionData_CommandInWindow:
                        TutorialActionsFactory.CreateTutorialAction(action)!.Execute(() => { });
                        _game.Step(60);
                        break;
                    case TutorialActionData_AskClickInWindow ask when LaterWindows.Contains(ask.PopupType):
                        later.Add(row);
                        break;
                    case TutorialActionData_AskClickInWindow ask:
                        if (Find(ask) is { } element)
                        {
                            resolved++;
                            // The stage upgrades button's tap opens the list, where the next step points.
                            if (ask.PopupType == PopupType.IngameHud && element.ElementType == TutorialElementType.AskClickStageUpgrade)
                            {
                                element.Activate();
                                _game.Step(60);
                            }
                        }
                        else
                        {
                            problems.Add($"{row}: no {ask.TutorialElementType} '{ask.CollectionArgument}' in {ask.PopupType}");
                        }
                        break;
                }
            }
            _game.CloseWindowsOverTheHud();
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(resolved >= 12, $"only {resolved} steps resolved");
        Assert.Equal(["TutorGildmere/TutorGildmere_Mingle", "TutorGildmere/TutorGildmere_Slot", "TutorGildmere/TutorGildmere_Visitor",
            "TutorGildmere/TutorGildmere_Start", "TutorGildmereMeeting/TutorGildmereMeeting_Claim", "TutorItemSystem/TutorItemSystem_Equip"], later);
    }

    // Where the step itself looks: the elements of its window, placed there whether they show now or not;
    // a window that holds none sends it to the registry (a sign over the location).
    private static TutorialElement? Find(TutorialActionData_AskClickInWindow ask)
    {
        var elements = AskClick.ElementsIn(ask.PopupType, includeInactive: true);
        if (elements.Count == 0)
            return Get.Service<TutorialSystem>().GetTutorialElement(ask.TutorialElementType, ask.CollectionArgument);
        return elements.FirstOrDefault(e => e.ElementType == ask.TutorialElementType
            && (string.IsNullOrWhiteSpace(ask.CollectionArgument) || e.CollectionArg == ask.CollectionArgument));
    }
}
