using System.Collections;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Quests;

/// <summary>
/// Plays a whole dialogue line by line, the player continuing each with a tap; hides after the last
/// line, or at once for a dialogue without lines. The quest book shows it for a claimed quest's story;
/// a window with a single line of its own (the mini game's mentor) passes that line ready made.
/// </summary>
public sealed class MentorWindow : AbstractPopupBase
{
    internal DialogueWidget? DialogueWidget;
    internal Button? _continueButton;
    private DialogueData? _data;
    private DialogueWidgetArgs? _line;
    private RoutineHandle? _play;

    /// <summary>Runs when the player continues; replaced by each line.</summary>
    public event Action? OnContinue;

    public override PopupType Type => PopupType.MentorWindow;

    protected override bool IsTopMost => true;

    public DialogueData? Data => _data;

    /// <summary>The ready-made line shown, when the window was opened with one.</summary>
    public DialogueWidgetArgs? Line => _line;

    /// <summary>The line now shown, from 0; -1 before the first.</summary>
    public int LineIndex { get; private set; } = -1;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _data = args as DialogueData;
        _line = args as DialogueWidgetArgs;
        _play?.Stop();
        _play = Owner.ActiveInHierarchy ? StartRoutine(Play()) : null;
        if (_play == null)
            RoutineHelper.NextUpdate(() => _play ??= StartRoutine(Play()));
    }

    public void Continue() => OnContinue?.Invoke();

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_continueButton, Continue);
    }

    protected override void OnHide()
    {
        base.OnHide();
        OnContinue = null;
        _play?.Stop();
        _play = null;
        LineIndex = -1;
    }

    private IEnumerator Play()
    {
        if (_line != null)
        {
            DialogueWidget?.SetDialogue(_line);
            LineIndex = 0;
            var waitingLine = true;
            OnContinue = () => waitingLine = false;
            while (waitingLine)
                yield return null;
            _play = null;
            Hide();
            yield break;
        }
        var speeches = _data?.Speeches ?? [];
        if (speeches.Count == 0)
        {
            Hide();
            yield break;
        }
        for (var i = 0; i < speeches.Count; i++)
        {
            var line = speeches[i];
            var args = new DialogueWidgetArgs
            {
                SpeakerNameKey = line.MentorType.ToString(),
                Speaker = line.MentorType,
                Speech = Lang.Get(line.SpeechKey ?? "", ESheet.Dialogues),
                Emotion = line.MentorEmotion,
                IsRightOrientation = line.IsRightOrientation,
            };
            Get.Settings.CharacterVisualSettings.FillDataForSpeech(args);
            DialogueWidget?.SetDialogue(args);
            LineIndex = i;
            var waiting = true;
            OnContinue = () => waiting = false;
            while (waiting)
                yield return null;
        }
        _play = null;
        Hide();
    }
}
