using Game.Core.Services;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>A developer bar that one button shows and hides; its content starts hidden.</summary>
public abstract class DebugBar<T> : SingletonBehaviour<T> where T : DebugBar<T>
{
    public SceneObject? Content { get; internal set; }

    public static T? Instance => instance is { IsDestroyed: false } i ? i : null;

    public bool IsShown => Content?.ActiveSelf == true;

    protected override void Awake()
    {
        base.Awake();
        Content?.SetActive(false);
    }

    public void SwitchState() => SetState(!IsShown);

    public void SetState(bool state) => Content?.SetActive(state);
}
