/*
 * Draws a player's portrait and frame, either once from two given ids or continuously from an
 * origin. Subscribe listens to both ids and draws the present values; Unsubscribe removes the
 * listeners and forgets the origin. Both ways end in UpdateFrame and UpdateIcon, which turn an id
 * into a sprite name through the social settings.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Profile;

/// <summary>A portrait inside its frame, following an origin while shown; the profile window's preview and the leaderboard rows' portrait.</summary>
public sealed class PlayerProfileIconWidget : BaseIconWidget<PlayerProfileIconViewOrigin>
{
    internal Image? _frameImage;
    private Action<PlayerProfileIconId>? _onIcon;
    private Action<PlayerProfileFrameId>? _onFrame;

    public string? FrameSprite => _frameImage?.SpriteName;

    public string? IconSprite => _icon?.SpriteName;

    protected override void Subscribe(PlayerProfileIconViewOrigin origin)
    {
        // The delegates are kept in fields because Unsubscribe must pass the same ones for
        // removal.
        _onIcon ??= UpdateIcon;
        _onFrame ??= UpdateFrame;
        origin.IconId.AddListener(_onIcon, execute: false);
        origin.FrameId.AddListener(_onFrame, execute: false);
        // The listeners were added without a first call, so the current values are drawn here.
        SetupIcon(origin);
    }

    protected override void Unsubscribe()
    {
        // With no origin there is nothing to remove, which makes a repeated call harmless.
        if (_origin == null) return;
        if (_onIcon != null) _origin.IconId.RemoveListener(_onIcon);
        if (_onFrame != null) _origin.FrameId.RemoveListener(_onFrame);
        _origin = null;
    }

    protected override void SetupIcon(PlayerProfileIconViewOrigin origin) => SetupIcon(origin.FrameId.Value, origin.IconId.Value);

    public void SetupIcon(PlayerProfileFrameId frame, PlayerProfileIconId icon)
    {
        UpdateFrame(frame);
        UpdateIcon(icon);
    }

    private void UpdateFrame(PlayerProfileFrameId frame)
    {
        if (_frameImage != null) _frameImage.SpriteName = Get.Settings.SocialSettings.GetFrame((int)frame);
    }

    private void UpdateIcon(PlayerProfileIconId icon)
    {
        if (_icon != null) _icon.SpriteName = Get.Settings.SocialSettings.GetProfileIcon((int)icon);
    }

    /// <summary>A square portrait of <paramref name="size"/>: the frame's ring with the face inside it.</summary>
    public static PlayerProfileIconWidget Create(RectTransform parent, float size)
    {
        // The sprites named here are only the starting look and stay until the first SetupIcon.
        var frame = WindowTheme.CreateIcon("Frame", parent, "profile_frame_1", size);
        var widget = frame.Owner.AddComponent<PlayerProfileIconWidget>();
        widget._frameImage = frame;
        // The face takes 0.7 of the frame so that the ring stays visible: 168 of 240, or 36 units
        // on each side.
        var face = WindowTheme.CreateIcon("Icon", frame.Rect, "portrait_m1", size * 0.7f);
        face.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
        widget._icon = face;
        return widget;
    }
}
