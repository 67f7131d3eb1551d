using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>
/// The characters' animation graph: a state per pose, entered from any state when its bool is
/// raised and every bool before it in <see cref="Priority"/> is down, idle when none is. Service
/// points name the bools ("IsSitting", "IsDancing", ...); controllers raise them.
/// </summary>
public static class CharacterAnimation
{
    public const string IsMoving = "IsMoving";
    public const string IsDriving = "IsDriving";
    public const string IsGreetingPlayer = "IsGreetingPlayer";
    public const string IsWavingHand = "IsWavingHand";
    public const string IsAngry = "IsAngry";
    public const string IsWorking = "IsWorking";
    public const string CharacterAnimationType = "CharacterAnimationType";

    /// <summary>Bools from the strongest down, with the pose each plays.</summary>
    public static readonly (string Bool, CharacterPose Pose)[] Priority =
    [
        (IsDriving, CharacterPose.Drive),
        (IsMoving, CharacterPose.Walk),
        ("IsDrinking", CharacterPose.SitEat),
        ("IsEating", CharacterPose.SitEat),
        ("IsSitting", CharacterPose.Sit),
        ("IsReading", CharacterPose.Sit),
        ("IsDancing", CharacterPose.Dance),
        (IsWorking, CharacterPose.Work),
        ("IsCleaning", CharacterPose.Work),
        ("IsServing", CharacterPose.Work),
        ("IsPlayingMusic", CharacterPose.Work),
        (IsWavingHand, CharacterPose.Wave),
        (IsGreetingPlayer, CharacterPose.Wave),
        (IsAngry, CharacterPose.Angry),
    ];

    private static AnimatorGraph? _graph;
    private static readonly Dictionary<int, CharacterPose> PoseByState = new();

    /// <summary>The graph every character's animator runs (each animator keeps its own values).</summary>
    public static AnimatorGraph Graph => _graph ??= Build();

    /// <summary>The pose of a state of the graph; idle for a state it does not know.</summary>
    public static CharacterPose PoseOf(int stateHash)
    {
        _ = Graph;
        return PoseByState.TryGetValue(stateHash, out var pose) ? pose : CharacterPose.Idle;
    }

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph("Character");
        foreach (var (name, _) in Priority)
            g.AddBool(name);
        g.AddInt(CharacterAnimationType);
        foreach (var pose in Enum.GetValues<CharacterPose>())
        {
            var state = g.AddState(pose.ToString(), Length(pose), loop: true);
            PoseByState[state.Hash] = pose;
        }
        g.DefaultState = nameof(CharacterPose.Idle);
        for (var i = 0; i < Priority.Length; i++)
        {
            var t = g.AddAnyStateTransition(Priority[i].Pose.ToString()).WhenTrue(Priority[i].Bool);
            for (var k = 0; k < i; k++)
                t.WhenFalse(Priority[k].Bool);
        }
        var idle = g.AddAnyStateTransition(nameof(CharacterPose.Idle));
        foreach (var (name, _) in Priority)
            idle.WhenFalse(name);
        return g;
    }

    // Seconds of one loop of each pose.
    private static float Length(CharacterPose pose) => pose switch
    {
        CharacterPose.Walk => 0.8f,
        CharacterPose.Idle => 2.4f,
        CharacterPose.Sit => 3f,
        CharacterPose.SitEat => 2.6f,
        CharacterPose.Dance => 0.9f,
        CharacterPose.Work => 1.1f,
        CharacterPose.Wave => 0.8f,
        CharacterPose.Angry => 0.6f,
        _ => 1.6f,
    };
}
