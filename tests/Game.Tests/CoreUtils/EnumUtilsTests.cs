/*
 * Checks the conversions in EnumUtils from operation source to chest source and from token type to
 * icon index. Log.Capture collects messages while a test runs, which tells a deliberate Free
 * result from the fallback that also returns Free.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy;
using Platform;

namespace Game.Tests.CoreUtils;

public sealed class EnumUtilsTests
{
    /// <summary>
    /// DailyReward gives Free as a listed case, so no error may be logged.
    /// </summary>
    [Theory]
    [InlineData(OperationSourceType.Iap, ChestOpeningSource.Paid)]
    [InlineData(OperationSourceType.DailyReward, ChestOpeningSource.Free)]
    [InlineData(OperationSourceType.MiniGameReward, ChestOpeningSource.Free)]
    [InlineData(OperationSourceType.EventShopItem, ChestOpeningSource.EventShop)]
    [InlineData(OperationSourceType.EventCompleteReward, ChestOpeningSource.EventCompleteReward)]
    public void Operation_sources_map_to_chest_sources(OperationSourceType source, ChestOpeningSource expected)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, EnumUtils.ToChestOpeningSource(source));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_unlisted_source_is_free_and_logged()
    {
        // Capture must begin before the conversion, since the error is logged during that call.
        using var log = Log.Capture();
        Assert.Equal(ChestOpeningSource.Free, EnumUtils.ToChestOpeningSource(OperationSourceType.Tips));
        Assert.Equal(["CHECK Tips to ChestOpeningSource conversion!"], log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(TokenType.Challenge, 2)]
    [InlineData(TokenType.Summer, 0)]
    public void Token_icons_have_their_index(TokenType type, int index) => Assert.Equal(index, EnumUtils.TokenIconIndex(type));
}
