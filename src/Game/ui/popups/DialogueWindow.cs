using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// One line of a character's speech, waiting for the player's tap. A tap in the first half second
/// of a line is ignored, and each line's continuation runs once.
/// </summary>
public partial class DialogueWindow : AbstractPopupBase, Story.IGildmereDialogueView
{
    /// <summary>A tap sooner than this after a line is set is taken for a stray one.</summary>
    public static readonly TimeSpan TapGuard = TimeSpan.FromMilliseconds(500);

    private protected PopupType _type = PopupType.DialogueWindow;
    public DialogueWidget? DialogueWidget { get; private set; }
    /// <summary>The whole-screen control that continues.</summary>
    private Button? _continueButton;
    private long _openTime;

    public override PopupType Type => _type;

    internal Button? ContinueButton => _continueButton;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The continuation of the current line; cleared as it runs.</summary>
    public event Action? OnNextContinue;

    /// <summary>The local clock the tap guard reads: the unscaled frame clock, in ticks.</summary>
    public static long Now => (long)(FrameTime.UnscaledTime * (double)TimeSpan.TicksPerSecond);

    public void SetDialogue(DialogueWidgetArgs args)
    {
        Get.Settings.CharacterVisualSettings.FillDataForSpeech(args);
        DialogueWidget?.SetDialogue(args);
        _openTime = Now;
    }

    public void Continue()
    {
        if (Math.Abs(Now - _openTime) < TapGuard.Ticks)
            return;
        var handlers = OnNextContinue;
        OnNextContinue = null;
        handlers?.Invoke();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_continueButton, Continue);
    }
}
