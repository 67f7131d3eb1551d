/*
 * Builds the soft and hard currency offer buttons and wires them into one OfferButtonsGroup placed
 * on the patrons' object. Create gives each button its offer type and video mark, hands both to
 * the group with their two sounds, and returns the group with both hidden, so that ToggleAdsButton
 * decides when each appears.
 */
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class OfferButtonsGroup
{
    /// <summary>The patrons' currency offers in their slots, each shown while it is made.</summary>
    internal static OfferButtonsGroup Create(RectTransform patrons, RectTransform gemSlot)
    {
        var offers = patrons.Owner.AddComponent<OfferButtonsGroup>();
        var soft = WindowTheme.CreateIconButton("AdsScButton", patrons, "coins", ButtonKind.Primary, IngameHud.OfferButtonSize);
        AdsOfferHudButton.AddTo(soft, Game.Core.Save.AdsOfferType.VipPatronSoftCurrency);
        TutorialElement.AddTo(soft, TutorialElementType.AskClickCurrencyOffer);
        AdsOfferHudButton.AddVideoMark(soft);
        var hard = WindowTheme.CreateIconButton("AdsHcButton", gemSlot, "gem", ButtonKind.Primary, IngameHud.OfferButtonSize);
        AdsOfferHudButton.AddTo(hard, Game.Core.Save.AdsOfferType.VipPatronHardCurrency);
        AdsOfferHudButton.AddVideoMark(hard);
        offers.AdsScButton = soft.Owner;
        offers.AdsHcButton = hard.Owner;
        offers._donationAvailableSound = AudioHandler.InterfaceSpawner(patrons.Transform, GameSounds.UiDonationAvailable);
        offers._vipDonationAvailableSound = AudioHandler.InterfaceSpawner(patrons.Transform, GameSounds.UiVipDonationAvailable);
        // Both start inactive because ToggleAdsButton acts only on a change: a button already
        // active would ignore the first offer and play no sound.
        soft.Owner.SetActive(false);
        hard.Owner.SetActive(false);
        return offers;
    }
}
