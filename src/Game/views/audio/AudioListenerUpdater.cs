using Platform;

namespace Game.Views;

/// <summary>Keeps the audio listener's object on the ground point under the screen centre, turned as the camera.</summary>
public sealed class AudioListenerUpdater : Component
{
    protected override void LateUpdate()
    {
        Transform.Position = AudioCameraProjectionUtil.GetAudioListenerTargetPosition();
        Transform.Rotation = AudioCameraProjectionUtil.GetAudioListenerTargetRotation();
    }
}
