using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;
using Game.Ui.Theme;

namespace Game.Quests;

/// <summary>
/// A speaker's figure in the dialogue: the figure's pose for the playing animation, drawn from the
/// sprites named "{data}_{animation}", with a slow breathing sway while it loops.
/// </summary>
public sealed class FigureGraphic : Component
{
    internal Image? _image;
    /// <summary>Whether the figure's parts draw as separate pieces; kept for the figure's layering.</summary>
    internal bool SeparateRenderers;

    private string? _data;
    private Tween? _sway;

    public string? Data => _data;

    public string? Skin { get; private set; }

    public string? Animation { get; private set; }

    public void Initialize(string data, string? skin)
    {
        _data = data;
        Skin = skin;
        Animation = null;
    }

    public bool HasAnimation(string animation) =>
        _data != null && (MentorFigures.Has(_data, animation) || Sprites.TryGet(SpriteOf(_data, animation), out _));

    public static string SpriteOf(string data, string animation) => data + "_" + animation;

    public void Play(string animation, bool loop)
    {
        Animation = animation;
        if (_image == null || _data == null)
            return;
        if (MentorFigures.Get(_data, animation) is { } painted)
            _image.Sprite = painted;
        else
            _image.SpriteName = SpriteOf(_data, animation);
        _sway?.Kill();
        var rect = _image.Rect;
        rect.Transform.LocalScale = Vector3.One;
        // A fresh pose pops in, then breathes.
        rect.Transform.LocalScale = new Vector3(0.96f, 0.96f, 1f);
        _sway = rect.Transform.ScaleTo(new Vector3(1f, 1.015f, 1f), 1.4f).SetEase(Ease.SineInOut).SetLoops(loop ? -1 : 1, LoopMode.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        _sway?.Kill();
        _sway = null;
    }
}
