/*
 * Supplies the creation, destruction and reset steps of BaseObjectPool from optional delegates
 * fixed at construction. Without a creator, elements come from new T(); without a destructor or
 * resetter, that delegate call is simply skipped.
 */
namespace Velmora.Utility;

/// <summary>A pool whose elements are made, destroyed and reset by the functions it was given.</summary>
public class ObjectPool<T> : BaseObjectPool<T> where T : new()
{
    private readonly Func<T>? _elementCreator;
    private readonly Action<T>? _elementDestructor;
    private readonly Action<T>? _elementResetter;

    public ObjectPool()
    {
    }

    public ObjectPool(Func<T>? creator, Action<T>? destructor) : this(creator, destructor, null)
    {
    }

    public ObjectPool(Func<T>? creator, Action<T>? destructor, Action<T>? resetter)
    {
        _elementCreator = creator;
        _elementDestructor = destructor;
        _elementResetter = resetter;
    }

    public ObjectPool(Func<T>? creator, Action<T>? destructor, uint initialSize) : this(creator, destructor, null, initialSize)
    {
    }

    /// <summary>
    /// The chained constructor runs before this body, so the delegates are already stored when
    /// Populate starts.
    /// </summary>
    public ObjectPool(Func<T>? creator, Action<T>? destructor, Action<T>? resetter, uint initialSize) : this(creator, destructor, resetter) =>
        Populate(initialSize);

    protected override T CreateElement() => _elementCreator != null ? _elementCreator() : new T();

    protected override void DestroyElement(T element) => _elementDestructor?.Invoke(element);

    protected override void OnObjectReturned(T element)
    {
        // The base handling runs first, so the resetter sees the element after it.
        base.OnObjectReturned(element);
        _elementResetter?.Invoke(element);
    }
}
