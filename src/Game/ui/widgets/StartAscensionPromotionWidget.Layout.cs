using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class StartAscensionPromotionWidget
{
    public static readonly Vector2 AscensionPromotionSize = new(580f, 116f);
    public const string MiniGameKey = "Ascension.StartPromotion";
    public const string TravelKey = "Ascension.TravelOn";
    public const string CheerClip = "Cheer";

    /// <summary>The button's foot above the bottom of the HUD's margins: clear of the quest panel's stars.</summary>
    public const float PromotionBottom = 404f;

    /// <summary>The button's top above the bottom of the HUD's margins; the left edge's buttons stop over it.</summary>
    public const float PromotionTop = PromotionBottom + 116f;

    /// <summary>The finished party's promotion button, just above the quest panel's stars, clear of the middle third.</summary>
    internal static RectTransform Create(RectTransform area)
    {
        var holder = UiFactory.Create("StartAscensionPromotion", area);
        holder.Place(Vector2.Zero, Vector2.Zero, new Vector2(60f, PromotionBottom), AscensionPromotionSize);
        var widget = holder.Owner.AddComponent<StartAscensionPromotionWidget>();
        var button = WindowTheme.CreateKitButton("Button", holder, "", ButtonKind.Primary, AscensionPromotionSize);
        button.Rect.Stretch();
        var face = button.PressLook!.Face!;
        button._mainText!.Owner.SetActive(false);
        var back = WindowTheme.CreateSliced("Back", face, WindowTheme.ButtonSprite(ButtonKind.Primary));
        back.Rect.Stretch();
        back.RaycastTarget = false;
        back.Owner.Transform.SiblingIndex = 0;
        button.PressLook.Backgrounds.Add(back);
        widget._back = back;

        // The grand finale: a party popper that cheers, while the mini game has tries left.
        var finale = State(face, "GrandFinale", "party", MiniGameKey, WindowTheme.ButtonSprite(ButtonKind.Primary));
        var cheer = finale.Icon.Owner.AddComponent<FrameAnimation>();
        cheer._image = finale.Icon;
        cheer._framesPerSecond = 3f;
        cheer.AddClip(CheerClip, "party", "sparkles");
        finale.State._skeletonGraphic = cheer;
        finale.State._animationKey = CheerClip;
        widget._miniGameState = finale.State;
        // The travel on, once it is played: the map to the next location.
        widget._travelState = State(face, "TravelOn", "map", TravelKey, WindowTheme.ButtonSprite(ButtonKind.Secondary)).State;

        widget._button = button;
        Quests.Tutorial.TutorialElement.AddTo(button, Quests.Tutorial.TutorialElementType.AskClickPartyEnd);
        // The holder hides with the HUD's secondary panels; the button inside follows the party.
        widget._root = button.Owner;
        return holder;
    }

    private static (FinishState State, Image Icon) State(RectTransform face, string name, string icon, string key, string back)
    {
        var root = UiFactory.Create(name, face);
        root.Stretch();
        var image = WindowTheme.CreateIcon("Icon", root, icon, 80f);
        image.RaycastTarget = false;
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(80f, 80f));
        image.Owner.AddComponent<Bob>();
        var text = WindowTheme.CreateText("Label", root, "", TextRole.Button, onColour: true);
        text.Wrap = false;
        text.FontSize = 34f;
        text.Rect.Stretch(124f, 20f, 8f, 8f);
        root.Owner.SetActive(false);
        var state = new FinishState { BackSprite = back, TextLocKey = key, LocEsheet = ESheet.Interface, TextToLocalize = text };
        state.ObjectsState.Add(root.Owner);
        return (state, image);
    }
}
