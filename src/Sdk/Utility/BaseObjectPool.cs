namespace Velmora.Utility;

/// <summary>
/// Hands out elements and takes them back onto a stack of inactive ones, which <see cref="MaximumInactiveElements"/>
/// bounds (0: no bound); an element past the bound is destroyed.
/// </summary>
public abstract class BaseObjectPool<T> : IObjectPool<T>
{
    private readonly Stack<T> _stack = new();
    private readonly List<T> _objectsInUse = new();

    public virtual int Count { get; private set; }

    public virtual int Active => Count - Inactive;

    public virtual int Inactive => _stack.Count;

    public virtual uint MaximumInactiveElements { get; set; }

    public virtual T Get()
    {
        T element;
        while (true)
        {
            if (_stack.Count == 0)
            {
                element = CreateElement();
                Count++;
                break;
            }
            element = _stack.Pop();
            if (element is not null)
                break;
            // Destroyed while it waited on the stack.
            Count--;
        }
        _objectsInUse.Add(element);
        OnObjectTaken(element);
        return element;
    }

    public virtual void Release(T element)
    {
        if (!_objectsInUse.Remove(element))
            return;
        if (element is null || (MaximumInactiveElements != 0 && _stack.Count >= MaximumInactiveElements))
        {
            OnObjectReturned(element);
            DestroyElement(element);
            return;
        }
        _stack.Push(element);
        OnObjectReturned(element);
    }

    public virtual void Clear()
    {
        while (_stack.Count > 0)
            DestroyElement(_stack.Pop());
        Count = 0;
    }

    public virtual void Populate(uint size)
    {
        while (_stack.Count < size)
        {
            _stack.Push(CreateElement());
            Count++;
        }
    }

    protected abstract T CreateElement();

    protected abstract void DestroyElement(T element);

    protected virtual void OnObjectTaken(T element)
    {
    }

    protected virtual void OnObjectReturned(T element)
    {
    }
}
