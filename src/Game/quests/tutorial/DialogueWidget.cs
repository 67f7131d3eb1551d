/*
 * Puts one line of speech on the chosen side and types it out with a tween. SetDialogue switches
 * the sides, fills in name, portrait and figure, stops any earlier typing, then starts a tween
 * whose steps call Show with a count of visible characters. Show writes the matching Prefix of
 * _fullText into _speech. VisibleLength and Prefix must skip tags by the same rule, or the typing
 * would end early or late.
 */
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Quests;

/// <summary>
/// Shows one line of speech: the speaker on the left or the right (figure or portrait), their name,
/// and the line typed out letter by letter.
/// </summary>
public sealed class DialogueWidget : Component
{
    internal DialogueSide _leftDialogue = new();
    internal DialogueSide _rightDialogue = new();
    internal float _textAnimationDuration = 0.5f;
    internal Text? _speech;

    private readonly Dictionary<MentorEmotion, string> _animationLookup = new()
    {
        [MentorEmotion.Neutral] = "Neutral",
        [MentorEmotion.Happy] = "Happy",
        [MentorEmotion.Confident] = "Confident",
        [MentorEmotion.Shocked] = "Shocked",
        [MentorEmotion.Facepalm] = "Facepalm",
        [MentorEmotion.Angry] = "Angry",
        [MentorEmotion.Discontent] = "Neutral",
        [MentorEmotion.Sad] = "Sad",
    };

    private Tween? _textAnimation;
    private string _fullText = "";
    /// <summary>
    /// Visible count last written to _speech; -1 matches no real count, so the first Show of a line
    /// gets past the equality check.
    /// </summary>
    private int _shown = -1;

    public bool IsTyping => _textAnimation != null;

    public string FullText => _fullText;

    public DialogueSide ActiveSide { get; private set; } = null!;

    public void SetDialogue(DialogueWidgetArgs args)
    {
        _leftDialogue.Holder?.SetActive(!args.IsRightOrientation);
        _rightDialogue.Holder?.SetActive(args.IsRightOrientation);
        var side = args.IsRightOrientation ? _rightDialogue : _leftDialogue;
        ActiveSide = side;
        Get.LocalizationUtils.SetLocalizeText(side.SpeakerName, new LocalizationPair { Key = args.SpeakerNameKey ?? "", ESheet = ESheet.Characters }, true);
        if (side.SpeakerIcon != null)
        {
            side.SpeakerIcon.Owner.SetActive(args.SpeakerIcon != null);
            side.SpeakerIcon.SpriteName = args.SpeakerIcon;
        }
        UpdateSkeleton(side, args);
        StopTyping();
        _fullText = args.Speech ?? "";
        _shown = -1;
        Show(0);
        var length = VisibleLength(_fullText);
        // The tween runs from 0 to 1 and is scaled by the visible length, so a line takes the same
        // time whatever its length: with 40 characters and 0.5 seconds, 20 show after 0.25
        // seconds.
        _textAnimation = Tweens.To(() => 0f, v => Show((int)MathF.Round(v * length)), 1f, _textAnimationDuration)
            .SetEase(Ease.Linear).SetTarget(this).OnComplete(() => _textAnimation = null);
    }

    /// <summary>The animation name an emotion plays.</summary>
    public string AnimationOf(MentorEmotion emotion) => _animationLookup.TryGetValue(emotion, out var name) ? name : "Neutral";

    private void UpdateSkeleton(DialogueSide side, DialogueWidgetArgs args)
    {
        if (side.Skeleton == null)
            return;
        side.Skeleton.Owner.SetActive(args.SpeakerSkeleton != null);
        if (args.SpeakerSkeleton == null)
            return;
        side.Skeleton.SeparateRenderers = args.Speaker != CardType.LadyInRed;
        side.Skeleton.Initialize(args.SpeakerSkeleton, args.InitialSkinName);
        var emotion = AnimationOf(args.Emotion);
        // A figure without the emotion's animation falls back to the initial one from the
        // arguments, or to an empty name when that is null.
        side.Skeleton.Play(side.Skeleton.HasAnimation(emotion) ? emotion : args.InitialAnimationName ?? "", loop: true);
    }

    private void StopTyping()
    {
        _textAnimation?.Kill();
        _textAnimation = null;
        if (_speech != null)
            _speech.Value = "";
    }

    protected override void OnDisable()
    {
        // Stopped where it is: the line stays as far as it was typed.
        _textAnimation?.Kill();
        _textAnimation = null;
    }

    private void Show(int visible)
    {
        // The tween can round to the same count on successive steps; those skip rebuilding the
        // text.
        if (visible == _shown || _speech == null)
            return;
        _shown = visible;
        _speech.RichText = true;
        _speech.Value = Prefix(_fullText, visible);
    }

    /// <summary>Characters a reader sees: rich-text tags do not count.</summary>
    public static int VisibleLength(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            // A '<' with no '>' after it gives -1 and is counted as an ordinary character.
            if (text[i] == '<' && text.IndexOf('>', i) is var end and > 0)
            {
                i = end;
                continue;
            }
            count++;
        }
        return count;
    }

    /// <summary>The text up to its <paramref name="visible"/>-th seen character, with every tag on the way kept whole.</summary>
    public static string Prefix(string text, int visible)
    {
        // For "a<b>bc</b>" and 1 visible character, the tag is stepped over and the cut falls
        // before 'b', giving "a<b>"; with 3 the loop runs out and the whole text returns, closing
        // tag included.
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is var end and > 0)
            {
                i = end;
                continue;
            }
            if (count == visible)
                return text[..i];
            count++;
        }
        return text;
    }
}
