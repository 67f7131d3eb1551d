/*
 * Maps string keys to camera targets; storage and lookup come entirely from
 * SerializableDictionary.
 */
using Game.Core.Observable;

namespace Game.Views;

public class CameraTargetsDictionary : SerializableDictionary<string, GameCameraTarget>
{
    public CameraTargetsDictionary() : base() { }
}
