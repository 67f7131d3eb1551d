using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Quests.Tutorial;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// One row of the stage upgrade window: the upgrade's texts, its price with the item cut, and a
/// purchase button that asks the stage upgrade service to buy it.
/// </summary>
public sealed class StageUpgradeItem : AbstractBaseViewUI
{
    public const string ButtonTextKey = "Upgrade";
    public const string PriceCutFormat = "-{0}%";

    public Button? PurchaseButton { get; internal set; }
    /// <summary>The price on the purchase button.</summary>
    public Text? PriceText { get; internal set; }
    public Text? ButtonText { get; internal set; }
    public Image? MainIcon { get; internal set; }
    /// <summary>The small icon over the main one, shown only when the bonus has one.</summary>
    public Image? SubIcon { get; internal set; }
    public Text? TitleText { get; internal set; }
    public Text? DescriptionText { get; internal set; }
    public RectTransform? BonusesHolder { get; }
    public SceneObject? PriceCutHolder { get; internal set; }
    public Text? PriceCutText { get; internal set; }
    private List<StageUpgradeItemRarityColor> RarityColors = new();

    /// <summary>Turns the price red while the coins do not cover it; optional.</summary>
    public UIResourcesText? PriceColor { get; internal set; }

    /// <summary>A row of the hard-currency offer; its price is the offer's, set by the window.</summary>
    public bool IsHardCurrencyPurchase { get; internal set; }

    /// <summary>How the tutorial finds the purchase button: under the upgrade's id.</summary>
    private TutorialElement? TutorialElement;

    /// <summary>Gems are spent only after the player has said yes.</summary>
    private bool ConfirmHardCurrency = true;

    private Action<float>? _priceCutListener;
    private bool _buttonHooked;

    public StageUpgradeViewOrigin? Origin { get; private set; }

    /// <summary>Where the piggy bank's coins fly to.</summary>
    public Transform? TargetForPiggyBank => PurchaseButton?.Transform;

    public void Initialize(StageUpgradeViewOrigin origin)
    {
        RemovePriceCutListener();
        HookButton();
        Origin = origin;
        if (!IsHardCurrencyPurchase)
        {
            SetPrice(CurrencyType.Soft, origin.PurchasePrice);
            _priceCutListener = ShowPriceCut;
            origin.CurrentPriceReduceBonus.AddListener(_priceCutListener);
        }
        AddTutorialElement();
        TutorialElement?.SetCollectionArgAndRegister(origin.Upgrade.Id.ToString(CultureInfo.InvariantCulture));

        var upgrade = origin.Upgrade;
        // An image without a sprite would draw a plain box: a missing picture is hidden.
        if (MainIcon != null)
        {
            MainIcon.Sprite = upgrade.GetMainSprite();
            MainIcon.Owner.SetActive(MainIcon.Sprite != null);
        }
        if (SubIcon != null)
        {
            SubIcon.Sprite = upgrade.GetSubSprite();
            SubIcon.Owner.SetActive(SubIcon.Sprite != null);
        }
        WriteTexts();
    }

    // The texts are written again after a language switch: the HUD's quick offer stays up across one.
    private void WriteTexts()
    {
        if (Origin == null)
            return;
        ButtonText.SetLocalizedText(ButtonTextKey, ESheet.Common);
        SetText(TitleText, Origin.Upgrade.GetTitle());
        SetText(DescriptionText, Origin.Upgrade.GetDescription());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Lang.OnSuccessSwitch -= WriteTexts;
        Lang.OnSuccessSwitch += WriteTexts;
        // A switch made while the row was hidden.
        WriteTexts();
    }

    /// <summary>Shows a price in a currency on the purchase button.</summary>
    public void SetPrice(CurrencyType currency, LargeNumber price)
    {
        if (PriceText != null)
            PriceText.Value = StringUtils.GetNumberWithLetters(price);
        PriceColor?.Set(currency, (float)price.ToDouble(), 0f);
    }

    public void OnPurchasePress()
    {
        if (Origin == null)
            return;
        var origin = Origin;
        if (IsHardCurrencyPurchase && ConfirmHardCurrency)
        {
            Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
            {
                Title = Lang.Get("ConfirmTitle", ESheet.Interface),
                Description = Lang.Get("ConfirmWindow.GemsAreYouSure", ESheet.Interface),
                YesButtonText = Lang.Get("ButtonYes", ESheet.Common),
                NoButtonText = Lang.Get("ButtonNo", ESheet.Common),
                CanCanceled = true,
                ConfirmAction = () => RequestPurchase(origin),
            });
            return;
        }
        RequestPurchase(origin);
    }

    private void RequestPurchase(StageUpgradeViewOrigin origin) =>
        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = origin, IsHardCurrency = IsHardCurrencyPurchase });

    protected override void Awake()
    {
        HookButton();
        AddTutorialElement();
    }

    // A copy of a row template that woke before its button was wired comes without one: it is added
    // when the row is first set, too.
    private void AddTutorialElement()
    {
        if (TutorialElement != null || PurchaseButton == null)
            return;
        // The tutorial's tap on the button buys as the player's would.
        TutorialElement = PurchaseButton.Owner.AddComponent<TutorialElement>();
        TutorialElement._elementType = TutorialElementType.AskClickStageUpgrade;
        TutorialElement._registerSelfOnEnable = false;
        TutorialElement._button = PurchaseButton;
        TutorialElement._onActivation = PurchaseButton.Click;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Lang.OnSuccessSwitch -= WriteTexts;
        RemovePriceCutListener();
        if (TutorialElement is { IsRegistered: true })
            TutorialElement.SendRegistrationEvent(false);
    }

    private void HookButton()
    {
        if (_buttonHooked || PurchaseButton == null)
            return;
        PurchaseButton.Clicked += OnPurchasePress;
        _buttonHooked = true;
    }

    private void ShowPriceCut(float cut)
    {
        if (Origin != null && !IsHardCurrencyPurchase)
            SetPrice(CurrencyType.Soft, Origin.PurchasePrice);
        if (PriceCutHolder == null)
            return;
        var shown = cut > 0f;
        PriceCutHolder.SetActive(shown);
        if (shown && PriceCutText != null)
            PriceCutText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, PriceCutFormat, (int)(cut * 100f));
    }

    private void RemovePriceCutListener()
    {
        if (_priceCutListener != null && Origin != null)
            Origin.CurrentPriceReduceBonus.RemoveListener(_priceCutListener);
        _priceCutListener = null;
    }

    private static void SetText(Text? text, LocalizationPair pair)
    {
        if (text == null)
            return;
        var pattern = Lang.Get(pair) ?? pair.Key;
        text.Value = pair.SubArray is { Length: > 0 } args
            ? string.Format(FerrowindConstants.DefaultCultureInfo, pattern, args)
            : pattern;
    }
}
