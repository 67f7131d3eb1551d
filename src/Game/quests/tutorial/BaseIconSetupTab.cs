using Game.Views;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>
/// A tab that lists selectable icons from a pool: its items exist while the tab is on and go back
/// to the pool when it is switched off or given a new origin; one item is chosen at a time.
/// </summary>
public abstract class BaseIconSetupTab<TViewOrigin, TIconWidget> : Component where TIconWidget : BaseIconSetupOptionWidget
{
    private protected readonly List<TIconWidget> _spawnedList = new();
    private protected TViewOrigin? _origin;
    private protected ViewPool<TIconWidget>? _pool;
    private protected bool _state;

    public IReadOnlyList<TIconWidget> Spawned => _spawnedList;

    /// <summary>Makes the tab's items (the subclass takes them from <see cref="_pool"/> into <see cref="_spawnedList"/>).</summary>
    protected abstract void SpawnTabItem();

    public void Initialize(TViewOrigin origin, ViewPool<TIconWidget> pool)
    {
        Release();
        _origin = origin;
        _pool = pool;
        SwitchState(_state);
    }

    public void SwitchState(bool state)
    {
        _state = state;
        if (state)
            SpawnTabItem();
        else
            Release();
    }

    public void DeInitialize()
    {
        Release();
        _pool = null;
        _origin = default;
    }

    public void SwitchSelectedState(TIconWidget view)
    {
        foreach (var widget in _spawnedList)
            widget.SetChosenState(false);
        view.SetChosenState(true);
    }

    private void Release()
    {
        foreach (var widget in _spawnedList)
        {
            widget.OnItemChoose = null;
            _pool?.ReleaseView(widget);
        }
        _spawnedList.Clear();
    }
}
