/*
 * Fills the portrait tab with pooled options and keeps their frames in step with the origin, which
 * the frame tab writes to. Spawning ends by listening to the origin's frame, and disabling the tab
 * or spawning again drops that listener.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;

namespace Game.Ui.Profile;

/// <summary>Every portrait of the settings, each in the chosen frame; a frame chosen meanwhile reframes them all.</summary>
public sealed class PlayerIconIdSetupTab : BasePlayerIconSetupTab
{
    private readonly List<(PlayerIconSetupOptionWidget Option, PlayerProfileIconId Icon)> _icons = new();
    private PlayerProfileIconViewOrigin? _watched;
    private Action<PlayerProfileFrameId>? _onFrame;

    protected override void SpawnTabItem()
    {
        // Must come before the new listener is added, or a second spawn would leave the first one
        // attached.
        Unwatch();
        _icons.Clear();
        if (_pool == null || _origin == null) return;
        var origin = _origin;
        foreach (var entry in Get.Settings.SocialSettings.PlayerProfileIcons)
        {
            if (_pool.GetView(true) is not { } option) continue;
            var icon = (PlayerProfileIconId)entry.Type;
            option.SetupIcon(origin.FrameId.Value, icon);
            option.OnItemChoose = _ =>
            {
                origin.IconId.Value = icon;
                SwitchSelectedState(option);
            };
            option.SetChosenState(icon == origin.IconId.Value);
            Place(option);
            _icons.Add((option, icon));
        }
        // Created once and kept, because removal needs the same delegate; it reads the current
        // list each time.
        _onFrame ??= frame =>
        {
            foreach (var (option, icon) in _icons) option.SetupIcon(frame, icon);
        };
        _watched = origin;
        // The options already carry the current frame, so no first call is needed.
        origin.FrameId.AddListener(_onFrame, execute: false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unwatch();
    }

    private void Unwatch()
    {
        if (_watched != null && _onFrame != null) _watched.FrameId.RemoveListener(_onFrame);
        _watched = null;
    }
}
