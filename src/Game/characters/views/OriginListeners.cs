using Game.Core.Observable;

namespace Game.Characters.Views;

/// <summary>
/// The listeners a pooled view part keeps on the origin it is bound to: listed once when the part is
/// made, added to each origin it is given and taken off again, in the order they were listed.
/// </summary>
internal sealed class OriginListeners<TOrigin>
{
    private readonly List<IBinding> _bindings = new();

    /// <summary>Listens to the origin's variable with <paramref name="listener"/>, told the value at once when added.</summary>
    public OriginListeners<TOrigin> On<TValue>(Func<TOrigin, EventVariable<TValue>> variable, Action<TValue> listener)
    {
        _bindings.Add(new Binding<TValue>(variable, listener));
        return this;
    }

    public void Add(TOrigin origin)
    {
        foreach (var binding in _bindings)
            binding.Add(origin);
    }

    public void Remove(TOrigin origin)
    {
        foreach (var binding in _bindings)
            binding.Remove(origin);
    }

    private interface IBinding
    {
        void Add(TOrigin origin);
        void Remove(TOrigin origin);
    }

    private sealed class Binding<TValue>(Func<TOrigin, EventVariable<TValue>> variable, Action<TValue> listener) : IBinding
    {
        public void Add(TOrigin origin) => variable(origin).AddListener(listener);

        public void Remove(TOrigin origin) => variable(origin).RemoveListener(listener);
    }
}
