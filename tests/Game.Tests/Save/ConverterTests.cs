/*
 * Checks how the save converters turn values into JSON and back, and when the settings factory
 * hands out the same options object. The vector and colour tests go through one static options
 * object built from the write converters. The Int32 and fabric tests build their own options,
 * since that shared list holds only the vector and colour converters. The small shape classes give
 * the fabric converter concrete types to choose between.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Core.Utils;
using Platform;

namespace Game.Tests.Save;

public class ConverterTests
{
    private static readonly JsonSerializerOptions Opts = SerializationFactory.GetSettings(Utils.GetWriteConverters());

    /// <summary>
    /// Lists match by the kind and position of their converters, not by instance: the helper makes
    /// a new list of new converter objects, yet vector then colour still returns Opts. A null list
    /// counts as an empty one.
    /// </summary>
    [Fact]
    public void Settings_are_shared_by_equal_lists_of_the_games_converters_and_kept_apart_by_order()
    {
        JsonSerializerOptions Of(params JsonConverter[] list) => SerializationFactory.GetSettings(list.ToList());

        Assert.Same(Opts, Of(new VectorIntConverter(), new ColorConverter()));
        Assert.Same(Of(), SerializationFactory.GetSettings(null));
        // Six lists that must give six option objects. The last repeats one converter, which must
        // not collapse into the list holding it once. Comparing by reference makes the count mean
        // separate objects.
        var distinct = new[]
        {
            Opts, Of(), Of(new VectorIntConverter()), Of(new ColorConverter()),
            Of(new ColorConverter(), new VectorIntConverter()), Of(new VectorIntConverter(), new VectorIntConverter()),
        };
        Assert.Equal(distinct.Length, distinct.Distinct(ReferenceEqualityComparer.Instance).Count());
        // Any other converter gets settings of its own every time.
        Assert.NotSame(Of(new Int32Converter()), Of(new Int32Converter()));
    }

    [Fact]
    public void Integer_vectors_write_x_y_and_z()
    {
        Assert.Equal("{\"x\":1,\"y\":2,\"z\":3}", JsonSerializer.Serialize(new Vector3Int(1, 2, 3), Opts));
        Assert.Equal("{\"x\":4,\"y\":5}", JsonSerializer.Serialize(new Vector2Int(4, 5), Opts));
    }

    /// <summary>
    /// A literal null reads as the zero vector instead of throwing, and the unknown member w is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("{\"y\":7}", 0, 7)]
    [InlineData("null", 0, 0)]
    [InlineData("{\"x\":-3,\"y\":2,\"w\":9}", -3, 2)]
    public void Integer_vectors_read_missing_members_as_zero(string json, int x, int y)
    {
        Assert.Equal(new Vector2Int(x, y), JsonSerializer.Deserialize<Vector2Int>(json, Opts));
    }

    [Fact]
    public void Colours_write_argb_floats_and_read_back()
    {
        // The arguments run from 0 to 255 and the written floats from 0 to 1, so 51 becomes 51 /
        // 255 = 0.2.
        var json = JsonSerializer.Serialize(new Color(255, 0, 51, 255), Opts);
        Assert.Equal("{\"a\":1,\"r\":1,\"g\":0,\"b\":0.2}", json);
        Assert.Equal(new Color(255, 0, 51, 255), JsonSerializer.Deserialize<Color>(json, Opts));
        Assert.Equal(new Color(0, 0, 0, 0), JsonSerializer.Deserialize<Color>("null", Opts));
    }

    [Fact]
    public void Int32_converter_reads_integers_as_ints_and_never_writes()
    {
        var o = new JsonSerializerOptions { Converters = { new Int32Converter() } };
        // Without the converter, a number read as object would be a JsonElement; the string below
        // still is one.
        Assert.IsType<int>(JsonSerializer.Deserialize<object>("42", o));
        Assert.Equal(42L, JsonSerializer.Deserialize<long>("42", o));
        Assert.Equal(JsonValueKind.String, ((JsonElement)JsonSerializer.Deserialize<object>("\"x\"", o)!).ValueKind);
        Assert.Throws<NotSupportedException>(() => JsonSerializer.Serialize(5, o));
    }

    private abstract class Shape
    {
        public int id { get; set; }
        public string? Name { get; set; }
    }

    private sealed class Circle : Shape
    {
        public float Radius { get; set; }
    }

    private sealed class Square : Shape
    {
        public float Side { get; set; }
    }

    private sealed class ShapeConverter : FabricConverterBase<Shape>
    {
        public ShapeConverter() { }
        public ShapeConverter(string idName) : base(idName) { }

        /// <summary>
        /// Id 2 is the one special case; a record without an id falls through to Circle, as the
        /// second list element below does.
        /// </summary>
        protected override Shape CreateFromID(int id) => id == 2 ? new Square() : new Circle();
    }

    [Fact]
    public void Fabric_converter_picks_the_class_by_id_and_fills_it()
    {
        var o = new JsonSerializerOptions { Converters = { new ShapeConverter() } };
        var list = JsonSerializer.Deserialize<List<Shape>>("[{\"id\":2,\"Name\":\"s\",\"Side\":3},{\"Radius\":1.5},null]", o)!;
        var sq = Assert.IsType<Square>(list[0]);
        Assert.Equal(("s", 3f, 2), (sq.Name, sq.Side, sq.id));
        Assert.Equal(1.5f, Assert.IsType<Circle>(list[1]).Radius);
        Assert.Null(list[2]);
        var e = Assert.Throws<NotSupportedException>(() => JsonSerializer.Serialize<Shape>(new Circle(), o));
        Assert.StartsWith("FabricConverter should only be used while deserializing.", e.Message);
    }

    [Fact]
    public void Fabric_converter_takes_another_id_member()
    {
        // Shape has no kind member, so the converter has to find the id in the JSON itself, not in
        // the filled object.
        var o = new JsonSerializerOptions { Converters = { new ShapeConverter("kind") } };
        Assert.IsType<Square>(JsonSerializer.Deserialize<Shape>("{\"kind\":2}", o));
    }
}
