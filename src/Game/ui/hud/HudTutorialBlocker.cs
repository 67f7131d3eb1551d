using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The HUD's tutorial blocker: while its object is active, no part of the HUD catches the pointer,
/// so a tap on the HUD does nothing there and the location under it still takes what the tutorial points at.</summary>
public sealed class HudTutorialBlocker : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal CanvasGroup? _group;
#pragma warning restore CS0649, CS0169

    protected override void OnEnable()
    {
        if (_group != null) _group.BlocksRaycasts = false;
    }

    protected override void OnDisable()
    {
        if (_group != null) _group.BlocksRaycasts = true;
    }
}
