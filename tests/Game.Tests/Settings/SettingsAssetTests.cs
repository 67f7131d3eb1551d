/*
 * Guards the values and lookups of the settings sections. Some tests build sections in code to
 * check defaults and fallbacks; one loads the shipped `SettingsLinker` asset and checks that its
 * lists are filled. The rest cover speech data, copying and the template path constants. A change
 * to a default, to the order of the ad placements or to the number of paths has to be matched
 * here.
 */
using Game.Core.Save;
using Game.Core.Settings;
using Game.Location.Locations;
using Game.Quests;
using Platform;

namespace Game.Tests.Settings;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the loaded asset
/// is static and shared.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SettingsAssetTests : IDisposable
{
    private readonly TestFolders _dirs = new();

    public void Dispose() => _dirs.Dispose();

    [Fact]
    public void Fresh_sections_hold_the_code_defaults()
    {
        // Sections are built directly, so values stored in the shipped asset cannot hide a changed
        // default in code.
        var e = new EconomySettings();
        Assert.Equal(("Location1", 7200, 10), (e.StartLocationId, e.LocationOfflineIncomeRealSeconds, e.OfflineIncomeWithManagerHours));
        var g = new GameplaySettings();
        Assert.Equal((90f, 5f, 200, 1f), (g.GameTimeFactor, g.CharactersWalkSpeed, g.PeriodicRewardIntervalSeconds, g.PeriodicRewardMult));
        Assert.Equal(15f, new AISettings().ServiceQueueTimeoutMinutes);
        Assert.Equal("Flirty", new VisitorSkeletalData().AnimationKey);
        var chest = new ChestVisualData();
        Assert.Equal(("", "Drop", "Opening"), (chest.SkinName, chest.DropAnimation, chest.OpenAnimation));
    }

    [Fact]
    public void Fifteen_placements_in_list_order_all_uncapped()
    {
        var list = new AdsPlacements().AdsPlacementsSettings;
        Assert.Equal(new[]
        {
            AdsOfferType.VipCampaign, AdsOfferType.VipPatronSoftCurrency, AdsOfferType.VipPatronHardCurrency,
            AdsOfferType.OfflineIncomeX2, AdsOfferType.SpinWheel, AdsOfferType.VipGuest, AdsOfferType.SkipNight,
            AdsOfferType.MiniGameAttempts, AdsOfferType.RerollVisitors, AdsOfferType.FreeItemChest,
            AdsOfferType.GildmereSkipOffer, AdsOfferType.CardItemChest, AdsOfferType.SeasonalEventTokenOffer,
            AdsOfferType.ChallengeEventToken, AdsOfferType.ChallengeLeaderboardPoint,
        }, list.Select(p => p.AdsOfferType));
        // A cap of -1 means no limit, which is what the test name calls uncapped.
        Assert.All(list, p => Assert.Equal(-1, p.MaxCap));
        Assert.Equal("RewardedVideo_OfflineIncomeX2", list[3].Placement);
    }

    [Fact]
    public void The_shipped_asset_loads_with_every_fallback_list_filled()
    {
        // Drops an instance loaded by an earlier test, so the next access really reads the asset;
        // the access after that must return the same object.
        ResourceAsset<SettingsLinker>.Unload();
        var s = SettingsLinker.Asset;
        Assert.Same(s, SettingsLinker.Asset);
        Assert.Equal("SettingsLinker", SettingsLinker.FileName);
        Assert.Equal("Location1", s.Economy.StartLocationId);
        Assert.Equal(90f, s.Gameplay.GameTimeFactor);
        Assert.Equal(15, s.Ads.Placements.AdsPlacementsSettings.Count);
        Assert.NotEmpty(s.BundleSettings.BundleHudButtonIconsList);
        Assert.NotEmpty(s.EventSettings.EventMilestoneIcons);
        Assert.NotEmpty(s.EventSettings.TLELocations);
        Assert.NotEmpty(s.SocialSettings.PlayerFrames);
        Assert.NotEmpty(s.SocialSettings.TagIcons);
        Assert.NotEmpty(s.SocialSettings.PlayerProfileIcons);
        Assert.NotEmpty(s.SocialSettings.VUZIconColors);
        Assert.NotEmpty(s.SocialSettings.VUZBackgroundColors);
        Assert.NotNull(s.EventSettings.EventMilestoneIcons.GetIconsList(LocationType.Regular));
    }

    [Fact]
    public void First_entry_fallbacks_and_the_lookups_without_one()
    {
        // An unknown type falls back to the first entry, here "A"; with no entries there is
        // nothing to fall back to, and the result is null.
        var icons = new BundleHudButtonIconsList { new() { Type = "a", Icon = "A" }, new() { Type = "b", Icon = "B" } };
        Assert.Equal("B", icons.GetBundleButtonIcon("b"));
        Assert.Equal("A", icons.GetBundleButtonIcon("unknown"));
        Assert.Null(new BundleHudButtonIconsList().GetBundleButtonIcon("x"));

        var templates = new IAPBundleTemplateArray { new() { StoreId = "s", BundleTemplate = "pop", BundleTemplateShop = "shop" } };
        // The flag picks the shop template over the popup one. An unknown store id gives null,
        // with no first-entry fallback.
        Assert.Equal("shop", templates.GetIAPBundleTemplate("s", true));
        Assert.Equal("pop", templates.GetIAPBundleTemplate("s", false));
        Assert.Null(templates.GetIAPBundleTemplate("unknown", true));

        // These nested braces add to the lists the section already has instead of replacing them,
        // so the indexes below count on lists that start empty.
        var social = new SocialSettings
        {
            VUZIconColors = { Color.Red, Color.Green, Color.Blue },
            EmojiIcons = { new() { Type = 1, Icon = "smile" } },
            TagIcons = { new() { Tag = 1, Icon = "t1" }, new() { Tag = 2, Icon = "t2" } },
        };
        // Index 7 is beyond the three colours, so the first is used; index 2 is the last valid
        // one.
        Assert.Equal(Color.Red, social.GetIconColor(7));
        Assert.Equal(Color.Blue, social.GetIconColor(2));
        // Emojis have no fallback, so type 2 gives null, while the unknown tag 5 below takes the
        // first tag, "t1".
        Assert.Null(social.GetEmoji(2));
        Assert.Equal("smile", social.GetEmoji(1));
        Assert.Equal("t1", social.GetTag(5));

        var tle = new TLELocationArray { new() { TLEType = TLEType.FishingEvent, LocationType = LocationType.Regular } };
        Assert.Equal(TLEType.FishingEvent, tle.GetTLEType(LocationType.Regular));
        var lists = new TLEMilestoneIconsListsArray
        {
            new() { TLEType = TLEType.BreweryEvent, IconsList = { new() { Value = 1 } } },
            new() { TLEType = TLEType.LibertaneDay, IconsList = { new() { Value = 2 } } },
        };
        Assert.Equal(2, lists.GetIconsList(TLEType.LibertaneDay)![0].Value);
        // No list exists for `FishingEvent`, so the first one answers, whatever its type.
        Assert.Equal(1, lists.GetIconsList(TLEType.FishingEvent)![0].Value);
    }

    [Fact]
    public void Speech_data_fills_from_the_visitor_visuals_or_logs()
    {
        var v = new CharacterVisualSettings
        {
            Visitors =
            {
                new() { Type = CardType.None, IconMedium = "icon", SkeletalData = new() { SkeletoneData = "skel", SkinName = "red" } },
            },
        };
        var args = new DialogueWidgetArgs { Speaker = CardType.None };
        v.FillDataForSpeech(args);
        // The skeleton wins over the icon: `SpeakerIcon` stays null although `IconMedium` is set.
        // "Flirty" is the default animation key, since the visitor names none.
        Assert.Equal(("skel", null, "red", "Flirty"), (args.SpeakerSkeleton, args.SpeakerIcon, args.InitialSkinName, args.InitialAnimationName));

        using var log = Log.Capture();
        // 99 has no name in the enum, so it is printed as a number in the logged message.
        var other = new DialogueWidgetArgs { Speaker = (CardType)99 };
        new CharacterVisualSettings().FillDataForSpeech(other);
        Assert.Null(other.InitialSkinName);
        Assert.Contains(log.Entries, e => e.Message == "Icon data for 99 was not found!");
    }

    [Fact]
    public void Speech_bubble_copy_ignores_nothing()
    {
        var a = new SpeechBubbleSettings { SpeechBubbleType = 2, Icon = "i" };
        var b = new SpeechBubbleSettings();
        b.Copy(a);
        // Copying from null must neither throw nor clear the values taken over just before.
        b.Copy(null);
        Assert.Equal((2, "i"), (b.SpeechBubbleType, b.Icon));
    }

    [Fact]
    public void Template_paths_are_relative_and_only_the_frame_folder_ends_in_a_slash()
    {
        // `GetValue(null)` works because the fields are static or constant; an instance field
        // added to the class would throw here.
        var fields = typeof(TemplatePath).GetFields().Select(f => (f.Name, Value: (string)f.GetValue(null)!)).ToList();
        // Adding or removing a public path field means changing this count.
        Assert.Equal(84, fields.Count);
        // Comparing the two booleans checks both directions: the frame folder must end in a slash,
        // and no other path may.
        Assert.All(fields, f => Assert.Equal(f.Name == nameof(TemplatePath.PlayerFrameBasePath), f.Value.EndsWith('/')));
        Assert.Equal("UI/Rewards/BaseReward", TemplatePath.UI_BaseReward);
        Assert.Equal("", TemplatePath.GetResourceFolderPath(null));
    }
}
