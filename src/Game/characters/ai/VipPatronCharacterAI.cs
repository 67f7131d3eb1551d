/*
 * Counts down a waiting time read from a game constant and ends the offer when it runs out. Start
 * sets the timer, Update lowers it, and StopOffering can also be called from outside.
 */
using System.Globalization;
using Game.Core.Utils;
using Platform;

namespace Game.Characters.AI;

/// <summary>The VIP patron stays for the offer's waiting time, longer while its offer may not be hidden.</summary>
public class VipPatronCharacterAI : CharacterAIModule<VipPatronCharacter>
{
    public const string WaitingDurationConstant = "AD_WaitingDurationSeconds_SC";

    /// <summary>
    /// Seconds left; null means no countdown is running, and Update then leaves the offer alone.
    /// </summary>
    private float? _leaveTimer;

    public VipPatronCharacterAI(VipPatronCharacter character) : base(character)
    {
    }

    public event Action? OnStopOffering;

    public override bool IsDecisionAiActive => true;

    public float? LeaveTimer => _leaveTimer;

    public override void Start()
    {
        var text = CharacterAIWorld.Current.GameConstant(WaitingDurationConstant);
        if (int.TryParse(text, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var seconds))
            _leaveTimer = seconds;
        else
            Log.Error("Game constant '" + WaitingDurationConstant + "' is missing or not a whole number; the VIP patron waits to be sent away.");
    }

    public override void Update(float deltaTime, float totalTime)
    {
        base.Update(deltaTime, totalTime);
        if (_leaveTimer is not { } timer)
            return;
        timer -= deltaTime;
        _leaveTimer = timer;
        if (timer > 0f)
            return;
        // While hiding is blocked, one second is added and the check repeats: a timer at -0.02
        // becomes 0.98.
        if (CharacterAIWorld.Current.IsOfferHidingBlocked)
            _leaveTimer = timer + 1f;
        else
            StopOffering();
    }

    public void StopOffering()
    {
        // Listeners are told before the character is destroyed, so they run while it still exists.
        OnStopOffering?.Invoke();
        _leaveTimer = null;
        Character.Destroy();
    }
}
