using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>A picture that steps through named clips of sprites, looping or once.</summary>
public sealed class FrameAnimation : Component
{
    private readonly Dictionary<string, string[]> _clips = new(StringComparer.Ordinal);
    internal Image? _image;
    internal float _framesPerSecond = 6f;
    private string[] _frames = [];
    private bool _loop;
    private float _time;

    public string Clip { get; private set; } = "";

    /// <summary>1 plays at the clip's pace, 0 holds the frame on screen.</summary>
    public float TimeScale { get; set; } = 1f;

    public void AddClip(string name, params string[] frames) => _clips[name] = frames;

    public void Play(string name, bool loop)
    {
        if (!_clips.TryGetValue(name, out var frames) || frames.Length == 0)
            return;
        Clip = name;
        _frames = frames;
        _loop = loop;
        _time = 0f;
        Show(0);
    }

    /// <summary>Back to the first frame of the clip playing.</summary>
    public void Restart()
    {
        _time = 0f;
        if (_frames.Length > 0)
            Show(0);
    }

    protected override void Update()
    {
        if (_frames.Length < 2)
            return;
        _time += FrameTime.DeltaTime * TimeScale;
        var index = (int)(_time * _framesPerSecond);
        Show(_loop ? index % _frames.Length : Math.Min(index, _frames.Length - 1));
    }

    private void Show(int index)
    {
        if (_image != null && _image.SpriteName != _frames[index])
            _image.SpriteName = _frames[index];
    }
}
