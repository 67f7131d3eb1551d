using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Copies its content to the system clipboard on a click and plays its feedback.</summary>
public sealed class CopyButton : Component
{
    internal Button? _copyButton;
    internal string _content = "";
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private TweenSetAnimation? _animation;
#pragma warning restore CS0649, CS0169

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
