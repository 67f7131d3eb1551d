using System.Numerics;
using Game.Ui.Theme;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Characters.Views;

/// <summary>
/// A short speech bubble over a visitor: a picture and an emotion. It stands over the visitor while
/// it walks; a tap runs what its args ask for while they are its own.
/// </summary>
public sealed class CharacterSpeechBubbleWidget : AbstractBaseView
{
    public const string ArgsMissingMessage = "Speech Bubble Settings can't be NULL";

    /// <summary>Over the visitor's world widget, so the two never cover each other.</summary>
    public static readonly Vector3 HeadOffset = new(0f, 4.2f, 0f);

    private Image? _icon;
    private Image? _iconEmotion;
    internal Button? _button;
    private float _delay = 3.5f;

    private VisitorViewOrigin? _viewOrigin;
    private SpeechBubbleArgs? _args;
    private Action<Vector3>? _onPosition;
    private Action? _onClick;

    /// <summary>How long the bubble stays up, in seconds.</summary>
    public float Delay => _delay;

    public SpeechBubbleArgs? Args => _args;

    public VisitorViewOrigin? ViewOrigin => _viewOrigin;

    public void Set(SpeechBubbleArgs? args, VisitorCharacterView? view)
    {
        DropOrigin();
        _viewOrigin = view?.Origin;
        _viewOrigin?.Position.AddListener(_onPosition ??= p => Transform.Position = p + HeadOffset);
        _args = args;
        if (args == null)
        {
            Log.Error(ArgsMissingMessage);
            return;
        }
        if (_icon != null)
        {
            _icon.Sprite = args.Icon;
            _icon.Color = args.IconColor;
            _icon.Owner.SetActive(args.Icon != null);
        }
        if (_iconEmotion != null)
        {
            _iconEmotion.Sprite = args.IconEmotion;
            _iconEmotion.Owner.SetActive(args.IconEmotion != null);
        }
    }

    /// <summary>Bound to the bubble's button.</summary>
    public void OnClick() => _args?.OnCLick?.Invoke();

    protected override void SwitchOn()
    {
        base.SwitchOn();
        if (_button != null)
            _button.Clicked += _onClick ??= OnClick;
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        DropOrigin();
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
        // A bubble back in the pool answers no tap with the args it had.
        _args = null;
    }

    private void DropOrigin()
    {
        if (_viewOrigin != null && _onPosition != null)
            _viewOrigin.Position.RemoveListener(_onPosition);
        _viewOrigin = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _viewOrigin = null;
        _args = null;
        _onPosition = null;
        _onClick = null;
    }

    public static SceneObject CreateTemplate()
    {
        var root = SceneObject.Create("CharacterSpeechBubble").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(150f, 150f);
        var widget = root.Owner.AddComponent<CharacterSpeechBubbleWidget>();
        var tail = UiFactory.CreateImage("Tail", root, Color.White, shape: ImageShape.Circle);
        tail.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-22f, -6f), new Vector2(30f, 30f));
        tail.RaycastTarget = false;
        var bubble = WindowTheme.CreateSliced("Bubble", root, WindowTheme.PanelSprite, catchesPointer: true);
        bubble.Rect.Stretch();
        widget._button = bubble.Owner.AddComponent<Button>();
        widget._icon = WindowTheme.CreateIcon("Icon", bubble.Rect, "people", 92f);
        widget._icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-8f, 4f), new Vector2(92f, 92f));
        widget._iconEmotion = WindowTheme.CreateIcon("Emotion", bubble.Rect, "exclamation", 64f);
        widget._iconEmotion.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-14f, -14f), new Vector2(64f, 64f));
        return root.Owner;
    }
}
