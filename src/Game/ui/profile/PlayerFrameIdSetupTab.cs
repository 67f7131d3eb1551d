/*
 * Fills the frame tab with one pooled option for each frame in the settings, and writes the
 * player's choice straight into the shared origin.
 */
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Ui.Profile;

/// <summary>Every frame of the settings, each around the chosen portrait.</summary>
public sealed class PlayerFrameIdSetupTab : BasePlayerIconSetupTab
{
    protected override void SpawnTabItem()
    {
        if (_pool == null || _origin == null) return;
        var origin = _origin;
        foreach (var entry in Get.Settings.SocialSettings.PlayerFrames)
        {
            if (_pool.GetView(true) is not { } option) continue;
            var frame = (PlayerProfileFrameId)entry.Type;
            option.SetupIcon(frame, origin.IconId.Value);
            // The handler captures this pass's own frame and option, and the local origin, so a
            // later change of the field cannot redirect it.
            option.OnItemChoose = _ =>
            {
                origin.FrameId.Value = frame;
                SwitchSelectedState(option);
            };
            option.SetChosenState(frame == origin.FrameId.Value);
            Place(option);
        }
    }
}
