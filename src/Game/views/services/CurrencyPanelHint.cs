using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Views.Services;

/// <summary>
/// A purchase the player cannot pay: the not-enough sound, and the hand points at that currency's
/// counter on the HUD. Listens from the moment the scenes are registered, before any service starts.
/// </summary>
public static class CurrencyPanelHint
{
    public static void Listen() => ViewEventBus.Subscribe<EventRequestShowHintOnCurrencyPanel>(OnShowHintOnCurrencyPanel);

    /// <summary>The hint element the not-enough hint points at: the soft panel's element type with the currency's name.</summary>
    public static string GetCurrencyPanelHintId(CurrencyType type) => nameof(HintClickElementType.CurrencyPanelSoft) + "_" + type;

    private static void OnShowHintOnCurrencyPanel(EventRequestShowHintOnCurrencyPanel e)
    {
        AudioHandler.Instance?.Play(GameSounds.UiNotEnoughCurrency);
        Get.Optional<HintClickService>()?.ShowClickHint(GetCurrencyPanelHintId(e.CurrencyType));
    }
}
