using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The HUD's tutorial blocker: while its object is active, no part of the HUD catches the pointer,
/// so a tap on the HUD does nothing there and the location under it still takes what the tutorial points at.</summary>
public sealed class HudTutorialBlocker : Component
{
    private CanvasGroup? _group;

    /// <summary>A blocker on <paramref name="blocker"/> that turns off the pointer of <paramref name="group"/>.</summary>
    internal static HudTutorialBlocker AddTo(RectTransform blocker, CanvasGroup group)
    {
        var component = blocker.Owner.AddComponent<HudTutorialBlocker>();
        component._group = group;
        return component;
    }

    protected override void OnEnable()
    {
        if (_group != null) _group.BlocksRaycasts = false;
    }

    protected override void OnDisable()
    {
        if (_group != null) _group.BlocksRaycasts = true;
    }
}
