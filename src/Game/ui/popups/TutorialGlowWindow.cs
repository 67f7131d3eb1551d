/*
 * Keeps a glow over a world point by projecting that point through the main camera again at the
 * end of each frame. Showing the window stores the data, places the glow once and starts a routine
 * that repeats the placement. That routine loops without end, so hiding the window has to stop it.
 */
using System.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>A soft glow over a point of the location, kept on it while the camera moves.</summary>
public sealed partial class TutorialGlowWindow : AbstractPopupBase
{
    internal RectTransform? _glowRect;
    private TutorialGlowWindowData? _data;
    private RoutineHandle? _routine;

    public override PopupType Type => PopupType.TutorialGlowWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    public TutorialGlowWindowData? Data => _data;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _data = args as TutorialGlowWindowData;
        Place();
        // A second show without a hide would otherwise leave two routines running, with only the
        // newer one still reachable.
        RoutineHelper.Stop(_routine);
        _routine = RoutineHelper.Routine(Keep(), RoutinePlace.Undefined);
    }

    protected override void OnHide()
    {
        base.OnHide();
        RoutineHelper.Stop(_routine);
        _routine = null;
    }

    private IEnumerator Keep()
    {
        while (true)
        {
            // Waiting for the frame's end lets the projection include camera moves made during
            // that frame.
            yield return Wait.EndOfFrame;
            Place();
        }
    }

    /// <summary>Sizes the glow and puts it on its world point's place on the screen.</summary>
    public void Place()
    {
        if (_glowRect == null || _data == null || _glowRect.ParentRect is not { } space)
            return;
        _glowRect.SizeDelta = _data.GlowSize;
        var host = GameHost.Current;
        // With no current host, the projection assumes a 1080 by 1920 portrait screen.
        var width = host?.ScreenWidth ?? 1080;
        var height = host?.ScreenHeight ?? 1920;
        if (Camera.Main is not { } camera)
            return;
        // Subtracting the rect's centre turns a panel-local point into an offset from the centre
        // anchor. If the conversion fails, the glow keeps its last position.
        if (space.ScreenToLocal(camera.WorldToScreen(_data.WorldGlowPosition, width, height), out var local))
            _glowRect.AnchoredPosition = local - space.Rect.Center;
    }
}
