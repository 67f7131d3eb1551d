namespace Game.Ui.Kit;

/// <summary>Handlers bound on a template that take one bool.</summary>
public sealed class ToggleEvent
{
    private readonly List<Action<bool>> _handlers = new();

    public void AddListener(Action<bool> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<bool> handler) => _handlers.Remove(handler);

    public void Invoke(bool value)
    {
        foreach (var handler in _handlers.ToArray())
            handler(value);
    }
}
