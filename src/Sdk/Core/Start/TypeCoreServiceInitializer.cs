using System.Reflection;

namespace Velmora;

/// <summary>A module found among the SDK's classes, known by its first marked interface (else its class).</summary>
public sealed class TypeCoreServiceInitializer<T> : CoreServiceInitializer<T> where T : class, ICoreServiceBase
{
    private readonly Type _serviceType;
    private Type? _identifyingType;

    public TypeCoreServiceInitializer(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        _serviceType = serviceType;
    }

    public override Type? ServiceType => _serviceType;

    public override Type ServiceIdentifyingType => _identifyingType ??=
        _serviceType.GetInterfaces().FirstOrDefault(i => i.GetCustomAttribute<ServiceIdentifyingTypeAttribute>(false) != null) ?? _serviceType;

    public override void Initialize() => InitializeRequiredServicesTypesList(_serviceType);
}
