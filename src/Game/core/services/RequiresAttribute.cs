namespace Game.Core.Services;

/// <summary>
/// Services this one cannot work without; the locator refuses to start a table that lacks one.
/// With <see cref="StartedFirst"/> each must also come earlier in the start order, because this
/// service reads, in its own start, what the other set up in its start.
/// </summary>
/// <remarks>
/// A service may look up in its <c>PreInit</c> and <c>Init</c> only what it declares here
/// (<see cref="Get.Service{T}"/>); a lookup that may find nothing is spelled
/// <see cref="Get.Optional{T}"/> and needs no declaration.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = true)]
public sealed class RequiresAttribute : Attribute
{
    public RequiresAttribute(params Type[] services)
    {
        Services = services;
    }

    public IReadOnlyList<Type> Services { get; }

    /// <summary>Each required service must start (PreInit and Init) before this one.</summary>
    public bool StartedFirst { get; set; }
}
