/*
 * Supplies small service classes whose start behaviour is known in advance, so that a test can
 * compare which ones ran and in what order. Most derive from RecordingService, which appends its
 * type name to the shared Started.Names list on initialization, and their RequiredServices
 * attributes declare a plain dependency, a cycle and a need that no class here fulfils. Two others
 * record nothing through that base: one throws, the other keeps its completion callback
 * unanswered. The list is static and nothing here empties it, so entries carry over until a test
 * clears it.
 */
using Velmora;

namespace Sdk.Tests.Start;

/// <summary>Which fixture modules started, in order.</summary>
public static class Started
{
    public static readonly List<string> Names = new();
}

public abstract class RecordingService : CoreService
{
    /// <summary>
    /// GetType() yields the concrete class, so this single override records "BetaService" for a
    /// BetaService.
    /// </summary>
    protected override void Initialize() => Started.Names.Add(GetType().Name);

    protected override void Deinitialize()
    {
    }
}

[ServiceIdentifyingType]
public interface IAlphaService : ICoreService
{
}

public interface IMissingService : ICoreService
{
}

[RequiredServices]
public sealed class AlphaService : RecordingService, IAlphaService
{
}

[RequiredServices(typeof(IAlphaService))]
public sealed class BetaService : RecordingService
{
}

[RequiredServices]
public sealed class FirstFreeService : RecordingService
{
}

[RequiredServices]
public sealed class SecondFreeService : RecordingService
{
}

[RequiredServices(typeof(CycleBService))]
public sealed class CycleAService : RecordingService
{
}

[RequiredServices(typeof(CycleAService))]
public sealed class CycleBService : RecordingService
{
}

[RequiredServices(typeof(IMissingService))]
public sealed class NeedsMissingService : RecordingService
{
}

[RequiredServices]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public sealed class ThrowingService : CoreService
{
    protected override void Initialize() => throw new InvalidOperationException("the module broke");

    protected override void Deinitialize()
    {
    }
}

/// <summary>Never reports the end of its start.</summary>
[RequiredServices]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public sealed class SilentAsyncService : AsyncCoreService
{
    /// <summary>
    /// Null until Initialize has run; afterwards a test can end the start itself by calling it.
    /// </summary>
    public Action<bool>? Finish { get; private set; }

    protected override void Initialize(Action<bool> onFinished)
    {
        Started.Names.Add(nameof(SilentAsyncService));
        Finish = onFinished;
    }

    protected override void Deinitialize(Action onFinished) => onFinished();
}

[ServiceTypeKey("servicesFacade/servicesConfig/configuredType", "Sdk.Tests.Start.ConfiguredService")]
public interface IConfiguredService : ICoreService
{
}

[RequiredServices]
public sealed class ConfiguredService : RecordingService, IConfiguredService
{
}

/// <summary>Declares nothing: it needs every configured module.</summary>
public sealed class UndeclaredService : RecordingService
{
}
