using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class RewardClaimEffectsOverlay
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(RewardClaimEffectsOverlay));
        var overlay = frame.Bind(frame.Root.AddComponent<RewardClaimEffectsOverlay>());
        overlay._playOpenSound = false;
        overlay._playCloseSound = false;
        var trail = WindowTheme.CreateIcon("CollectTrail", frame.Panel, "sparkles", 96f);
        trail.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        trail.Owner.SetActive(false);
        overlay._trailVFX = trail.Rect;
        QuestProgressNotifyWidget.Create(frame.Panel);
        SpeechBubbleNotifyWidget.Create(frame.Panel);
        BuildEffects(overlay, frame.Panel);
        return frame.Root;
    }


    /// <summary>The pops' row: under the counters and the clock's row, right of the feature buttons.</summary>
    public const float PopTop = IngameHud.CounterHeight + IngameHud.StatusRowGap + IngameHud.StatusRowHeight + 12f;

    public const float PopLeft = IngameHud.FeatureButtonSize + 40f;

    public static void BuildEffects(RewardClaimEffectsOverlay overlay, RectTransform panel)
    {
        var items = UiFactory.Create("Items", panel);
        items.Stretch();
        overlay._itemsRoot = items;
        overlay._cardItemRoot = items;

        // The HUD's safe area and margins, so the counters and targets line up with the HUD's counters.
        var safe = UiFactory.Create("SafeArea", panel);
        safe.Stretch();
        safe.Owner.AddComponent<CanvasSafeArea>();
        var area = UiFactory.Create("Margins", safe);
        area.Stretch(IngameHud.SideMargin, IngameHud.SideMargin, IngameHud.TopMargin, IngameHud.BottomMargin);

        // Soft, hard and visitor currency in a row under their counters, below the clock's row (a number
        // never sits on the clock) and right of the feature buttons.
        AddCurrencyCounter(overlay, area, CurrencyType.Soft, PopLeft, 260f);
        AddCurrencyCounter(overlay, area, CurrencyType.Hard, PopLeft + 270f, 200f);
        AddCurrencyCounter(overlay, area, CurrencyType.Visitor, PopLeft + 480f, 170f);
        // Event tokens have no HUD counter: theirs pops a row lower.
        AddTokenCounter(overlay, area, TokenType.Summer, PopLeft);
        AddTokenCounter(overlay, area, TokenType.Challenge, PopLeft);
        // An event's points ("<event>Points") pop in the same row.
        AddCustomCounter(overlay, area, "SummerEventPoints", WindowTheme.TokenIcon(TokenType.Summer), PopLeft);
        AddCustomCounter(overlay, area, "CharmChallengeEventPoints", "trophy", PopLeft);

        foreach (var type in new[] { CurrencyType.Soft, CurrencyType.Hard, CurrencyType.Visitor })
        {
            var target = UiFactory.Create("Target" + type, items);
            target.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 8f));
            var direction = target.Owner.AddComponent<UI_RewardVFX_Direction>();
            direction.CurrencyType = type;
            direction.TargetVFX = target;
            overlay._directionUtils.Add(direction);
        }
        // Invited guests and invited cards fly to the party counter, where a crowd mark pulses as they come.
        var invite = WindowTheme.CreateIcon("VisitorInviteTarget", area, "people", 72f);
        invite.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), IngameHud.PartyCounterCentre, new Vector2(72f, 72f));
        invite.Transform.LocalScale = Vector3.Zero;
        overlay._visitorInviteTarget = invite.Rect;
        overlay._visitorInviteSprite = "people";

        // The visitor hearts have no reward point on the HUD: their target keeps the place of the hearts' counter.
        var hearts = overlay._directionUtils[^1].TargetVFX!;
        hearts.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(IngameHud.SideMargin + 648f + 40f, -(IngameHud.TopMargin + IngameHud.CounterHeight * 0.5f)), new Vector2(8f, 8f));
        hearts.SetParent(items, false);
    }

    internal static Text AddCounter(RectTransform area, string name, float x, float width, string icon, out SceneObject root, float row = 0)
    {
        var rect = UiFactory.Create(name, area);
        rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -(PopTop + row * 76f)), new Vector2(width, 70f));
        var image = WindowTheme.CreateIcon("Icon", rect, icon, 56f);
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var text = WindowTheme.CreateText("Amount", rect, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleLeft);
        text.FontSize = 50f;
        text.Wrap = false;
        text.Rect.Stretch(62f, 0f, 0f, 0f);
        // A pop as it shows.
        rect.Owner.AddComponent<PopOnShow>();
        rect.Owner.SetActive(false);
        root = rect.Owner;
        return text;
    }

    internal static void AddCurrencyCounter(RewardClaimEffectsOverlay overlay, RectTransform area, CurrencyType type, float x, float width)
    {
        var text = AddCounter(area, "Counter" + type, x, width, RewardEffectForFlyCurrency.CurrencyIconOf(type), out var root);
        overlay._widgets.Add(new CurrencyAnimWidget { CurrencyType = type, Amount = text, Root = root });
    }

    internal static void AddTokenCounter(RewardClaimEffectsOverlay overlay, RectTransform area, TokenType type, float x)
    {
        var text = AddCounter(area, "Counter" + type, x, 240f, WindowTheme.TokenIcon(type), out var root, row: 1);
        overlay._tokenWidgets.Add(new TokenAnimWidget { TokenType = type, Amount = text, Root = root });
    }

    private static void AddCustomCounter(RewardClaimEffectsOverlay overlay, RectTransform area, string id, string icon, float x)
    {
        var text = AddCounter(area, "Counter" + id, x, 240f, icon, out var root, row: 1);
        overlay._customAnimWidgets.Add(new CustomAnimWidget { CustomId = id, Amount = text, Root = root });
    }
}
