/*
 * Builds the VIP campaign window from the top down: crown, bonus, description, a progress bar with
 * the time left on it, two lines about the limits, then the manager offers and the ad buttons.
 * Texts that depend on the campaign are created empty and handed to the window's private fields,
 * for its show and listener methods to fill.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class VipCampaignWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(VipCampaignWindow), new Vector2(AdWindowWidth, 1180f), WindowTheme.Localized("VipCampaign.Title"));
        var window = frame.Bind(frame.Root.AddComponent<VipCampaignWindow>());
        var panel = frame.Panel;
        var crown = WindowTheme.CreateIcon("Crown", panel, "crown", 170f);
        // Y offsets count down from the panel's top edge: crown -210, bonus -350, description
        // -450, bar -560. They are fixed, so a row added between them means moving the ones below
        // by hand.
        WindowTheme.Place(crown, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(170f, 170f));
        var bonus = WindowTheme.CreateText("BonusIncome", panel, "", TextRole.Number);
        // BonusText begins with a sprite tag, which needs rich text to appear as an icon.
        bonus.RichText = true;
        bonus.FontSize = 72f;
        WindowTheme.Place(bonus, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(600f, 100f));
        window._bonusIncomeText = bonus;
        // FillTexts picks the boosted colour while the campaign is boosted and the default one
        // otherwise; left unset, both would be white.
        window._defaultColor = WindowTheme.TextOnLight;
        window._boostedColor = WindowTheme.Primary;
        var description = WindowTheme.CreateText("Description", panel, WindowTheme.Localized("VipCampaign.Description"), TextRole.Body);
        description.Wrap = true;
        WindowTheme.Place(description, new Vector2(0.5f, 1f), new Vector2(0f, -450f), new Vector2(AdWindowWidth - 140f, 100f));

        var bar = WindowTheme.CreateBarView("Progress", panel, new Vector2(AdWindowWidth - 200f, 56f));
        WindowTheme.Place(bar, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(AdWindowWidth - 200f, 56f));
        window._progressBar = bar;
        var left = WindowTheme.CreateText("LeftTime", panel, "", TextRole.Number, onColour: true);
        // Same offset and height as the bar, so the time sits on it; move the two together.
        WindowTheme.Place(left, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(400f, 56f));
        window._leftTimeText = left;
        var max = WindowTheme.CreateText("MaxBoostTime", panel, "", TextRole.Caption);
        WindowTheme.Place(max, new Vector2(0.5f, 1f), new Vector2(0f, -630f), new Vector2(AdWindowWidth - 140f, 50f));
        window._maxBoostTimeText = max;
        var perAd = WindowTheme.CreateText("BonusMinutesPerAd", panel, "", TextRole.Body);
        WindowTheme.Place(perAd, new Vector2(0.5f, 1f), new Vector2(0f, -690f), new Vector2(AdWindowWidth - 140f, 60f));
        window._bonusMinutesPerAdText = perAd;

        AddManagerOffers(window, panel, 240f);
        var (_, watch, skip) = AdButtons(panel, WindowTheme.Localized("VipCampaign.Skip"), WindowTheme.Localized("VipCampaign.Watch"));
        // OnOfferAvailable switches this button on and off as the offer comes and goes.
        window._watchButton = watch;
        window._skipButton = skip;
        // A child of the watch button, so it moves with it. The window shows this object only
        // while the offer is available.
        var glow = WindowTheme.CreateIcon("ButtonVfx", watch.Rect, "sparkles", 64f);
        glow.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10f, -6f), new Vector2(64f, 64f));
        window._buttonVfxHolder = glow.Owner;
        return frame.Root;
    }
}
