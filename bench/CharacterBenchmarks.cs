/*
 * Measures one update of the characters system over a crowd whose size is a benchmark parameter.
 * Setup builds a waypoint grid, a small AI table and the crowd, dealing the characters in turn to
 * walking, following and a timed use. Before each iteration the walkers are put back at the near
 * edge and the timers restarted, then the benchmark method runs 3,000 times. It calls the system
 * directly and not through the host's frame loop, so the host's other frame work stays out of the
 * figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Characters.AI.Actions;
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;
using WindowedRuns;

namespace Bench;

/// <summary>
/// One frame of the characters system over 100 to 3,000 visitors: a third walking long paths, a third
/// following a leader (their behaviour tree runs every frame), a third in a timed use.
/// </summary>
[MemoryDiagnoser]
public class CharacterBenchmarks
{
    /// <summary>
    /// Positions in this class are two units a cell: x runs from 0 to 48 and z from 0 to 38.
    /// </summary>
    private const int Width = 25;
    private const int Depth = 20;
    /// <summary>The crowd's size: each visitor's share of the frame should not grow with it.</summary>
    [Params(100, 500, 1000, 3000)]
    public int Characters { get; set; } = 500;
    // Fifty seconds of frames: walkers go at 1 unit a second, so no walk and no timed use ends meanwhile.
    private const int FramesPerIteration = 3000;
    private const float FrameSeconds = 1f / 60f;

    private string _dataDir = null!;
    private HeadlessHost _host = null!;
    private CharactersSystem _system = null!;
    /// <summary>
    /// Only walkers and users are remembered, because they are restarted before each iteration.
    /// Followers are set up once and left alone.
    /// </summary>
    private readonly List<VisitorCharacter> _walkers = new();
    private readonly List<VisitorCharacter> _users = new();
    /// <summary>
    /// One shared callback for all users, so that restarting the timers makes no delegate for each.
    /// </summary>
    private readonly Action _useEnded = static () => { };
    /// <summary>
    /// Runs on through all iterations without a reset, so the time given to the system never goes
    /// back.
    /// </summary>
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        GamePaths.Configure(_dataDir, WindowedGame.FindContent());
        _host = HeadlessHost.Create();
        // The table has to be in place before Install, and the host steps once before the services
        // are fetched below.
        ServiceLocator.UseTableForTests(
        [
            ServiceRegistration.Of<GameTimeService>(),
            ServiceRegistration.Of<WaypointSystem>(),
            ServiceRegistration.Of<InteractableObjectsSystem>(),
            ServiceRegistration.Of<CharactersSystem>(),
        ]);
        GameEntry.Install();
        _host.Step();
        Get.Service<WaypointSystem>()!.UseContainer(WaypointGrid.Build(Width, Depth));
        _system = Get.Service<CharactersSystem>()!;

        // Only visitors get a behaviour, with one action for each of two states: following a
        // transform, and a check for an idle character.
        var links = new AiLinksToCharacters();
        links.LinksToAis[CharacterType.Visitor] = new AIBehaviourModule
        {
            OnGameTimeMinuteActionsModules =
            [
                new StateActionList { State = CharacterState.Following, ChainOfActions = [new BehaviourActionData { BehaviourAction = new AiFollowTransform() }] },
                new StateActionList { State = CharacterState.Idle, ChainOfActions = [new BehaviourActionData { BehaviourAction = new AIIsDecisionAiStopped() }] },
            ],
        };
        // Set before the first spawn, so the characters' AI has a world to ask from the start.
        CharacterAIWorld.Current = new BenchCharacterWorld(links);

        // The remainder by 3 picks the group. Of 500 characters 167 walk, 167 follow and 166 are
        // in a timed use; of 100 it is 34, 33 and 33.
        for (var i = 0; i < Characters; i++)
        {
            // The start column repeats after 25 characters, so larger crowds stand on shared
            // spots: 20 to each with 500.
            var visitor = _system.SpawnCharacter<VisitorCharacter>(new Vector3(i % Width * 2, 0, 0), null);
            switch (i % 3)
            {
                case 0:
                    visitor.SetSpeed(1f);
                    // The new speed counts from the next recomputation, which the bonus setter makes.
                    visitor.Movement.ItemSpeedBonus = 0f;
                    _walkers.Add(visitor);
                    break;
                case 1:
                    // The leader is a bare scene object which this class never moves again. It
                    // stands at z 10 in the follower's own column, while the follower starts at z
                    // 0.
                    var leader = SceneObject.Create("Leader" + i);
                    leader.Transform.Position = new Vector3(i % Width * 2, 0, 10);
                    visitor.SetFollowTransform(leader.Transform);
                    break;
                default:
                    _users.Add(visitor);
                    break;
            }
        }
        // The AI start steps run one frame after creation.
        _host.StepFrames(2);
    }

    /// <summary>
    /// BenchmarkDotNet runs this before each iteration and leaves it out of the measured time.
    /// </summary>
    [IterationSetup]
    public void StartWalksAndUses()
    {
        // Walkers cross the grid from the near edge to the far one: about 80 units of walking.
        for (var i = 0; i < _walkers.Count; i++)
        {
            // The index here is the place in the walkers' list, not the character's number. Walker
            // 0 goes from (0, 0, 0) to (48, 0, 38), and walker 24 goes from x 48 to x 0, so the
            // paths cross.
            var movement = _walkers[i].Movement;
            movement.Teleport(new Vector3(i % Width * 2, 0, 0), false);
            movement.GoTo(new Vector3((Width - 1 - i % Width) * 2, 0, (Depth - 1) * 2), null);
        }
        foreach (var user in _users)
        {
            // Ends the use left from the previous iteration before a new one starts. At 1,000
            // seconds it far outlasts the 50 seconds of an iteration.
            user.InteractionProgress.Stop();
            user.InteractionProgress.StartAction(1000f, _useEnded);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        // Deleting the folder is a best effort: a file still in use leaves it in the temp folder
        // and does not fail the benchmark.
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One frame of 500 characters: movement, view origin, interaction timer and AI.</summary>
    [Benchmark, InvocationCount(FramesPerIteration)]
    public void StepCharactersFrame()
    {
        // The running time advances by the same step that is passed as the delta, so the two agree
        // in each call. The result is for the whole crowd: divide it by Characters for one
        // visitor's share.
        _time += FrameSeconds;
        _system.Update(FrameSeconds, _time);
    }

    /// <summary>
    /// A world with nothing in it: lookups give null, lists are empty and requests do nothing, so
    /// the AI is offered no building to go to and the groups keep the work Setup gave them. Only
    /// the AI table passed in is real.
    /// </summary>
    private sealed class BenchCharacterWorld(AiLinksToCharacters links) : ICharacterAIWorld
    {
        public BuildingType ServiceType(Building building) => building.BuildingType;
        public int NumberOfInteractions(Building building) => 0;
        public void SuccessfulUseAction(Building building, BaseCharacterAIModule visitorAi) { }
        public Building? GetServiceBuilding(BuildingType type) => null;
        public Building? GetWorkingServiceBuilding(BuildingType type) => null;
        public Building? GetServiceBuildingById(string id) => null;
        public Building? GetBuildingById(string id) => null;
        /// <summary>
        /// Makes a new list each time, so a call during a measured frame would show in its
        /// allocation.
        /// </summary>
        public List<BuildingType> LocationServiceTypes() => new();
        public bool TryGetNextBuilding(BaseCharacterAIModule ai) => false;
        public VisitorCharacter? GetVisitorById(int id) => null;
        public void TryShowSpeechBubble(BaseCharacterAIModule ai, TimeSpan queueTime, Building? building, InteractionActionResult result) { }
        public void TryShowWarningSpeechBubble(BaseCharacterAIModule ai) { }
        public void TryShowLeaveSpeechBubble(BaseCharacterAIModule ai, Building? building) { }
        public bool TeleportsToRootOnInteract(InteractableObjectView view) => true;
        public Vector3? ExitPosition(InteractableObjectView view) => null;
        public InteractableStateParamsData? EndInteractionState(InteractableObjectView view) => null;
        public InteractableObject? RequiredPair(InteractableObject interactable) => null;
        public void SetMaintenanceState(InteractableObject interactable, string stateKey, bool value) { }
        public Vector3? SpawnExitPosition(CharacterType type) => null;
        public CharacterSpecialPoints? SpecialPoints(string id) => null;
        public bool IsAnimalServiceLeavingBlocked => false;
        public bool IsOfferHidingBlocked => false;
        public AiLinksToCharacters AiLinks => links;
        public string? GameConstant(string id) => null;
        public float GameTimeFactor => 90f;
        public float ServiceQueueTimeoutMinutes => 15f;
    }
}
