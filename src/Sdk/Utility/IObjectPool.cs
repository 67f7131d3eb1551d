/*
 * Contract for a pool that lends elements through Get and takes them back through Release.
 */
namespace Velmora.Utility;

public interface IObjectPool<T>
{
    int Count { get; }

    int Active { get; }

    int Inactive { get; }

    uint MaximumInactiveElements { get; set; }

    T Get();

    void Release(T element);

    void Clear();

    void Populate(uint size);
}
