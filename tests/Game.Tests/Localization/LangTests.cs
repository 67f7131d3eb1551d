/*
 * Exercises text lookup, plural rules, the choice of start language and live relabelling in Lang
 * and LocalizationUtils. The constructor fills one dictionary with settings and small sheets, and
 * Start resets Lang onto delegates that read it and a second dictionary of saved preferences.
 * Tests that add a sheet or alter the settings do so before calling Start, so the new run of Lang
 * begins with them. The shipped-pack tests give Lang an environment that reads the JSON files
 * under content/Resources instead. Dispose resets Lang so that no binding or environment outlives
 * its test.
 */
using System.Text.Json;
using Game.Backend.Localization;

namespace Game.Tests.Localization;

/// <summary>
/// xUnit runs a collection marked this way apart from the parallel ones, so a test elsewhere that
/// goes through Lang cannot swap its language or environment halfway through one of these.
/// </summary>
[CollectionDefinition("Lang", DisableParallelization = true)]
public sealed class LangCollection;

/// <summary>Lang is process-wide: every test gives it a fresh in-memory environment.</summary>
[Collection("Lang")]
public sealed class LangTests : IDisposable
{
    /// <summary>
    /// Keyed by the path Lang asks for, such as "Localization/EN_Common". A path without an entry
    /// loads as null, which is how a language or sheet is absent from the pack.
    /// </summary>
    readonly Dictionary<string, string> _resources = [];
    /// <summary>
    /// Lang both reads and writes here, so a test can look up the last-language key to see what was
    /// saved. An absent key reads as an empty string.
    /// </summary>
    readonly Dictionary<string, string> _prefs = [];

    public LangTests()
    {
        // "Common" and "common" are two sheets that differ only in case. The German and Polish
        // plural rules sit in the lower-case one and the English rules in Predef, so rules have to
        // be found in either place.
        _resources[Lang.SETTINGS_ASSET_RESOURCES_PATH] = JsonSerializer.Serialize(new
        {
            sheetTitles = new[] { "Common", "Interface", "Predef", "common" },
            useSystemLanguagePerDefault = true,
            defaultLangCode = (int)LanguageCode.EN,
            predefSheetTitle = "Predef",
        });
        // The number after ".pf" is the zero-based index of the plural rule that matched.
        Sheet("EN_Common", ("ButtonOk", "OK"), ("Coins.pf0", "{0} coin"), ("Coins.pf1", "{0} coins"));
        Sheet("EN_Predef", ("Shared", "from predef"), ("plural_forms", "^1$;.*"));
        Sheet("DE_Common", ("ButtonOk", "Okay"));
        Sheet("DE_common", ("plural_forms", "^1$;.*"));
        // Portuguese gets no plural_forms entry in any sheet, which the test without plural rules
        // depends on.
        Sheet("PT_BR_Common", ("ButtonOk", "Certo"));
        Sheet("PL_Common", ("Coins.pf0", "moneta"), ("Coins.pf1", "monety"), ("Coins.pf2", "monet"));
        // Rules are split at semicolons and tried in order. 1 matches the first; 3 and 22 end in 2
        // to 4 and match the second; 12 is shut out of it by the lookahead and falls, like 5, to
        // the catch-all third.
        Sheet("PL_common", ("plural_forms", "^1$;^(?!1[2-4]$)\\d*[2-4]$;.*"));
        Start(saved: "EN");
    }

    public void Dispose() => Lang.Reset();

    /// <summary>
    /// Writes a sheet in the JSON shape Lang reads, a Data array of key and value pairs. A second
    /// call with the same name replaces the whole sheet rather than adding to it.
    /// </summary>
    void Sheet(string name, params (string Key, string Value)[] entries) =>
        _resources["Localization/" + name] = JsonSerializer.Serialize(new { Data = entries.Select(e => new { key = e.Key, value = e.Value }) });

    /// <summary>
    /// Begins a fresh run of Lang as if the game had just started. The defaults describe a player
    /// with nothing saved on a device that tells no language: "iv" is the two-letter code of the
    /// invariant culture.
    /// </summary>
    void Start(string saved = "", string deviceName = "", string culture = "iv")
    {
        // Lang saves its language here, so without clearing, a choice from an earlier start would
        // decide this one.
        _prefs.Clear();
        if (saved.Length > 0)
            _prefs[Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY] = saved;
        Lang.Reset(new LangEnvironment
        {
            LoadResource = path => _resources.GetValueOrDefault(path),
            GetPreference = key => _prefs.GetValueOrDefault(key, ""),
            SetPreference = (key, value) => _prefs[key] = value,
            DeviceLanguageName = () => deviceName,
            DeviceCultureCode = () => culture,
        });
    }

    /// <summary>
    /// Rewrites only the default language and the device switch, and carries the sheet titles over
    /// from the current settings. It does not touch Lang, so a call to Start has to follow.
    /// </summary>
    void SetDefault(LanguageCode code, bool useSystem)
    {
        var settings = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(_resources[Lang.SETTINGS_ASSET_RESOURCES_PATH])!;
        var text = JsonSerializer.Serialize(new
        {
            sheetTitles = settings["sheetTitles"],
            useSystemLanguagePerDefault = useSystem,
            defaultLangCode = (int)code,
            predefSheetTitle = "Predef",
        });
        _resources[Lang.SETTINGS_ASSET_RESOURCES_PATH] = text;
    }

    sealed class BoundText(string key) : ILocalizable
    {
        public string Text = "";
        /// <summary>
        /// Tells a refill from no refill even when the text comes out the same.
        /// </summary>
        public int Calls;

        public void Localize()
        {
            Calls++;
            Text = Lang.Get(key, ESheet.Common)!;
        }
    }

    [Theory]
    [InlineData("EN", 1, "1 coin")]
    [InlineData("EN", 0, "0 coins")]
    [InlineData("EN", 11, "11 coins")]
    [InlineData("PL", 1, "moneta")]
    [InlineData("PL", 3, "monety")]
    [InlineData("PL", 22, "monety")]
    [InlineData("PL", 12, "monet")]
    [InlineData("PL", 5, "monet")]
    public void Plural_forms_pick_the_first_matching_rule(string lang, int count, string expected)
    {
        // For English and 0, "^1$" fails and ".*" matches, so the text is "{0} coins" and formats
        // to "0 coins". The Polish forms have no placeholder, so formatting leaves them as they
        // are.
        Start(saved: lang);
        var text = LocalizationUtils.GetPluralized("Coins", "Common", count);
        Assert.Equal(expected, string.Format(text, count));
    }

    [Fact]
    public void Without_plural_rules_every_number_takes_the_second_form()
    {
        Start(saved: "PT_BR");
        // The English rules are not borrowed. With no rules the count of forms is 1, yet the key
        // still ends in ".pf1", even for the number 1.
        Assert.Equal(1, Lang.CurrPlForm.FormCount);
        Assert.Equal("Coins.pf1", Lang.CurrPlForm.GetPluralizedKey("Coins", "1"));
    }

    [Fact]
    public void Switching_language_refills_every_bound_text_and_keeps_the_choice()
    {
        var bound = new BoundText("ButtonOk");
        var removed = new BoundText("ButtonOk");
        Lang.AddLocalizable(bound);
        Lang.AddLocalizable(removed);
        Lang.RemoveLocalizable(removed);
        var switches = 0;
        Lang.OnSuccessSwitch += () => switches++;
        // Nobody called Localize here: adding a text to Lang fills it at once. The removed one was
        // filled the same way before it was taken out, which is why it still reads "OK" after the
        // switch.
        Assert.Equal("OK", bound.Text);

        // The code is accepted in lower case but saved as the enum name, "DE".
        Assert.True(new LocalizationUtils().SetLanguage("de"));
        Assert.Equal("Okay", bound.Text);
        Assert.Equal("OK", removed.Text);
        Assert.Equal(LanguageCode.DE, Lang.CurrLanguage);
        Assert.Equal("DE", _prefs[Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY]);
        Assert.Equal(1, switches);

        // Choosing the current language again returns false and refills nothing, unless
        // ignoreCurrent is true, which forces exactly one more refill.
        var calls = bound.Calls;
        Assert.False(Lang.SwitchLanguage(LanguageCode.DE, ignoreCurrent: false));
        Assert.Equal(calls, bound.Calls);
        Assert.True(Lang.SwitchLanguage(LanguageCode.DE, ignoreCurrent: true));
        Assert.Equal(calls + 1, bound.Calls);

        Assert.True(Lang.SwitchLanguage("PT_BR"));
        Assert.Equal("Certo", bound.Text);
    }

    [Fact]
    public void A_text_bound_to_a_pair_follows_the_language_until_its_pair_is_forgotten()
    {
        using var game = GameHarness.Create();
        Start(saved: "EN");
        var utils = new LocalizationUtils();
        // The pattern wraps the sheet text, so "OK" shows as "[OK]". It has to be applied again on
        // a switch, giving "[Okay]".
        var pair = new LocalizationPair { Key = "ButtonOk", ESheet = ESheet.Common, Pattern = "[{0}]" };
        var kept = Platform.SceneObject.Create("Kept").AddComponent<Platform.UI.Text>();
        var freed = Platform.SceneObject.Create("Freed").AddComponent<Platform.UI.Text>();
        utils.SetLocalizeText(kept, pair, true);
        utils.SetLocalizeText(freed, pair, true);
        Assert.Equal(("[OK]", "[OK]"), (kept.Value, freed.Value));

        // Once the pair is forgotten the text belongs to its owner, so the value written next must
        // survive the switch.
        utils.RemoveLocalizeText(freed);
        freed.Value = "7 left";
        game.Step();
        Assert.True(Lang.SwitchLanguage("DE"));
        Assert.Equal(("[Okay]", "7 left"), (kept.Value, freed.Value));
        // Forgetting a text that holds no pair, or none at all, is no error.
        utils.RemoveLocalizeText(freed);
        utils.RemoveLocalizeText(null);
        // Writes the pair's text in the current language, pattern included, even though this
        // text's binding was removed.
        LocalizationUtils.ApplyText(freed, pair);
        Assert.Equal("[Okay]", freed.Value);
    }

    [Fact]
    public void A_localized_text_component_follows_the_language_until_destroyed()
    {
        using var game = GameHarness.Create();
        Start(saved: "EN");
        var label = Platform.SceneObject.Create("Label");
        var text = label.AddComponent<Platform.UI.Text>();
        var localized = label.AddComponent<LocalizedText>();
        localized.Key = "ButtonOk";
        localized.Sheet = ESheet.Common;
        // Key and Sheet are set only after the component was added, so the text is filled by an
        // explicit call.
        localized.Localize();
        var other = Platform.SceneObject.Create("Other");
        var otherText = other.AddComponent<Platform.UI.Text>();
        var gone = other.AddComponent<LocalizedText>();
        gone.Key = "ButtonOk";
        gone.Sheet = ESheet.Common;
        gone.Localize();
        Assert.Equal(("OK", "OK"), (text.Value, otherText.Value));

        // Only the component goes; its object and Text stay, so a leftover binding would still
        // have something to overwrite. The step gives the destruction a frame to take effect
        // before the switch.
        Platform.Component.Destroy(gone);
        game.Step();
        // Its owner writes it now: a destroyed component writes it no more.
        otherText.Value = "7 left";
        Assert.True(Lang.SwitchLanguage("DE"));

        Assert.Equal("Okay", text.Value);
        Assert.Equal("7 left", otherText.Value);
    }

    // A window's title or label written once from a sheet, without a binding, reads the new language after a
    // switch, shown or not; a text made from a sheet text, or that only looks like one, is its owner's to write;
    // a key the new language lacks keeps its text rather than showing as missing.
    [Fact]
    public void A_text_written_once_from_a_sheet_follows_the_switch_and_others_stay_their_owners()
    {
        using var game = GameHarness.Create();
        // OnlyEnglish has no German entry, to show that a text whose key is missing after the
        // switch stays as it was.
        Sheet("EN_Interface", ("Title", "Shop"), ("OnlyEnglish", "Only here"));
        Sheet("DE_Interface", ("Title", "Laden"));
        Start(saved: "EN");
        // Puts the given string straight into a Text without binding it, so a later change can
        // come only from the language switch.
        Platform.UI.Text Written(string name, string value, bool active = true)
        {
            var o = Platform.SceneObject.Create(name);
            o.SetActive(active);
            var text = o.AddComponent<Platform.UI.Text>();
            text.Value = value;
            return text;
        }
        var title = Written("Title", Lang.Get("Title", ESheet.Interface)!);
        var hidden = Written("Hidden", Lang.Get("Title", ESheet.Interface)!, active: false);
        var formatted = Written("Formatted", Lang.Get("Title", ESheet.Interface) + "!");
        // A separate string object with the same characters as the sheet text. Matching by content
        // alone would turn it into "Laden", so this text must be told apart from the one Lang.Get
        // returned.
        var lookalike = Written("Lookalike", new string("Shop".AsSpan()));
        var untranslated = Written("Untranslated", Lang.Get("OnlyEnglish", ESheet.Interface)!);

        Assert.True(Lang.SwitchLanguage("DE"));
        Assert.Equal(("Laden", "Laden", "Shop!", "Shop", "Only here"), (title.Value, hidden.Value, formatted.Value, lookalike.Value, untranslated.Value));

        // The titles now hold German sheet texts, so switching back shows that a relabelled text
        // is still followed.
        Assert.True(Lang.SwitchLanguage("EN"));
        Assert.Equal(("Shop", "Shop"), (title.Value, hidden.Value));
    }

    [Theory]
    // saved, device name, culture, default, use device → start language
    [InlineData("PT_BR", "German", "de", LanguageCode.EN, true, LanguageCode.PT_BR)]
    [InlineData("RU", "German", "de", LanguageCode.DE, true, LanguageCode.EN)]
    [InlineData("", "German", "de", LanguageCode.EN, true, LanguageCode.DE)]
    [InlineData("", "Russian", "ru", LanguageCode.DE, true, LanguageCode.EN)]
    [InlineData("", "", "iv", LanguageCode.DE, true, LanguageCode.DE)]
    [InlineData("", "German", "de", LanguageCode.PL, false, LanguageCode.PL)]
    // The pack has no French texts: French is not offered, saved or not.
    [InlineData("", "French", "fr", LanguageCode.EN, true, LanguageCode.EN)]
    [InlineData("FR", "German", "de", LanguageCode.EN, true, LanguageCode.DE)]
    [InlineData("", "German", "de", LanguageCode.FR, false, LanguageCode.EN)]
    public void The_start_language_comes_from_the_saved_choice_then_the_device(
        string saved, string deviceName, string culture, LanguageCode defaultCode, bool useSystem, LanguageCode expected)
    {
        // RU ends in English both as the saved choice and as the device language, even with German
        // as default. A saved FR is passed over instead, so the German device decides. With the
        // device switch off, the default decides, and a default that is not offered gives English.
        SetDefault(defaultCode, useSystem);
        Start(saved, deviceName, culture);
        Assert.Equal(expected, Lang.CurrLanguage);
    }

    [Fact]
    public void Only_languages_whose_texts_are_in_the_pack_are_offered_and_kept()
    {
        Start(deviceName: "French", culture: "fr");

        Assert.Equal(LanguageCode.EN, Lang.CurrLanguage);
        // The fallback is saved too, although the player chose nothing.
        Assert.Equal("EN", _prefs[Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY]);
        Assert.Equal("OK", Lang.Get("ButtonOk", ESheet.Common));
        Assert.Equal([LanguageCode.EN, LanguageCode.DE, LanguageCode.PL, LanguageCode.PT_BR], Lang.OfferedLanguages);
        // A refused switch returns false and leaves the current language in place.
        Assert.False(Lang.SwitchLanguage("FR"));
        Assert.Equal(LanguageCode.EN, Lang.CurrLanguage);
    }

    [Fact]
    public void Missing_keys_show_the_key_and_predef_texts_are_found_from_any_sheet()
    {
        using (var log = Platform.Log.Capture())
        {
            Assert.Equal("#!#Nope#!#", Lang.Get("Nope", ESheet.Interface));
            Assert.Equal("#!#Nope#!#", Lang.Get("Nope", ESheet.Interface));
            // Two lookups of the same missing key log a single warning.
            Assert.Single(log.Messages(Platform.LogLevel.Warning), m => m.Contains("'Nope'"));
        }
        Assert.Null(Lang.Get("Nope", "Interface", returnNullWhenNotFound: true));
        // Shared exists only in Predef, so Get falls back to that sheet when the asked one lacks
        // the key.
        Assert.Equal("from predef", Lang.Get("Shared", ESheet.Interface));
        Assert.Equal("", Lang.Get((LocalizationPair?)null));
        Assert.Equal("OK", Lang.Get(new LocalizationPair { Key = "ButtonOk", ESheet = ESheet.Common }));
        Assert.True(Lang.Has("ButtonOk"));
        // Unlike Get, Has with a named sheet does not look into Predef.
        Assert.False(Lang.Has("Shared", "Common"));
    }

    [Theory]
    [InlineData("EN", "Content error")]
    [InlineData("DE", "Inhaltsfehler")]
    public void The_shipped_sheets_hold_the_content_texts(string lang, string title)
    {
        var resources = Path.Combine(RepoRoot(), "content", "Resources");
        _prefs.Clear();
        _prefs[Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY] = lang;
        // No device delegates are given, because the saved language alone decides here. A missing
        // file loads as null, like a missing entry in the in-memory sheets.
        Lang.Reset(new LangEnvironment
        {
            LoadResource = key => File.Exists(Path.Combine(resources, key + ".json")) ? File.ReadAllText(Path.Combine(resources, key + ".json")) : null,
            GetPreference = key => _prefs.GetValueOrDefault(key, ""),
            SetPreference = (key, value) => _prefs[key] = value,
        });

        Assert.Equal(title, Lang.Get("CDN.ErrorTitle", ESheet.Common));
        foreach (var key in new[] { "CDN.ErrorDescription", "ButtonOk" })
            Assert.NotNull(Lang.Get(key, ESheet.Common, returnNullWhenNotFound: true));
        foreach (var key in new[] { "NewVersion.Title", "NewVersion.Description", "NewVersion.DescriptionHardBlock" })
            Assert.NotNull(Lang.Get(key, ESheet.Interface, returnNullWhenNotFound: true));
        Assert.Equal(2, Lang.CurrPlForm.FormCount);
        Assert.Equal("X.pf0", Lang.CurrPlForm.GetPluralizedKey("X", "1"));
        // 21 takes the second form in both languages, so the first rule must match the whole
        // number and not just a final 1.
        Assert.Equal("X.pf1", Lang.CurrPlForm.GetPluralizedKey("X", "21"));
    }

    [Theory]
    [InlineData("French", "fr", LanguageCode.EN)]
    [InlineData("Japanese", "ja", LanguageCode.EN)]
    [InlineData("German", "de", LanguageCode.DE)]
    public void A_desktop_in_a_language_the_pack_lacks_starts_in_english(string deviceName, string culture, LanguageCode expected)
    {
        var resources = Path.Combine(RepoRoot(), "content", "Resources");
        _prefs.Clear();
        Lang.Reset(new LangEnvironment
        {
            LoadResource = key => File.Exists(Path.Combine(resources, key + ".json")) ? File.ReadAllText(Path.Combine(resources, key + ".json")) : null,
            GetPreference = key => _prefs.GetValueOrDefault(key, ""),
            SetPreference = (key, value) => _prefs[key] = value,
            DeviceLanguageName = () => deviceName,
            DeviceCultureCode = () => culture,
        });

        Assert.Equal(expected, Lang.CurrLanguage);
        Assert.Equal(expected.ToString(), _prefs[Lang.PLAYER_PREFS_LAST_LANGUAGE_KEY]);
        // A missing key would come back wrapped in these marks, so this shows that the start
        // language really has its texts.
        Assert.DoesNotContain("#!#", Lang.Get("ButtonOk", ESheet.Common));
    }

    /// <summary>
    /// Climbs from the test's output folder to the first parent holding the solution file, so the
    /// shipped sheets are found whatever the build's output depth. Passing the drive's root without
    /// finding it throws.
    /// </summary>
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Only the part before the underscore counts, so "pt_BR" gives "pt". C, POSIX and an empty
    /// locale name no language and give the invariant "iv".
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR", "pt")]
    [InlineData("C.UTF-8", "iv")]
    [InlineData("POSIX", "iv")]
    [InlineData("", "iv")]
    public void The_device_culture_comes_from_the_locale(string locale, string expected) =>
        Assert.Equal(expected, DeviceLanguage.TwoLetterCodeOf(locale));

    /// <summary>
    /// Each Latin or digit run is reversed in its own place, "abc" to "cba" and "123" to "321",
    /// while the Arabic run and the order of the runs stay. A text without Arabic comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("abc مرحبا 123", "cba مرحبا 321")]
    [InlineData("no arabic here", "no arabic here")]
    public void Right_to_left_texts_reverse_their_left_to_right_runs(string text, string expected) =>
        Assert.Equal(expected, LocalizationUtils.FixArabicString(text));
}
