/*
 * Checks the small helpers for addresses, text encodings, logins, collection comparison and file
 * versions. They are called directly with fixed inputs, and no state passes from one test to the
 * next. The encoders are checked in both directions, since a text written by GetString has to be
 * read back by GetValue to the same number. The login converter is tested likewise, from a Guid to
 * a login of two pieces joined by a dot and back.
 */
using ClientKit.Extensions.AppVersions;
using ClientKit.Extensions.Collections;
using ClientKit.Extensions.Converters;
using ClientKit.Extensions.Uri;

namespace ClientKit.Tests.Transport;

public sealed class UriAndEncoderTests
{
    /// <summary>
    /// Slashes are removed from the end of the host and the start of the endpoint before one is put
    /// between them. The two slashes after the scheme stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://h:1//", "//v1/apis", "https://h:1/v1/apis")]
    [InlineData("https://h", "v1/apis", "https://h/v1/apis")]
    public void BuildUri_puts_exactly_one_slash_between(string host, string endpoint, string expected) =>
        Assert.Equal(expected, UriExtensions.BuildUri(host, endpoint));

    [Fact]
    public void SetParam_fills_every_placeholder_as_one_segment()
    {
        Assert.Equal("/api/v1/guilds/42/join", UriExtensions.SetParam("/api/v1/guilds/{guildId}/join", "guildId", 42L, false));
        // A placeholder that occurs twice is filled in both places.
        Assert.Equal("/a/7/b/7", UriExtensions.SetParam("/a/{id}/b/{id}", "id", 7, true));
        // Slashes, the question mark, the equals sign and the hash are escaped, so the value stays
        // within its one segment and cannot change the path or start a query.
        Assert.Equal("/buy/..%2F..%2Fadmin%3Fx%3D1%23f", UriExtensions.SetParam("/buy/{itemId}", "itemId", "../../admin?x=1#f", true));
        // A null value removes the placeholder but not the slash before it, which gives a trailing
        // slash here and a double slash in the middle of a path.
        Assert.Equal("/api/v1/guildsShop/buy/", UriExtensions.SetParam<string?>("/api/v1/guildsShop/buy/{itemId}", "itemId", null, false));
        Assert.Equal("/x//y", UriExtensions.SetParam<int?>("/x/{id}/y", "id", null, false));
    }

    [Theory]
    [InlineData(null, "/buy/")]
    [InlineData("", "/buy/")]
    public void A_forced_parameter_without_a_value_becomes_empty_text(string? value, string expected)
    {
        // With the last argument true, null and empty text both give an empty segment and raise no
        // error, the same outcome as with false.
        Assert.Equal(expected, UriExtensions.SetParam("/buy/{itemId}", "itemId", value, true));
        Assert.Equal("/x//y", UriExtensions.SetParam<long?>("/x/{id}/y", "id", null, true));
    }

    /// <summary>
    /// The digits are base 36 with a as 0 and b as 1, lowest first. So 36 is 0 + 1 * 36 and gives
    /// "ab", and 37 is 1 + 1 * 36 and gives "bb". Zero has no digits at all, so its text is empty
    /// and must be read back as 0.
    /// </summary>
    [Theory]
    [InlineData(0UL, "")]
    [InlineData(1UL, "b")]
    [InlineData(36UL, "ab")]
    [InlineData(37UL, "bb")]
    public void UInt64_digits_come_least_significant_first(ulong value, string text)
    {
        Assert.Equal(text, Encoding.UInt64.GetString(value));
        Assert.Equal(value, Encoding.UInt64.GetValue(text));
    }

    /// <summary>
    /// The last letter is the sign, p for zero and above and n for below, after the digits of the
    /// magnitude: -1 is "b" then "n", and 0 is just "p". The magnitude of long.MinValue does not
    /// fit in a long, so it tests that the sign is split off without overflow. A null text means
    /// that only the round trip is checked.
    /// </summary>
    [Theory]
    [InlineData(0L, "p")]
    [InlineData(-1L, "bn")]
    [InlineData(long.MaxValue, null)]
    [InlineData(long.MinValue, null)]
    [InlineData(123456789L, null)]
    public void Int64_round_trips_with_its_sign_last(long value, string? text)
    {
        var encoded = Encoding.Int64.GetString(value);
        if (text != null) Assert.Equal(text, encoded);
        Assert.Equal(value, Encoding.Int64.GetValue(encoded));
    }

    [Fact]
    public void Bad_texts_are_argument_errors()
    {
        // The exclamation mark is not a digit of the alphabet, so the whole text is refused and
        // not read up to that point.
        Assert.Equal("value", Assert.Throws<ArgumentException>(() => Encoding.UInt64.GetValue("ab!")).ParamName);
        Assert.Equal("abx", Assert.Throws<ArgumentOutOfRangeException>(() => Encoding.Int64.GetValue("abx")).ParamName);
        Assert.ThrowsAny<ArgumentException>(() => Encoding.Int64.GetValue(""));
        Assert.Throws<OverflowException>(() => Encoding.UInt64.ToChar(ulong.MaxValue));
        // The digits run from 0 to 35, so 36 is the first index past the end.
        Assert.Throws<IndexOutOfRangeException>(() => Encoding.UInt64.ToChar(36));
        // Looking up an unknown character answers -1 and does not throw, so a caller has to test
        // for it.
        Assert.Equal(-1, Encoding.UInt64.ToInt('!'));
    }

    [Fact]
    public void User_ids_are_shuffled_and_offset_but_round_trip()
    {
        Assert.NotEqual(Encoding.UInt64.GetString(5), Encoding.UserId.GetString(5));
        // Both ends of the range are included, because shifting an id near 0 or ulong.MaxValue
        // could carry it past the limit, and it must still come back unchanged.
        foreach (var id in new ulong[] { 0, 1, 99_999, ulong.MaxValue })
            Assert.Equal(id, Encoding.UserId.GetValue(Encoding.UserId.GetString(id)));
    }

    [Fact]
    public void A_guid_login_has_one_dot_and_gives_the_guid_back()
    {
        var guid = Guid.NewGuid();
        var login = GuidToLoginConverter.ToLogin(guid);
        Assert.Single(login, c => c == '.');
        Assert.Equal(guid, GuidToLoginConverter.ToGuid(login));

        var known = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff");
        // ToByteArray stores the first three groups of a Guid with their bytes reversed, giving 33
        // 22 11 00, 55 44, 77 66, and the last eight bytes in written order. Reading each half
        // with the highest byte first gives the two numbers below. A change of byte order would
        // turn existing logins into other Guids.
        var (a, b) = GuidToLoginConverter.ToLongPair(known.ToByteArray());
        Assert.Equal(0x3322110055447766L, a);
        // The top bit is set, so the constant does not fit a positive long and needs the unchecked
        // cast.
        Assert.Equal(unchecked((long)0x8899aabbccddeeffUL), b);
    }

    /// <summary>
    /// One piece, blank text and three pieces are refused alike, since exactly one dot has to
    /// separate the two halves.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("  ")]
    [InlineData("a.b.c")]
    public void A_login_that_is_not_two_pieces_is_refused(string login) =>
        Assert.Equal("login", Assert.Throws<ArgumentException>(() => GuidToLoginConverter.ToGuid(login)).ParamName);

    [Fact]
    public void Empty_guid_and_wrong_byte_counts_are_refused()
    {
        Assert.Equal("guid", Assert.Throws<ArgumentException>(() => GuidToLoginConverter.ToLogin(Guid.Empty)).ParamName);
        Assert.Equal("bytes", Assert.Throws<ArgumentOutOfRangeException>(() => GuidToLoginConverter.ToLongPair(new byte[15])).ParamName);
    }

    /// <summary>
    /// A null array equals an empty one, and a null element equals another null. Order and letter
    /// case both count, so A, B differs from B, A.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], true)]
    [InlineData(null, new[] { "a" }, false)]
    [InlineData(new[] { "A", "B" }, new[] { "B", "A" }, false)]
    [InlineData(new[] { "A", null }, new[] { "A", null }, true)]
    [InlineData(new[] { "a" }, new[] { "A" }, false)]
    public void Text_arrays_compare_by_position_and_ordinal(string?[]? a, string?[]? b, bool equal) =>
        Assert.Equal(equal, CollectionComparerExtensions.IsEquals(a, b));

    [Fact]
    public void The_comparer_stops_at_the_first_difference_and_skips_unequal_counts()
    {
        var calls = 0;
        bool Count(long id, string s) { calls++; return id.ToString(System.Globalization.CultureInfo.InvariantCulture) == s; }
        // The counts differ, 2 against 1, so the answer is known before the comparer is called.
        Assert.False(CollectionComparerExtensions.IsEquals(new long[] { 1, 2 }, new[] { "1" }, Count));
        Assert.Equal(0, calls);
        // The first pair matches and 2 against "9" does not, so the count stops at 2 and the third
        // pair is not looked at.
        Assert.False(CollectionComparerExtensions.IsEquals(new List<long> { 1, 2, 3 }, new List<string> { "1", "9", "3" }, Count));
        Assert.Equal(2, calls);
        Assert.True(CollectionComparerExtensions.IsEquals(new long[] { 4 }, new long[] { 4 }));
        var g = Guid.NewGuid();
        Assert.True(CollectionComparerExtensions.IsEquals(new[] { g }, new[] { g }));
    }

    [Fact]
    public void The_file_version_is_read_or_nothing()
    {
        Assert.False(string.IsNullOrEmpty(AppVersionExtensions.GetAssemblyVersion<UriAndEncoderTests>()));
        // A dynamic component records no file version.
        var dynamicType = System.Reflection.Emit.AssemblyBuilder
            .DefineDynamicAssembly(new System.Reflection.AssemblyName("NoVersion"), System.Reflection.Emit.AssemblyBuilderAccess.Run)
            .DefineDynamicModule("m").DefineType("T").CreateType();
        // The type exists only at run time, so the generic method has to be closed over it by
        // reflection.
        var method = typeof(AppVersionExtensions).GetMethod(nameof(AppVersionExtensions.GetAssemblyVersion))!.MakeGenericMethod(dynamicType);
        Assert.Null(method.Invoke(null, null));
    }
}
