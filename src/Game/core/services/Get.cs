using Game.Backend.Localization;
using Game.Economy.Tables;
using Game.Quests;
using Game.Views;

namespace Game.Core.Services;

/// <summary>The way game code reaches services and the process-wide shared objects.</summary>
public static class Get
{
    private static ViewCommonVars? _viewVars;
    private static TutorialCommonVars? _tutorVars;
    private static LocalizationUtils? _localizationUtils;

    /// <summary>The main thread's synchronization context; work finishing elsewhere posts its continuation here.</summary>
    public static SynchronizationContext? UiContext { get; set; }

    /// <summary>
    /// The running service whose class is exactly <typeparamref name="T"/>. A missing one is a fault:
    /// this fails with its name. A service declares in <see cref="RequiresAttribute"/> what it looks
    /// up this way during its start.
    /// </summary>
    public static T Service<T>() where T : class => ServiceLocator.Require<T>();

    /// <summary>
    /// The running service of class <typeparamref name="T"/>, or none: for callers that work on
    /// without it (before start-up, or a feature they only report to).
    /// </summary>
    public static T? Optional<T>() where T : class => ServiceLocator.Get<T>();

    /// <summary>The services of class <typeparamref name="T"/> or derived from it, in table order.</summary>
    public static IEnumerable<T> ServicesDerivedFrom<T>() where T : class => ServiceLocator.GetAllDerivedFrom<T>();

    public static ViewCommonVars ViewVars => _viewVars ??= new ViewCommonVars();
    public static TutorialCommonVars TutorialVars => _tutorVars ??= new TutorialCommonVars();
    public static LocalizationUtils LocalizationUtils => _localizationUtils ??= new LocalizationUtils();

    /// <summary>The global design table, looked up through the economy lookup on every read (the lookup keeps its own cache).</summary>
    public static GlobalEconomy? GlobalEconomy => EconomyUtils.GetEconomy<GlobalEconomy>();

    /// <summary>The root settings asset, loaded on first use.</summary>
    public static Settings.SettingsLinker Settings => Core.Settings.SettingsLinker.Asset;

    /// <summary>Forgets the shared objects; tests only.</summary>
    internal static void ResetForTests()
    {
        _viewVars = null;
        _tutorVars = null;
        _localizationUtils = null;
        UiContext = null;
    }
}
