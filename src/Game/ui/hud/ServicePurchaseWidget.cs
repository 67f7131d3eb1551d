using System.Numerics;
using Game.Core.Save;
using Game.Quests.Tutorial;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views.Services;
using Game.Views;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

/// <summary>The sign over a building not bought yet: its icon and its price; a tap on the price buys it.</summary>
public sealed class ServicePurchaseWidget : AbstractBaseView
{
    private Image? _buildingIcon;
    private PurchaseButton? _purchaseButton;
    internal HintClickElement? _hintClickElement;
    internal TutorialElement? _tutorialElement;
    private Action? _purchaseAction;

    public string? BuildingId { get; private set; }

    public PurchaseButton? Button => _purchaseButton;

    public void Set(string id, Sprite? icon, LargeNumber price, Action? action)
    {
        _purchaseAction = null;
        BuildingId = id;
        if (_buildingIcon != null)
        {
            _buildingIcon.Sprite = icon;
            _buildingIcon.Owner.SetActive(icon != null);
        }
        _purchaseButton?.Set(CurrencyType.Soft, price);
        _purchaseAction = action;
        _hintClickElement?.SetAndRegisterId(id);
        // The tutorial points at the sign by its building's id; its tap on the price buys, as the player's does.
        _tutorialElement?.SetCollectionArgAndRegister(id);
    }

    public void OnButtonClick() => _purchaseAction?.Invoke();

    protected override void OnDisable()
    {
        base.OnDisable();
        _hintClickElement?.SetUnregister();
        if (_tutorialElement is { IsRegistered: true })
            _tutorialElement.SendRegistrationEvent(false);
        _purchaseAction = null;
    }

    public static SceneObject CreateTemplate()
    {
        var canvas = UiFactory.CreateCanvas("PurchaseBuildingWidget", mode: CanvasMode.World);
        var widget = canvas.Owner.AddComponent<ServicePurchaseWidget>();
        var board = WindowTheme.CreateSliced("Board", canvas.Rect, WindowTheme.PanelSprite);
        board.Rect.SizeDelta = new Vector2(380f, 330f);
        // At full size a sign hid a third of the screen and its building with it.
        board.Transform.LocalScale = new Vector3(0.65f, 0.65f, 1f);
        widget._buildingIcon = UiFactory.CreateImage("Icon", board.Rect, Color.White);
        widget._buildingIcon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(170f, 170f));
        widget._purchaseButton = WindowTheme.CreatePurchaseButton("Price", board.Rect, size: new Vector2(320f, 110f));
        widget._purchaseButton.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(320f, 110f));
        widget._purchaseButton.Clicked += widget.OnButtonClick;
        // Hints name a sign "BuyBuilding_<building id>" and point at its price, which is what buys.
        widget._hintClickElement = widget._purchaseButton.Owner.AddComponent<HintClickElement>();
        widget._hintClickElement._type = HintClickElementType.BuyBuilding;
        widget._hintClickElement._isWorldObject = true;
        widget._tutorialElement = TutorialElement.AddTo(widget._purchaseButton, TutorialElementType.AskClickOpenBuilding, registerSelfOnEnable: false);
        return canvas.Owner;
    }
}
