using System.Globalization;
using Game.Core.Services;
using Platform;

namespace Game.Backend.Localization;

/// <summary>The text lookup of the whole game: every shown text is a key in a sheet of the current language.</summary>
public static class Lang
{
    public const string SHEET_ASSET_RES_PATH_FORMAT = "Localization/{0}_{1}";
    public const string SETTINGS_ASSET_RESOURCES_PATH = "Languages/LocalizationSettings";
    public const string PLAYER_PREFS_LAST_LANGUAGE_KEY = "last_lang";
    public const string SHEET_NAME_DIALOGUES = "Dialogues";

    public static readonly LanguageCode[] LanguageFilter =
    [
        LanguageCode.EN, LanguageCode.DE, LanguageCode.FR, LanguageCode.IT, LanguageCode.ES, LanguageCode.PL,
        LanguageCode.PT_BR, LanguageCode.ZH, LanguageCode.TR, LanguageCode.JA, LanguageCode.UK,
    ];

    static Lang() => GameStatics.OnReset(() => Reset());

    static readonly HashSet<ILocalizable> _localizables = [];
    static readonly HashSet<string> _reportedMissing = [];
    static readonly Dictionary<LanguageCode, bool> _hasSheets = [];
    static LangEnvironment _environment = new();
    static LocalizationSettings? _settings;
    static Dictionary<string, Dictionary<string, string>> _sheets = [];
    static PluralisationForms? _plForm;
    static LanguageCode _currLanguage = LanguageCode.N;
    static bool _started;
    static bool _starting;

    /// <summary>Raised after every language switch.</summary>
    public static event Action? OnSuccessSwitch;

    /// <summary>Kept for callers that listen; a switch is never aborted.</summary>
#pragma warning disable CS0067, CS0414
    public static event Action? OnAbortSwitch;
#pragma warning restore CS0067, CS0414

    public static LocalizationSettings Settings => _settings ??= LoadSettings();

    public static Dictionary<string, Dictionary<string, string>> CurrEntrySheets
    {
        get
        {
            EnsureStarted();
            return _sheets;
        }
    }

    public static PluralisationForms CurrPlForm
    {
        get
        {
            EnsureStarted();
            return _plForm ??= new PluralisationForms();
        }
    }

    public static LanguageCode CurrLanguage
    {
        get
        {
            EnsureStarted();
            return _currLanguage;
        }
    }

    /// <summary>
    /// Reads the shipped localization settings and the first language's sheets once and keeps nothing: the
    /// JSON reader learns their types on the calling core (the start does it on another), so the first text
    /// the loading screen asks for costs no type metadata on the main thread. Touches none of the state above.
    /// </summary>
    public static void WarmUpJson()
    {
        if (TextResources.TryLoad(SETTINGS_ASSET_RESOURCES_PATH, out var text) && LocalizationSettings.Parse(text) is { } settings)
        {
            foreach (var title in settings.sheetTitles ?? [])
            {
                if (TextResources.TryLoad(string.Format(CultureInfo.InvariantCulture, SHEET_ASSET_RES_PATH_FORMAT, LanguageFilter[0], title), out var sheet))
                    _ = LanguageAsset.Parse(sheet);
            }
        }
    }

    /// <summary>Drops all state; the next use chooses the start language again. For tests and a reload.</summary>
    public static void Reset(LangEnvironment? environment = null)
    {
        _environment = environment ?? new LangEnvironment();
        _localizables.Clear();
        _reportedMissing.Clear();
        _hasSheets.Clear();
        _settings = null;
        _sheets = [];
        _plForm = null;
        _currLanguage = LanguageCode.N;
        _started = false;
        OnSuccessSwitch = null;
        OnAbortSwitch = null;
    }

    public static string? Get(string key, ESheet sheet, bool returnNullWhenNotFound = false) =>
        Get(key, SheetTitle(sheet), returnNullWhenNotFound);

    public static string? Get(LocalizationPair? pair, bool returnNullWhenNotFound = false) =>
        pair == null ? "" : Get(pair.Key, SheetTitle(pair.ESheet), returnNullWhenNotFound);

    // The enum's own ToString boxes; timers look texts up every frame. Indexed by the sheet's value.
    private static readonly string?[] _sheetTitles = BuildSheetTitles();

    private static string?[] BuildSheetTitles()
    {
        var values = Enum.GetValues<ESheet>();
        var titles = new string?[values.Max(v => (int)v) + 1];
        foreach (var v in values)
            if ((int)v >= 0) titles[(int)v] = v.ToString();
        return titles;
    }

    private static string SheetTitle(ESheet sheet)
    {
        var i = (int)sheet;
        return (uint)i < (uint)_sheetTitles.Length && _sheetTitles[i] is { } title ? title : sheet.ToString();
    }

    public static string? Get(string key, string sheetTitle, bool returnNullWhenNotFound = false)
    {
        EnsureStarted();
        if (_sheets.TryGetValue(sheetTitle, out var sheet) && sheet.TryGetValue(key, out var text))
            return text;
        if (_sheets.TryGetValue(Settings.predefSheetTitle, out var predef) && predef.TryGetValue(key, out text))
            return text;
        if (returnNullWhenNotFound)
            return null;
        if (_reportedMissing.Add(sheetTitle + "\n" + key))
            Log.Warning($"Localization: no text for key '{key}' in sheet '{sheetTitle}' ({_currLanguage})");
        return "#!#" + key + "#!#";
    }

    /// <summary>The text, never null: the not-found form when the key is missing.</summary>
    public static string Text(string key, ESheet sheet) => Get(key, SheetTitle(sheet), false)!;

    public static bool Has(string key, string sheetTitle)
    {
        EnsureStarted();
        return _sheets.TryGetValue(sheetTitle, out var sheet) && sheet.ContainsKey(key);
    }

    public static bool Has(string key) => Settings.sheetTitles.Length > 0 && Has(key, Settings.sheetTitles[0]);

    public static bool SwitchLanguage(string code) => SwitchLanguage(GetLanguageEnum(code), false);

    public static bool SwitchLanguage(LanguageCode code, bool ignoreCurrent)
    {
        EnsureStarted();
        return Switch(code, ignoreCurrent);
    }

    public static LanguageCode GetLanguageEnum(string? code)
    {
        var upper = (code ?? "").ToUpperInvariant();
        foreach (var value in Enum.GetValues<LanguageCode>())
        {
            if (value.ToString() == upper)
                return value;
        }
        return LanguageCode.EN;
    }

    /// <summary>
    /// A language is offered when it is in <see cref="LanguageFilter"/> and the pack holds texts of
    /// it: a language without sheets would show every text as its key.
    /// </summary>
    public static bool IsLanguageAvailable(LanguageCode code) => Array.IndexOf(LanguageFilter, code) >= 0 && HasSheets(code);

    /// <summary>The offered languages, in <see cref="LanguageFilter"/> order.</summary>
    public static IReadOnlyList<LanguageCode> OfferedLanguages => Array.FindAll(LanguageFilter, IsLanguageAvailable);

    static bool HasSheets(LanguageCode code)
    {
        if (_hasSheets.TryGetValue(code, out var known))
            return known;
        var found = false;
        foreach (var title in Settings.sheetTitles)
        {
            if (_environment.LoadResource(string.Format(CultureInfo.InvariantCulture, SHEET_ASSET_RES_PATH_FORMAT, code, title)) == null)
                continue;
            found = true;
            break;
        }
        _hasSheets[code] = found;
        return found;
    }

    public static void AddLocalizable(ILocalizable localizable)
    {
        EnsureStarted();
        _localizables.Add(localizable);
        localizable.Localize();
    }

    public static void RemoveLocalizable(ILocalizable localizable) => _localizables.Remove(localizable);

    // Separately delivered languages are not used: every language ships with the game.
    public static bool IsNeedSwitchAdditive() => false;
    public static void DoSwitchAdditive(LanguageCode lang, bool withoutPopup) => DoSwitchLanguage(lang);
    public static void OnCompleteLoadAdditiveLanguage(LanguageCode lang) => DoSwitchLanguage(lang);
    public static void CloseServiceDownloadPopup() { }
    public static void CheckInternetConnection(Action<bool> callback) { }
    /// <summary>A CJK language brings the CJK face into the fonts (read only then: it is large).</summary>
    public static void LoadFontResources(LanguageCode code)
    {
        if (code is LanguageCode.JA or LanguageCode.ZH)
            Platform.UI.Fonts.EnableCjk();
    }
    public static void BlockLanguageChanges(bool active) { }
    public static bool CanOpenServiceDownloadPopup() => false;

    static void EnsureStarted()
    {
        if (_started || _starting)
            return;
        _starting = true;
        try
        {
            ChooseStartLanguage();
            _started = true;
        }
        finally
        {
            _starting = false;
        }
    }

    static void ChooseStartLanguage()
    {
        var settings = Settings;
        var saved = _environment.GetPreference(PLAYER_PREFS_LAST_LANGUAGE_KEY);
        if (!string.IsNullOrEmpty(saved) && IsLanguageAvailable(GetLanguageEnum(saved)))
        {
            Switch(GetLanguageEnum(saved), false);
            return;
        }

        var chosen = settings.defaultLangCode;
        if (settings.useSystemLanguagePerDefault)
        {
            var device = LocalizationUtils.LanguageNameToCode(_environment.DeviceLanguageName());
            if (device == LanguageCode.N)
            {
                var culture = _environment.DeviceCultureCode();
                if (culture != "iv")
                    device = GetLanguageEnum(culture);
            }
            if (IsLanguageAvailable(device))
                chosen = device;
        }
        Switch(chosen, false);
    }

    static bool Switch(LanguageCode code, bool ignoreCurrent)
    {
        if (code == _currLanguage && !ignoreCurrent)
            return false;
        if (IsLanguageAvailable(code))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Language.DoSwitch: {0}", code));
            DoSwitchLanguage(code);
            return true;
        }
        if (_currLanguage == LanguageCode.N)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Language.DoSwitch: {0}", LanguageFilter[0]));
            DoSwitchLanguage(LanguageFilter[0]);
        }
        return false;
    }

    static void DoSwitchLanguage(LanguageCode lang)
    {
        _environment.SetPreference(PLAYER_PREFS_LAST_LANGUAGE_KEY, lang.ToString());
        _currLanguage = lang;
        LoadFontResources(lang);

        var previous = _sheets;
        var sheets = new Dictionary<string, Dictionary<string, string>>();
        foreach (var title in Settings.sheetTitles)
        {
            var sheet = LoadSheet(lang, title);
            if (sheet != null)
                sheets[title] = sheet;
        }
        _sheets = sheets;
        _reportedMissing.Clear();
        _plForm = new PluralisationForms();

        foreach (var localizable in _localizables.ToArray())
            localizable.Localize();
        RelabelWrittenTexts(previous);
        OnSuccessSwitch?.Invoke();
    }

    /// <summary>
    /// A text that a builder or a view wrote once from a sheet, without binding it, holds that sheet's
    /// own string: it takes the same key's text of the new language, so every window already made reads
    /// the new language without a restart. A text made from a sheet's text (formatted, joined) is a new
    /// string and stays its owner's to write again; a key the new language lacks keeps its old text.
    /// </summary>
    static void RelabelWrittenTexts(Dictionary<string, Dictionary<string, string>> previous)
    {
        if (previous.Count == 0)
            return;
        var written = new Dictionary<object, (string Sheet, string Key)>(ReferenceEqualityComparer.Instance);
        foreach (var (title, sheet) in previous)
        {
            foreach (var (key, text) in sheet)
            {
                if (text.Length > 0)
                    written.TryAdd(text, (title, key));
            }
        }
        foreach (var text in SceneObjects.FindAll<Platform.UI.Text>(includeInactive: true))
        {
            if (text.IsDestroyed || !written.TryGetValue(text.Value, out var origin))
                continue;
            if (Get(origin.Key, origin.Sheet, returnNullWhenNotFound: true) is { } relabelled)
                text.Value = relabelled;
        }
    }

    static Dictionary<string, string>? LoadSheet(LanguageCode lang, string title)
    {
        var path = string.Format(CultureInfo.InvariantCulture, SHEET_ASSET_RES_PATH_FORMAT, lang, title);
        var text = _environment.LoadResource(path);
        if (text == null)
            return null;
        try
        {
            var asset = LanguageAsset.Parse(text);
            if (asset == null)
                return null;
            var sheet = new Dictionary<string, string>(asset.Data.Count);
            foreach (var entry in asset.Data)
            {
                if (entry?.Key != null)
                    sheet[entry.Key] = entry.Value ?? "";
            }
            return sheet;
        }
        catch (Exception e)
        {
            Log.Error($"Localization: sheet '{path}' is unreadable: {e.Message}");
            return null;
        }
    }

    static LocalizationSettings LoadSettings()
    {
        var text = _environment.LoadResource(SETTINGS_ASSET_RESOURCES_PATH);
        if (text != null)
        {
            try
            {
                var settings = LocalizationSettings.Parse(text);
                if (settings != null)
                {
                    settings.sheetTitles ??= [];
                    settings.predefSheetTitle ??= LocalizationSettings.PredefSheet;
                    return settings;
                }
            }
            catch (Exception e)
            {
                Log.Error("Localization: settings are unreadable: " + e.Message);
            }
        }
        else
        {
            Log.Warning("Localization: no " + SETTINGS_ASSET_RESOURCES_PATH + "; loading every sheet");
        }
        return LocalizationSettings.CreateDefault();
    }
}
