using Game.Core.Observable;
using Platform;

namespace Game.Views;

public class CameraTargetsDictionary : SerializableDictionary<string, GameCameraTarget>
{
    public CameraTargetsDictionary() : base() { }
}
