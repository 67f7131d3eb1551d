using Game.Core.Boot;
using Game.Core.Services;

namespace Game.Ui.BuildingMenu;

/// <summary>Follows one character after another with the camera, and stops.</summary>
public sealed class DebugVideoBar : DebugBar<DebugVideoBar>
{
    public void PressFollow() => Get.Optional<FollowCharacterGesture>()?.StartFollow();

    public void PressStop() => Get.Optional<FollowCharacterGesture>()?.StopFollow();
}
