using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Copies its content to the system clipboard on a click and plays its feedback.</summary>
public sealed class CopyButton : Component
{
    public Button? _copyButton;
    public string _content = "";
    public TweenSetAnimation? _animation;

    private bool _hooked;

    public void Set(string content) => _content = content ?? "";

    // At its start, not at its creation: a builder sets the button after adding the component.
    protected override void Start()
    {
        if (_hooked || _copyButton == null)
            return;
        _hooked = true;
        _copyButton.Clicked += OnClick;
    }

    protected override void OnCloned() => _hooked = false;

    private void OnClick()
    {
        Input.Clipboard = _content;
        // Play starts the feedback from its beginning, also while it still runs.
        _animation?.Play();
    }
}
