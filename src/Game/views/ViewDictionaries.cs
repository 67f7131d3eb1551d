using Game.Core.Observable;
using Platform;

namespace Game.Views;

/// <summary>A sound to play and, when set, where to play it. Placeholder until the audio spawners land; only what the keyed tables need.</summary>
public sealed class AudioClipPlayInfo
{
    /// <summary>The sound's name.</summary>
    public string? Shell;
    public Transform? CustomPoint;
}

/// <summary>A sound player on a scene object. Placeholder until the audio spawners land; only what the keyed tables need.</summary>
public class AudioSceneSpawner : Component
{
    /// <summary>Plays the spawner's sound; nothing plays yet.</summary>
    public virtual void PlaySound()
    {
    }
}

/// <summary>A point the camera can be sent to, with its own zoom when set.</summary>
public sealed class GameCameraTarget : Component
{
    public bool OverrideOrthoSize;
    public float OrthoSize = 10f;
}

public class StringAudioClipPlayInfoDictionary : SerializableDictionary<string, AudioClipPlayInfo>
{
    public StringAudioClipPlayInfoDictionary() : base() { }
}

public class CameraTargetsDictionary : SerializableDictionary<string, GameCameraTarget>
{
    public CameraTargetsDictionary() : base() { }
}

public class StringSoundDictionary : SerializableDictionary<string, AudioSceneSpawner>
{
    public StringSoundDictionary() : base() { }
}
