using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>Keeps a group of images at the alpha of its lead, so one fade fades the whole look.</summary>
public sealed class AlphaFollower : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal Image? _lead;
#pragma warning restore CS0649, CS0169
    internal List<Image> _followers = new();

    protected override void LateUpdate()
    {
        if (_lead == null) return;
        var alpha = _lead.Color.A / 255f;
        foreach (var image in _followers)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
