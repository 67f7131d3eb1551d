namespace Game.Core.Services;

/// <summary>
/// Start-up metadata of one concrete service class. Higher priorities start first; a disabled
/// class gets no instance. A subclass does not take its base class's metadata.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class ServiceInfoAttribute : Attribute
{
    public ServiceInfoAttribute()
    {
    }

    public ServiceInfoAttribute(int priority)
    {
        Priority = priority;
    }

    public int Priority { get; set; }
    public bool Enabled { get; set; } = true;
}
