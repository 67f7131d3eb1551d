/*
 * Checks the tree behind the configuration: finding nodes by path, merging another tree into it,
 * and turning subtrees into typed settings objects. Trees are parsed from JSON text and either
 * used directly or wrapped in a Config, which hands out the typed objects. A merge changes the
 * values first and raises events afterwards, and a settings object already handed out is refilled
 * in place. Failures show up as null or a default object plus a log entry, so several tests
 * capture the log before they read.
 */
using Platform;
using Velmora.Configuration;
using Velmora.Utility;

namespace Sdk.Tests.Config;

public sealed class PropertyTreeTests : IDisposable
{
    private readonly SdkWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Paths_resolve_through_nested_nodes_and_a_missing_head_is_warned_about()
    {
        // Scalars are kept as text: 3 is read back as "3", true as "true" and null as "null". List
        // items are reached by a zero-based index, so "list/1/q" is the q of the second item.
        var tree = Json.GetPropertyTreeFromJson("""{ "a": { "b": { "c": { "v": 3 } } }, "n": null, "list": [ "p", { "q": true } ] }""");
        using var log = Log.Capture();

        Assert.NotNull(tree.GetPropertyTree("a/b/c"));
        Assert.Equal("3", tree.GetProperty("a/b/c/v")!.Value);
        Assert.Equal("null", tree.GetProperty("n")!.Value);
        Assert.True(tree.GetPropertyTree("list")!.HasSequentialLayout);
        Assert.Equal("true", tree.GetProperty("list/1/q")!.Value);
        Assert.Null(tree.GetPropertyTree("x/b/c"));
        Assert.Contains("Requested path x/b/c cannot be resolved in property tree ", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_merge_announces_each_changed_value_once_after_the_whole_merge()
    {
        var tree = Json.GetPropertyTreeFromJson("""{ "a": { "x": "1", "y": "2" } }""");
        var x = tree.GetProperty("a/x")!;
        var y = tree.GetProperty("a/y")!;
        var heard = new List<string>();
        // Each handler sees the whole merge done: y already holds its new value when x announces.
        x.ValueChangedFrom += (now, was) => heard.Add($"x {was}->{now} y={y.Value}");
        y.ValueChanged += now => heard.Add("y " + now);
        tree.GetPropertyTree("a")!.ObjectChanged += _ => heard.Add("node");

        // Three cases in one merge: x changes, y is sent with the value it already has, and z is
        // new. So x announces 1->10, y stays silent, and the node announces once, after its
        // values.
        tree.Update(Json.GetPropertyTreeFromJson("""{ "a": { "x": "10", "y": "2", "z": "new" } }"""));

        Assert.Equal(["x 1->10 y=2", "node"], heard);
        Assert.Equal("new", tree.GetProperty("a/z")!.Value);
    }

    [Fact]
    public void A_settings_object_is_filled_from_its_subtree_and_refilled_when_a_patch_changes_it()
    {
        var config = new Velmora.Configuration.Config(Json.GetPropertyTreeFromJson(
            """{ "core_applicationMetadata": { "companyIndex": "2", "localizedUrls": [ { "isoLanguageCode": "de", "privacyPolicyUrl": "p-de" } ], "appStoreId": 17 } }"""));
        // Values are converted to the type of each field: the text "2" becomes the number 2 and
        // the number 17 becomes the text "17".
        var node = config.GetDeserializedPropertyTree<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.ConfigKey);
        var told = 0;
        node.UpdatedExternally += () => told++;

        Assert.Equal((2, "17", "p-de"), (node.companyIndex, node.appStoreId, node.localizedUrls.Single().privacyPolicyUrl));
        Assert.Same(node, config.GetDeserializedPropertyTree<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.ConfigKey));

        // Names only companyIndex and sends it as a number this time. The object fetched earlier
        // must show 5 itself, because callers keep that one instance, and it tells them once per
        // update.
        config.Update(Json.GetPropertyTreeFromJson("""{ "core_applicationMetadata": { "companyIndex": 5 } }"""));

        Assert.Equal((5, 1), (node.companyIndex, told));
    }

    [Fact]
    public void A_subtree_that_does_not_fit_gives_a_default_object_and_says_why()
    {
        var config = new Velmora.Configuration.Config(Json.GetPropertyTreeFromJson("""{ "diagnostics": { "throwExceptions": "perhaps" } }"""));
        using var log = Log.Capture();

        var node = config.GetDeserializedPropertyTree<DiagnosticsConfig>(DiagnosticsConfig.ConfigKey);

        // True is the class's own default, since "perhaps" cannot be read as a boolean. The caller
        // still gets a usable object and never null.
        Assert.True(node.throwExceptions);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Error while deserializing config for key diagnostics:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plain_node_class_is_keyed_by_its_class_and_library_and_other_classes_have_no_key()
    {
        // The key is the full type name, a comma and the assembly name, so renaming or moving the
        // class changes the key.
        Assert.Equal("Velmora.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode, Sdk",
            Velmora.Configuration.Config.KeyOf(typeof(Velmora.FilteredLoggerConfigurator.LoggerConfiguratorConfigNode)));
        using var log = Log.Capture();
        Assert.Null(new Velmora.Configuration.Config().GetConfigNode<DiagnosticsConfig>());
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Unable to retrieve config node key for config node of type 'Velmora.Configuration.DiagnosticsConfig'", StringComparison.Ordinal));
    }
}
