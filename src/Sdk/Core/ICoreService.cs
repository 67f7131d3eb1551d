namespace Velmora;

/// <summary>Marks an SDK module: the start-up finds the classes that implement it.</summary>
public interface ICoreService : ICoreServiceBase
{
}
