namespace Game.Core.Services;

/// <summary>One row of the registration table: a concrete service class and how to make it.</summary>
public readonly record struct ServiceRegistration(Type Type, Func<Service> Create)
{
    public static ServiceRegistration Of<T>() where T : Service, new() => new(typeof(T), static () => new T());
}
