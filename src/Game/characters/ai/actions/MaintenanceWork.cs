using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Characters.AI.AIBlackboardKeys;

namespace Game.Characters.AI.Actions;

internal static class MaintenanceWork
{
    /// <summary>Goes to a random free served place whose state is <paramref name="wanted"/> and sets it to <paramref name="after"/> when done.</summary>
    public static bool TryStart(BaseCharacterAIModule characterAI, string stateKey, bool wanted, bool after)
    {
        var world = CharacterAIWorld.Current;
        var interactables = Get.Service<InteractableObjectsSystem>();
        if (interactables == null || !characterAI.StateMachineStringData.TryGetValue(WorkingBuildingId, out var buildingId))
            return false;
        var building = world.GetServiceBuildingById(buildingId);
        if (building == null)
            return false;
        // Asked every game minute by each worker, mostly finding nothing: a lent list, no garbage.
        var places = ScratchList<InteractableObject>.Rent();
        InteractableObject place;
        try
        {
            interactables.FillFreeInteractablesWithState(building, characterAI.CharacterType,
                InteractableObjectActionType.ServedPlace, stateKey, wanted, places);
            if (places.Count == 0)
                return false;
            place = places[GameRandom.Range(0, places.Count)];
        }
        finally
        {
            ScratchList<InteractableObject>.Return(places);
        }

        Start(characterAI, world, building, place, stateKey, after);
        return true;
    }

    // Apart, so that the closure is made only when the work starts, not at every ask.
    private static void Start(BaseCharacterAIModule characterAI, ICharacterAIWorld world, Building building,
        InteractableObject place, string stateKey, bool after)
    {
        var logic = characterAI.Interaction;
        logic.ClearInteractionTarget();
        characterAI.StateMachineBoolData[IsWorking] = true;
        place.Occupy(characterAI);
        var time = logic.GetDefaultInteractionTime(building, place, InteractionLogic.DefaultDuration);
        logic.InteractWith(place, Done.Of(stateKey, after), 0, world, CharacterState.Idle, true, time);
    }

    // The end of a work use: one listener for each kind of work, the world riding along as the request's state.
    private sealed class Done : IInteractionResultListener
    {
        private static readonly List<Done> Kinds = new();

        private readonly string _stateKey;
        private readonly bool _after;

        private Done(string stateKey, bool after)
        {
            _stateKey = stateKey;
            _after = after;
        }

        public static Done Of(string stateKey, bool after)
        {
            lock (Kinds)
            {
                foreach (var kind in Kinds)
                    if (kind._after == after && string.Equals(kind._stateKey, stateKey, StringComparison.Ordinal))
                        return kind;
                var made = new Done(stateKey, after);
                Kinds.Add(made);
                return made;
            }
        }

        public void OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result)
        {
            var place = request.Subject!;
            place.Free(ai);
            ((ICharacterAIWorld)request.State!).SetMaintenanceState(place, _stateKey, _after);
            ai.StateMachineBoolData[IsWorking] = false;
        }
    }
}
