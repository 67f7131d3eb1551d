/*
 * Builds the object tree of a card reward and stores its parts in the fields that Initialize and
 * the special visitor's reveal work on. What hangs under the description block (title, level, name
 * cover, bar, ready line) disappears in the summary, while the card face and the amount hang on
 * the root and stay. Texts start empty, except the ready line, which is bound to its key here.
 */
using System.Numerics;
using Game.Ui.Cards;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ChestRewards;

public sealed partial class ChestReward_Card
{
    public const string ReadyKey = "ChestWindow.ReadyToLevelUp";
    /// <summary>
    /// ChestRewardContainer sizes its holder to this and derives its scale from it, for currency
    /// rewards too, so a change here also affects how those fit.
    /// </summary>
    public static readonly Vector2 Size = new(420f, 640f);
    private const float CardFaceWidth = 270f;

    /// <summary>The card face in the middle, "+shards" over it, the name and level above, the shard bar below; a cover for a special visitor.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = WindowTheme.CreateTemplateRoot(nameof(ChestReward_Card), Size);
        var view = root.Owner.AddComponent<ChestReward_Card>();

        var description = UiFactory.Create("DescriptionBlock", root);
        description.Stretch();
        // SetSummaryActive switches this object off for the summary, so a new part's parent
        // decides whether the summary shows it.
        view._descriptionBlock = description.Owner;
        var title = WindowTheme.CreateText("Title", description, "", TextRole.Title);
        title.FontSize = 44f;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X, 56f));
        view._rewardTitleText = title;
        var level = WindowTheme.CreateText("Level", description, "", TextRole.Caption);
        level.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(Size.X, 44f));
        view._levelText = level;

        // The height follows from the width by CardTheme's proportions, so changing CardFaceWidth
        // alone keeps the face undistorted.
        var cardHeight = CardFaceWidth * CardTheme.CardHeight / CardTheme.CardWidth;
        var card = CardItemWidget.Build(root, CardFaceWidth, levelUpArrow: false);
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(CardFaceWidth, cardHeight));
        view._cardItem = card;
        // A child of the card, so it stretches over the face and moves with it. Both covers start
        // off, and only RunSpecialVisitorAnimation switches them on.
        var cover = WindowTheme.CreateSliced("SpecialVisitorCover", card.RectTransform, WindowTheme.InsetSprite, CardTheme.SpecialBack);
        cover.Rect.Stretch();
        WindowTheme.CreateIcon("Mark", cover.Rect, "question", 140f, WindowTheme.Secondary);
        cover.Owner.SetActive(false);
        view._specialVisitorCover = cover;
        var nameCover = WindowTheme.CreateSliced("SpecialVisitorNameCover", description, WindowTheme.InsetSprite, CardTheme.SpecialBack);
        // Sits at the title's place and height, 40 narrower than the title's box, to hide the name
        // until the reveal.
        nameCover.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X - 40f, 56f));
        nameCover.Owner.SetActive(false);
        view._specialVisitorNameCover = nameCover;

        var amount = WindowTheme.CreateText("Amount", root, "", TextRole.Number);
        amount.FontSize = 60f;
        amount.Color = WindowTheme.PrimaryEdge;
        // The bottom rows are stacked by hand: the ready line takes 0 to 40, the bar 44 to 84 and
        // this amount 92 to 156. A taller row means moving those above it.
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(Size.X, 64f));
        view._rewardText = amount;

        var bar = WindowTheme.CreateBarView("Progress", description, new Vector2(Size.X - 60f, 44f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(Size.X - 60f, 40f));
        view._progress = bar;
        var shards = WindowTheme.CreateText("LevelProgress", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        shards.Rect.Stretch();
        view._levelProgressText = shards;
        var ready = WindowTheme.CreateText("ReadyForLevelUp", description, "", TextRole.Caption);
        ready.Color = WindowTheme.PrimaryEdge;
        WindowTheme.Bind(ready, ReadyKey);
        ready.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(Size.X, 40f));
        // The wording is already bound, so Initialize only has to switch this object on or off.
        view._readyFoLevelUpHolder = ready.Owner;
        root.Owner.SetActive(true);
        return root.Owner;
    }
}
