/*
 * Settles which class stands behind a module interface. Initialize takes the key from the
 * interface's attribute, looks it up in the property tree, falls back to the attribute's default
 * name, and turns the name into a type. The base class then reads that type's declared needs and
 * later makes the instance from ServiceType. Before Initialize, or when no class is found,
 * ServiceType is null and the base makes no instance.
 */
using System.Globalization;
using System.Reflection;
using Velmora.Configuration;
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora;

/// <summary>A module interface whose class the configuration names; without a class it is no module.</summary>
public class TypeConfigurableCoreServiceInitializer<T> : CoreServiceInitializer<T> where T : class, ICoreServiceBase
{
    public const string NoKeyAttributeError = "Cannot Initialize Service of type {0}. No 'ServiceTypeKeyAttribute' found on it.";
    public const string TypeNotFoundError = "The reflected type {0} was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'";

    private readonly Type _serviceIdentifyingType;
    private readonly PropertyTree? _config;
    private Type? _serviceType;

    public TypeConfigurableCoreServiceInitializer(Type serviceIdentifyingType, PropertyTree? config)
    {
        _serviceIdentifyingType = serviceIdentifyingType ?? throw new ArgumentNullException(nameof(serviceIdentifyingType));
        _config = config;
    }

    public override Type? ServiceType => _serviceType;

    public override Type ServiceIdentifyingType => _serviceIdentifyingType;

    public override void Initialize()
    {
        _serviceType = ResolveServiceType();
        // The base method throws on a null type, so an unresolved module skips it and declares no
        // needs.
        if (_serviceType != null)
            InitializeRequiredServicesTypesList(_serviceType);
    }

    private Type? ResolveServiceType()
    {
        var key = _serviceIdentifyingType.GetCustomAttribute<ServiceTypeKeyAttribute>(false);
        if (key == null)
        {
            Log.ErrorFormat(NoKeyAttributeError, _serviceIdentifyingType.FullName);
            return null;
        }
        // A null tree or a missing property gives null here, which, like an empty value, leads on
        // to the default type.
        var configured = _config?.GetProperty(key.TypeKey)?.Value;
        if (!string.IsNullOrEmpty(configured))
        {
            var type = ReflectionUtility.GetType(configured);
            if (type == null)
                Log.Error(string.Format(CultureInfo.InvariantCulture, TypeNotFoundError, configured));
            // A configured name that resolves to nothing ends here as null after the error; the
            // default type is not tried in its place.
            return type;
        }
        // The default names the publisher's usual class; one this game does not have is simply no module.
        return string.IsNullOrEmpty(key.DefaultType) ? null : ReflectionUtility.GetType(key.DefaultType);
    }
}
