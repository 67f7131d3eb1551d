using Game.Characters;
using Game.Characters.Views;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;

namespace Game.Tests.Cards;

/// <summary>The visitors' faces in the default game: every card shows the face of its own skin, in the
/// collection, the info window and a dialogue, and the level-up is priced in the tickets it charges.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VisitorFacesInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    private static CardService Cards => Get.Service<CardService>();

    // The skin a card's guests wear, by the card's visual entry ("3D/Skins/<skin>").
    private static string SkinOf(CardType type)
    {
        var template = Get.Settings.CharacterVisualSettings.Visitors.Single(v => v.Type == type).Skin;
        Assert.StartsWith(CharacterTemplates.SkinsFolder, template);
        return template![CharacterTemplates.SkinsFolder.Length..];
    }

    [Fact]
    public void Every_shipped_card_shows_the_face_of_its_own_skin_and_no_two_cards_look_alike()
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            // Every visitor met, with the tickets for a level.
            ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
            {
                if (e.Progress == null) return;
                foreach (var type in Enum.GetValues<CardType>())
                    if (type != CardType.None && type != CardType.LadyInRed)
                        e.Progress.Cards[type] = new CardModel { CardType = type, Level = 1, Shards = 0 };
                e.Progress.VisitorCurrency = 50;
            });
        });
        _game.Step(240);
        _game.CloseWindowsOverTheHud();

        // Each card's picture is the face of the skin its guests wear, and the faces' looks all differ.
        var looks = new HashSet<(Color, Color, Color, HairStyle, Color?)>();
        foreach (var card in Cards.Cards)
        {
            var skin = SkinOf(card.CardType);
            Assert.Equal(VisitorFaces.NameOf(skin), card.ViewOrigin.IconSprite);
            var look = CharacterLooks.Skins[skin];
            Assert.True(looks.Add((look.Skin, look.Hair, look.Top, look.Hair2, look.Accent)), $"{card.CardType} looks like another card");
        }
        // The special visitor known only by its id wears the same face.
        var aurelia = Get.Settings.IconSettings.SpecialCardsIconsList.Single(i => i.Id == nameof(CardType.PrincessAurelia));
        Assert.Equal(Cards.GetCard(CardType.PrincessAurelia)!.ViewOrigin.IconSprite, aurelia.CardIcon);

        // The collection, from the HUD's button: every avatar shows its own face, all from one texture.
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<Button>();
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        _game.TapButton(buttons.First(b => b.Owner.Name == "CollectionButton" || b.Owner.Transform.Parent?.Owner.Name == "CollectionButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.CollectionWindow), "the collection did not open");
        _game.Step(20);
        var panel = Windows.GetPopupByType<CollectionWindow>(PopupType.CollectionWindow)!.Owner.GetComponentInChildren<VisitorCollectionCategoriesPanel>()!;
        Assert.True(panel.Avatars.Count >= 8);
        var faces = panel.Avatars.Select(a => a.CardFace!.Portrait!.Sprite).ToList();
        Assert.All(faces, f => Assert.NotNull(f));
        Assert.Equal(faces.Count, faces.Select(f => f!.Name).Distinct().Count());
        Assert.Equal(panel.Avatars.Select(a => VisitorFaces.NameOf(SkinOf(a.CardType))), faces.Select(f => f!.Name));
        Assert.Single(faces.Select(f => f!.Texture).Distinct());

        // Its info window: the same face, and the level-up's price in tickets, the icon the window and the flights show.
        var first = panel.Avatars[0];
        _game.TapButton(first.Button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.VisitorInfoWindow), "the info window did not open");
        _game.Step(20);
        var info = Windows.GetPopupByType<VisitorInfoWindow>(PopupType.VisitorInfoWindow)!;
        var shown = info.VisitorCard!.SkeletonPortrait!.Owner.ActiveSelf ? info.VisitorCard.SkeletonPortrait.Owner.GetComponent<Image>() : info.VisitorCard.Portrait;
        Assert.Equal(faces[0]!.Name, shown!.Sprite!.Name);
        var price = info.PurchaseButton!._priceText!.Value;
        var index = int.Parse(price[(price.IndexOf('=') + 1)..price.IndexOf('>')], System.Globalization.CultureInfo.InvariantCulture);
        var tickets = RewardEffectForFlyCurrency.CurrencyIconOf(CurrencyType.Visitor);
        Assert.Equal(tickets, Icons.TextSprites[index]);
        Assert.Equal(tickets, BootedGame.Named<Image>(info, "CurrencyIcon").Sprite!.Name);

        // A dialogue line of that visitor shows the same face as its speaker.
        var line = new DialogueWidgetArgs { Speaker = first.CardType };
        Get.Settings.CharacterVisualSettings.FillDataForSpeech(line);
        Assert.Equal(faces[0]!.Name, line.SpeakerIcon);
    }
}
