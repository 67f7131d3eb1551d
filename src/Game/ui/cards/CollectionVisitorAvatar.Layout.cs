/*
 * Assembles a collection card as a tree of scene objects and keeps the parts in the avatar's
 * private fields, which the card's own methods later show, hide and fill. BuildTemplate gives the
 * plain card, while BuildAvatar does the work for whichever avatar type is asked for, so a derived
 * card gets the same parts. The result holds no visitor data until Init hands it an origin.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public partial class CollectionVisitorAvatar
{
    /// <summary>A card of the collection's grid: the card face, or a lock with the reason it is not invited yet.</summary>
    internal static SceneObject BuildTemplate() => BuildAvatar<CollectionVisitorAvatar>("VisitorAvatar").Owner;

    /// <summary>The avatar's parts on a new object, for this card or a card that builds on it.</summary>
    internal static T BuildAvatar<T>(string name) where T : CollectionVisitorAvatar, new()
    {
        var root = SceneObject.Create(name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CardTheme.CardWidth, CardTheme.CardHeight);
        var avatar = root.AddComponent<T>();
        var back = WindowTheme.CreateSliced("CardBack", rect, WindowTheme.InsetSprite, CardTheme.DefaultBack, catchesPointer: true);
        back.Rect.Stretch();
        avatar._cardBack = back;

        var face = CardItemWidget.Build(rect, CardTheme.CardWidth, levelUpArrow: true);
        face.RectTransform.Stretch();
        avatar._cardItemWidget = face;

        var uninvited = UiFactory.Create("Uninvited", rect);
        uninvited.Stretch();
        var silhouette = WindowTheme.CreateIcon("Silhouette", uninvited, "person", 150f, new Color(0x8F, 0x88, 0x7E));
        silhouette.Greyed = true;
        silhouette.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(150f, 150f));
        var lockIcon = WindowTheme.CreateIcon("Lock", uninvited, "lock", 64f);
        lockIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(64f, 64f));
        var text = WindowTheme.CreateText("Text", uninvited, "", TextRole.Caption);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(226f, 120f));
        avatar._uninvitedHolder = uninvited.Owner;
        avatar._uninvitedText = text;
        // Starts hidden with an empty text. SetInviteState later keeps this holder and the card
        // face in opposite states and binds the reason.
        uninvited.Owner.SetActive(false);

        var busy = WindowTheme.CreateIcon("Busy", rect, "hourglass", 56f);
        // Centred 6 below the card's top edge, so 22 of the icon's 56 units stick out above the
        // card.
        busy.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(56f, 56f));
        busy.Owner.SetActive(false);
        avatar._busyNotifier = busy.Owner;

        var button = root.AddComponent<Button>();
        button.Colors = new ColorStates(Color.White, new Color(0xF4, 0xF4, 0xF4), new Color(0xE0, 0xE0, 0xE0), Color.White, 0.05f);
        // OnButtonClicked is virtual, so a derived card changes what a tap does by overriding it,
        // without touching this subscription.
        button.Clicked += avatar.OnButtonClicked;
        avatar.Button = button;

        var element = root.AddComponent<Quests.Tutorial.TutorialElement>();
        element._elementType = Quests.Tutorial.TutorialElementType.AskClickCard;
        // The element must not register by itself: it needs the card type as its argument, and
        // that is known only once the card has an origin. The avatar registers it from Init or
        // OnEnable instead.
        element._registerSelfOnEnable = false;
        avatar._tutorialElement = element;
        return avatar;
    }
}
