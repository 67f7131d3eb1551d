using System.Reflection;

namespace Game.Core.Services;

/// <summary>What each service declares it requires (<see cref="RequiresAttribute"/>), checked over a whole table.</summary>
public static class ServiceRequirements
{
    /// <summary>One declared requirement of a service class.</summary>
    public readonly record struct Requirement(Type Service, bool StartedFirst);

    private static readonly Dictionary<Type, IReadOnlyList<Requirement>> Declared = new();

    /// <summary>The requirements that <paramref name="serviceType"/> declares, in declaration order.</summary>
    public static IReadOnlyList<Requirement> Of(Type serviceType)
    {
        lock (Declared)
        {
            if (Declared.TryGetValue(serviceType, out var known))
                return known;
            var list = new List<Requirement>();
            foreach (var attribute in serviceType.GetCustomAttributes<RequiresAttribute>(inherit: false))
            {
                foreach (var type in attribute.Services)
                    list.Add(new Requirement(type, attribute.StartedFirst));
            }
            Declared[serviceType] = list;
            return list;
        }
    }

    /// <summary>Whether <paramref name="serviceType"/> declares <paramref name="required"/> among its requirements.</summary>
    public static bool Declares(Type serviceType, Type required)
    {
        foreach (var requirement in Of(serviceType))
        {
            if (requirement.Service == required)
                return true;
        }
        return false;
    }

    /// <summary>The table's services that get an instance, in start order (priority, highest first; ties keep table order).</summary>
    public static IReadOnlyList<Type> StartOrder(IReadOnlyList<ServiceRegistration> table) =>
        table.Select(e => e.Type)
            .Where(t => Info(t).Enabled)
            .OrderByDescending(t => Info(t).Priority)
            .ToList();

    /// <summary>Every broken requirement of the table, one line each naming both services; empty when it holds.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<ServiceRegistration> table)
    {
        var order = StartOrder(table);
        var position = new Dictionary<Type, int>(order.Count);
        for (var i = 0; i < order.Count; i++)
            position[order[i]] = i;

        var problems = new List<string>();
        foreach (var service in order)
        {
            foreach (var requirement in Of(service))
            {
                if (!position.TryGetValue(requirement.Service, out var at))
                {
                    problems.Add($"{service.Name} requires {requirement.Service.Name}, which the table does not start.");
                    continue;
                }
                if (requirement.StartedFirst && at > position[service])
                {
                    problems.Add($"{service.Name} requires {requirement.Service.Name} started before it, but {requirement.Service.Name} " +
                        $"(priority {Info(requirement.Service).Priority}) starts after {service.Name} (priority {Info(service).Priority}).");
                }
            }
        }
        return problems;
    }

    /// <summary>Throws <see cref="ServiceRequirementException"/> with every problem of the table.</summary>
    public static void Check(IReadOnlyList<ServiceRegistration> table)
    {
        var problems = Problems(table);
        if (problems.Count > 0)
            throw new ServiceRequirementException(problems);
    }

    /// <summary>
    /// <paramref name="table"/> with every service its entries require, directly or through others,
    /// taken from <paramref name="source"/>. When every entry is in the source the result keeps the
    /// source's order; otherwise the missing ones follow the given entries.
    /// </summary>
    public static IReadOnlyList<ServiceRegistration> WithRequirements(IReadOnlyList<ServiceRegistration> table, IReadOnlyList<ServiceRegistration> source)
    {
        var byType = source.ToDictionary(e => e.Type);
        var wanted = new HashSet<Type>(table.Select(e => e.Type));
        var added = new List<ServiceRegistration>();
        var pending = new Queue<Type>(wanted);
        while (pending.Count > 0)
        {
            foreach (var requirement in Of(pending.Dequeue()))
            {
                if (!byType.TryGetValue(requirement.Service, out var entry) || !wanted.Add(entry.Type))
                    continue;
                added.Add(entry);
                pending.Enqueue(entry.Type);
            }
        }
        if (table.All(e => byType.ContainsKey(e.Type)))
            return source.Where(e => wanted.Contains(e.Type)).ToList();
        return [.. table, .. added];
    }

    private static ServiceInfoAttribute Info(Type type) =>
        type.GetCustomAttribute<ServiceInfoAttribute>(inherit: false) ?? new ServiceInfoAttribute();
}
