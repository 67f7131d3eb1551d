/*
 * Checks the SDK's semaphore and its static helpers for type lookup, files, the main thread and
 * JSON. Each test runs in its own SdkWorld, which is given one extra type, MemoryStream, for the
 * lookup test. Exceptions and ThreadUtility are set up through static calls, so a test that
 * depends on them makes those calls first. Log.Capture collects messages where a refusal is
 * reported by logging.
 */
using Platform;
using Velmora.Utility;
using Semaphore = Velmora.Utility.Semaphore;

namespace Sdk.Tests.Utility;

public sealed class UtilityTests : IDisposable
{
    /// <summary>
    /// MemoryStream is entered in the type table on purpose: the lookup test can then show that
    /// being listed does not help a type whose library is ignored.
    /// </summary>
    private readonly SdkWorld _world = new(types: [new SdkTypeEntry(typeof(MemoryStream), () => new MemoryStream())]);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_semaphore_announces_the_first_hold_and_the_last_release_and_refuses_to_go_below_zero()
    {
        var heard = new List<string>();
        var semaphore = new Semaphore();
        semaphore.Locked += () => heard.Add("locked");
        semaphore.Unlocked += () => heard.Add("unlocked");

        // With throwing switched off, a refused release is logged and the test can carry on past
        // it.
        Exceptions.Initialize(Velmora.Utility.Json.GetPropertyTreeFromJson("""{ "throwExceptions": "false" }"""));
        using var log = Log.Capture();
        // The count goes from 0, where this release is refused, to 1 (locked), 2, 1 and back to 0
        // (unlocked); the steps between 1 and 2 are silent.
        semaphore.Release();
        semaphore.Raise();
        semaphore.Raise();
        semaphore.Release();
        semaphore.Release();

        Assert.Equal(["locked", "unlocked"], heard);
        Assert.Equal(0, semaphore.Value);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith(Exceptions.NotThrownPrefix, StringComparison.Ordinal) && m.Contains(Semaphore.ReleaseAtZeroMessage, StringComparison.Ordinal));

        // Passing null brings throwing back, as the next line shows: the same release at zero now
        // raises an exception.
        Exceptions.Initialize(null);
        Assert.Throws<InvalidOperationException>(semaphore.Release);
    }

    [Fact]
    public void Names_find_only_known_classes_former_names_included_and_never_a_class_of_an_ignored_library()
    {
        // This former name is already known without a call to AddFormerTypeName; "Old.Consent"
        // below has to be added first.
        Assert.Equal(typeof(Velmora.Hosting.SceneHostService), ReflectionUtility.GetType("Velmora.SceneHostService"));
        // An assembly name and version after the comma do not prevent the match.
        Assert.Equal(typeof(Velmora.Privacy.ConsentService), ReflectionUtility.GetType("Velmora.Privacy.ConsentService, Sdk, Version=1.0.0.0"));
        Assert.IsType<Velmora.Privacy.ConsentService>(ReflectionUtility.CreateInstance("Velmora.Privacy.ConsentService"));
        ReflectionUtility.AddFormerTypeName("Old.Consent", "Velmora.Privacy.ConsentService");
        Assert.Equal(typeof(Velmora.Privacy.ConsentService), ReflectionUtility.GetType("Old.Consent"));

        // Loaded, but not in the table, or from a library on the ignore list: no answer.
        Assert.Null(ReflectionUtility.GetType("System.IO.FileInfo"));
        Assert.Null(ReflectionUtility.GetType(typeof(UtilityTests).FullName));
        Assert.Null(ReflectionUtility.CreateInstance("System.IO.MemoryStream"));
        Assert.DoesNotContain(typeof(MemoryStream), ReflectionUtility.GetInheritingTypes(typeof(IDisposable), true, true));
    }

    [Fact]
    public void Files_are_never_written_into_the_shipped_content_and_missing_ones_read_as_none()
    {
        using var log = Log.Capture();

        // A refused write is reported by false and a logged error, not by an exception.
        Assert.False(FileUtility.WriteTextFile("note.txt", "x", TargetDirectory.StreamingAssets));

        Assert.Contains(FileUtility.StreamingAssetsWriteError, log.Messages(LogLevel.Error));
        Assert.False(File.Exists(Path.Combine(_world.ContentDir, "note.txt")));
        Assert.Null(FileUtility.ReadTextFile("missing.txt", TargetDirectory.PersistentDataPath));
        // Nothing in this test creates "sub", so the write has to make the folder itself.
        Assert.True(FileUtility.WriteTextFile("sub/note.txt", "kept", TargetDirectory.PersistentDataPath));
        Assert.Equal("kept", FileUtility.ReadTextFile("sub/note.txt", TargetDirectory.PersistentDataPath));
    }

    [Fact]
    public void Work_from_another_thread_waits_for_the_main_thread_pump()
    {
        ThreadUtility.SetMainThreadId();
        var ran = new List<string>();

        var worker = new Thread(() => ThreadUtility.ExecuteOnMainThread(() => ran.Add("queued")));
        worker.Start();
        // Join makes sure the work has been handed over before the list is checked; an empty list
        // then means it is waiting, not that the thread was slow.
        worker.Join();
        Assert.Empty(ran);
        ThreadUtility.InvokeAwaitingCallbacks();
        // The queue is not run again after this, so "at once" can be in the list only if the main
        // thread executes its own work directly.
        ThreadUtility.ExecuteOnMainThread(() => ran.Add("at once"));

        Assert.Equal(["queued", "at once"], ran);
    }

    /// <summary>
    /// The field names equal the JSON keys letter for letter, and the values arrive in public
    /// fields, not properties.
    /// </summary>
    public sealed class Named
    {
        public string? name;
        public string? tag;
        public int count;
    }

    /// <summary>
    /// The two rows differ only in what a JSON null becomes; "b" and 3 must come through unchanged
    /// under both treatments.
    /// </summary>
    [Theory]
    [InlineData(StringNullTreatment.Default, null, "b")]
    [InlineData(StringNullTreatment.NullToString, "", "b")]
    public void A_null_text_reads_as_null_or_as_empty_text_as_asked_and_a_present_text_as_it_stands(StringNullTreatment treatment, string? name, string tag)
    {
        var read = (Named)Velmora.Utility.Json.DeserializeFromString(typeof(Named), """{ "name": null, "tag": "b", "count": 3 }""", treatment)!;
        Assert.Equal((name, tag, 3), (read.name, read.tag, read.count));
        Assert.Throws<System.Text.Json.JsonException>(() => Velmora.Utility.Json.DeserializeFromString(typeof(Named), "{ nope", treatment));
    }

    public sealed class Settings
    {
        public int limit;
        public Dictionary<string, Named> byKey = new();
    }

    [Fact]
    public void A_tree_fills_a_settings_object_maps_by_their_value_type_and_a_value_that_does_not_fit_is_refused()
    {
        // The returned field is used only for its type, which is the map's value type; a list or a
        // string has none and gives null.
        Assert.Equal(typeof(Named), ReflectionUtility.GetDictionaryValueFieldInfo(typeof(Dictionary<string, Named>))!.FieldType);
        Assert.Equal(typeof(int), ReflectionUtility.GetDictionaryValueFieldInfo(typeof(Dictionary<int, int>))!.FieldType);
        Assert.Null(ReflectionUtility.GetDictionaryValueFieldInfo(typeof(List<Named>)));
        Assert.Null(ReflectionUtility.GetDictionaryValueFieldInfo(typeof(string)));

        var tree = Velmora.Utility.Json.GetPropertyTreeFromJson("""{ "limit": "7", "byKey": { "a": { "name": "Ann", "count": "2" } } }""");
        var read = Velmora.Utility.Json.DeserializeFromPropertyTree<Settings>(tree);
        // The numbers stand as text in the tree and are converted by the type of the field: "7"
        // becomes 7, and "2" inside the nested map becomes 2. "many" cannot be converted, hence
        // the FormatException below.
        Assert.Equal(7, read.limit);
        Assert.Equal(("Ann", 2), (read.byKey["a"].name, read.byKey["a"].count));
        Assert.ThrowsAny<FormatException>(() => Velmora.Utility.Json.DeserializeFromPropertyTree<Settings>(Velmora.Utility.Json.GetPropertyTreeFromJson("""{ "limit": "many" }""")));
    }
}
