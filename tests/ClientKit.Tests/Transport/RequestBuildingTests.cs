/*
 * Checks how a request is put together before it is sent: the query string, the text form of the
 * builder, the pairs of a form body and the JSON text. The tests call ApiRequestExtensions,
 * ApiRequestBuilder and KitJson directly and compare strings, with no host and no shared state.
 * The private model classes supply property sets with nulls, booleans and an enum for the form
 * cases.
 */
using System.Text.Json;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.Http;

namespace ClientKit.Tests.Transport;

public sealed class RequestBuildingTests
{
    [Theory]
    [InlineData("https://h/p#frag", "https://h/p?code=ABC#frag")]
    [InlineData("https://h/p?a=1", "https://h/p?a=1&code=ABC")]
    [InlineData("https://h/p?a=1#x", "https://h/p?a=1&code=ABC#x")]
    [InlineData("https://h/p", "https://h/p?code=ABC")]
    public void Query_pairs_follow_the_address_and_precede_its_fragment(string uri, string expected) =>
        Assert.Equal(expected, ApiRequestExtensions.AddQueryString(uri, new Dictionary<string, string> { ["code"] = "ABC" }));

    [Fact]
    public void Every_mark_of_a_query_value_travels_encoded()
    {
        // A space becomes %20 and a plus becomes %2B, so neither can be mistaken for the other
        // when decoded. Letters, digits and the marks - _ . ~ pass unchanged.
        var url = ApiRequestExtensions.AddQueryString("https://h/p", new Dictionary<string, string>
        {
            ["q"] = "a&b=c#d+e f:g",
            ["when"] = "2026-03-01T10:00:00.000Z",
            ["plain"] = "Az09-_.~",
        });
        Assert.Equal("https://h/p?q=a%26b%3Dc%23d%2Be%20f%3Ag&when=2026-03-01T10%3A00%3A00.000Z&plain=Az09-_.~", url);
    }

    [Fact]
    public void Missing_arguments_are_named_uri_first()
    {
        // Both arguments are null here, so the reported name shows which one is checked first. The
        // next line passes a valid address to reach the second check, and the builder is tested
        // the same way.
        Assert.Equal("uri", Assert.Throws<ArgumentNullException>(() => ApiRequestExtensions.AddQueryString(null!, null!)).ParamName);
        Assert.Equal("queryString", Assert.Throws<ArgumentNullException>(() => ApiRequestExtensions.AddQueryString("x", null!)).ParamName);
        Assert.Equal("url", Assert.Throws<ArgumentNullException>(() => new ApiRequestBuilder(null!, null!)).ParamName);
        Assert.Equal("method", Assert.Throws<ArgumentNullException>(() => new ApiRequestBuilder("x", null!)).ParamName);
    }

    [Fact]
    public void The_text_form_never_holds_a_credential()
    {
        // A secret is placed in each spot the builder can hold one: query, header, token, password
        // and JSON body, the last also inside a nested object.
        var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Post, "https://h/api/v2/gameConfigs")
            .WithQueryParams(new() { ["securityKey"] = "sk-value-1", ["version"] = "3" })
            .WithHeaders(new() { ["X-Api-Key"] = "hdr-value-2", ["X-Trace"] = "t1" })
            .WithToken("tok-value-3")
            .WithPassword("player", "pw-value-4")
            .WithJsonContent("{\"Login\":\"player\",\"Password\":\"pw-value-5\",\"Inner\":{\"SecretKey\":\"sec-value-6\"}}");
        var text = builder.ToString();
        foreach (var secret in new[] { "sk-value-1", "hdr-value-2", "tok-value-3", "pw-value-4", "pw-value-5", "sec-value-6" })
            Assert.DoesNotContain(secret, text);
        // Harmless neighbours must stay readable, so masking has to pick out single values.
        // Dropping the whole query, header list or body would fail here.
        Assert.Contains("version=3", text);
        Assert.Contains("X-Trace = t1", text);
        Assert.Contains("Username = player Password = ", text);
        Assert.Contains("\"Login\":\"player\"", text);
        Assert.StartsWith("Request:" + Environment.NewLine + "Url = POST: https://h/api/v2/gameConfigs?securityKey=", text);
    }

    [Fact]
    public void The_logged_body_follows_the_last_body_set()
    {
        var builder = new ApiRequestBuilder("https://h/x", HttpMethod.Post).WithJsonContent("{\"A\":1}");
        // A blank body is ignored and the earlier one stays in place.
        builder.WithJsonContent("  ");
        Assert.Contains("Content = {\"A\":1}", builder.ToString());
        // A form body replaces the JSON one. Its text form is the name of the content type and not
        // the pairs, so form values do not appear in it.
        builder.WithFormUrlEncodedContent([new("a", "b")]);
        Assert.Contains("Content = FormUrlEncodedContent", builder.ToString());
        Assert.DoesNotContain("\"A\"", builder.ToString());
    }

    /// <summary>
    /// The values start at 1, so Second is 2 and cannot be confused with a position or a default.
    /// Form bodies are expected to write its name and JSON bodies its number.
    /// </summary>
    private enum Kind { First = 1, Second = 2 }

    /// <summary>
    /// Missing stays null and is left out of the pairs, while Off is false and is still sent: null
    /// alone counts as absent. Name holds a space and an ampersand to show that the pairs carry raw
    /// text, with encoding left to a later step.
    /// </summary>
    private sealed class FormModel
    {
        public string? Name { get; set; } = "a b&c";
        public string? Missing { get; set; }
        public Kind Kind { get; set; } = Kind.Second;
        public bool Flag { get; set; } = true;
        public bool Off { get; set; }
        public double Ratio { get; set; } = 1.5;
    }

    [Fact]
    public void A_form_model_gives_one_pair_per_present_property_in_order()
    {
        var pairs = ApiRequestExtensions.GetPropertiesKeyValueCollection(new FormModel()).ToList();
        Assert.Equal(
            [new("Name", "a b&c"), new("Kind", "Second"), new("Flag", "True"), new("Off", "False"), new("Ratio", "1.5")],
            pairs);

        // A null model given after a real one must not leave the builder without form content.
        var empty = new ApiRequestBuilder("https://h/x", HttpMethod.Post).WithFormUrlEncodedContentModel(new FormModel
        { Name = null }).WithFormUrlEncodedContentModel<FormModel>(null);
        Assert.Contains("FormUrlEncodedContent", empty.ToString());
        // A model whose properties are all null yields no pairs, and then no content is set at
        // all, as opposed to an empty form.
        Assert.DoesNotContain("Content", new ApiRequestBuilder("https://h/x", HttpMethod.Post)
            .WithFormUrlEncodedContentModel(new OnlyNull()).ToString());
    }

    private sealed class OnlyNull
    {
        public string? AppleRefreshToken { get; set; }
    }

    [Fact]
    public void Json_bodies_keep_names_write_nulls_and_enums_as_numbers()
    {
        // JSON differs from the form rules on two points: a null property is written out, and an
        // enum goes as its number.
        var json = KitJson.Serialize(new { Name = (string?)null, Kind = Kind.Second, When = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc) });
        Assert.Equal("{\"Name\":null,\"Kind\":2,\"When\":\"2026-01-02T03:04:05Z\"}", json);
        Assert.Equal("{\"access_token\":\"t\",\"EncodedUserId\":0,\"AppVersion\":null,\"IsTestUser\":false,\"VirtualConfigsVersion\":null,\"SecretKey\":null}",
            KitJson.Serialize(new TokenViewModel { AccessToken = "t" }));
        // Reading ignores the case of property names, so ACCESS_TOKEN still finds the property
        // that is written as access_token.
        Assert.Equal("t", JsonSerializer.Deserialize<TokenViewModel>("{\"ACCESS_TOKEN\":\"t\"}", KitJson.Read)!.AccessToken);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 1 }, false)]
    public void Missing_and_empty_collections_are_empty(int[]? collection, bool empty) =>
        Assert.Equal(empty, ApiRequestExtensions.IsEmpty(collection));
}
