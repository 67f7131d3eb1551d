/*
 * Pins constants and value types that the kit shares with the backend and the games, so that an
 * accidental edit of a key, path or default fails a test. Nothing is sent: each test reads static
 * members and compares them with literals. Order matters in the list checks, because Assert.Equal
 * compares collections element by element.
 */
using ClientKit.Constants;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Tests.SignIn;

public sealed class ConstantsTests
{
    [Fact]
    public void Mailbox_keys_list_six_with_the_promo_code_reward_fifth()
    {
        foreach (var keys in new[] { MailboxNotifications.Whiskerholt.GetAllMailboxNotificationKeys(), MailboxNotifications.Lanternbury.GetAllMailboxNotificationKeys() })
        {
            Assert.Equal(6, keys.Length);
            // Index 4 is the fifth key, and unlike its neighbours in the list below it carries no
            // game prefix.
            Assert.Equal("PromoCodeReward", keys[4]);
        }
        Assert.Equal(
            ["Lanternbury.GuildMemberRemoved", "Lanternbury.GuildReward", "Lanternbury.GuildLeaderboardReward", "Lanternbury.GuildDeleted", "PromoCodeReward", "Lanternbury.TapJoyReward"],
            MailboxNotifications.Lanternbury.GetAllMailboxNotificationKeys());
    }

    [Fact]
    public void This_games_default_decorations_are_the_empty_icon_then_the_first()
    {
        Assert.Equal([-1, 0], SocialSettings.Tolvane.DefaultPlayerIcons);
        Assert.Equal([0], SocialSettings.Tolvane.DefaultPlayerFrames);
        Assert.Empty(SocialSettings.Tolvane.DefaultPlayerEmojis);
        Assert.Equal(13, SocialSettings.Whiskerholt.DefaultPlayerIcons.Count);
        // This 13 is the value of the last icon, whereas the line above checks a count of 13.
        Assert.Equal(13, SocialSettings.Lanternbury.DefaultPlayerIcons[^1]);
    }

    [Fact]
    public void Event_ids_are_equal_per_game_and_identifier()
    {
        var same = new GameEventId { ApplicationType = ApplicationType.Tolvane, EventTypeId = "CharmChallengeEvent" };
        // The id is built afresh, so this passes only if equality goes by value; equal ids must
        // then also give equal hash codes.
        Assert.Equal(GameEvents.Tolvane.CharmChallengeEventId, same);
        Assert.Equal(GameEvents.Tolvane.CharmChallengeEventId.GetHashCode(), same.GetHashCode());
        Assert.Equal(GameEvents.Brisenhall.FishingEventId.EventTypeId, GameEvents.Whiskerholt.CatShowEventId.EventTypeId);
        // Both events carry the same type text, so only the application type keeps them apart.
        Assert.NotEqual(GameEvents.Brisenhall.FishingEventId, GameEvents.Whiskerholt.CatShowEventId);
        // The cast selects the object overload of Equals, which has to answer null with false and
        // not throw.
        Assert.False(same.Equals((object?)null));
        // Ids with nothing set must compare equal too, so the comparison has to cope with unset
        // members.
        Assert.Equal(new GameEventId(), new GameEventId());
    }

    [Fact]
    public void Paths_and_values_are_the_backends()
    {
        Assert.Equal("/connect/token", Endpoints.Token);
        Assert.Equal("/api/v1/provideraccounts/forceDelete", Endpoints.ProviderAccounts.ForceDelete);
        // Unlike the two paths above, this one has no leading slash, and the test holds it to
        // that.
        Assert.Equal("api/v2/gameConfigs/build", Endpoints.GameConfigs.ConfigsForBuild);
        Assert.Equal("SecretKey", Attributes.User.SecretKey);
        Assert.Equal("MessagePinned", ChatNotificationTokens.MessagePinned);
        Assert.Equal(("openid client.user", "password"), (Credentials.Scope, Credentials.GrantType));
        Assert.Equal((1, 100), (ABTestGroups.MinValue, ABTestGroups.MaxValue));
    }
}
