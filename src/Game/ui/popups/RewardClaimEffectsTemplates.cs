using System.Numerics;
using Game.Core.Settings;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;
using Game.Ui.Kit;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>
/// The reward overlay's parts: the popping counters laid out as the HUD's counters are (so each
/// pops just under the counter it feeds), the fly targets, and the pooled fly icon and fly coin.
/// </summary>
public static class RewardClaimEffectsTemplates
{
    public const float CoinSize = 96f;

    /// <summary>The pops' row: under the counters and the clock's row, right of the feature buttons.</summary>
    public const float PopTop = HudTemplate.CounterHeight + HudTemplate.StatusRowGap + HudTemplate.StatusRowHeight + 12f;

    public const float PopLeft = HudTemplate.FeatureButtonSize + 40f;

    public static void Build(RewardClaimEffectsOverlay overlay, RectTransform panel)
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
        area.Stretch(HudTemplate.SideMargin, HudTemplate.SideMargin, HudTemplate.TopMargin, HudTemplate.BottomMargin);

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
        AddCustomCounter(overlay, area, "CharmChallengeEventPoints", WindowTheme.TokenIcon(TokenType.Challenge), PopLeft);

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
        invite.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), HudTemplate.PartyCounterCentre, new Vector2(72f, 72f));
        invite.Transform.LocalScale = Vector3.Zero;
        overlay._visitorInviteTarget = invite.Rect;
        overlay._visitorInviteSprite = "people";

        // The visitor hearts have no reward point on the HUD: their target keeps the place of the hearts' counter.
        var hearts = overlay._directionUtils[^1].TargetVFX!;
        hearts.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(HudTemplate.SideMargin + 648f + 40f, -(HudTemplate.TopMargin + HudTemplate.CounterHeight * 0.5f)), new Vector2(8f, 8f));
        hearts.SetParent(items, false);
    }

    private static Text AddCounter(RectTransform area, string name, float x, float width, string icon, out SceneObject root, float row = 0)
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

    private static void AddCurrencyCounter(RewardClaimEffectsOverlay overlay, RectTransform area, CurrencyType type, float x, float width)
    {
        var text = AddCounter(area, "Counter" + type, x, width, RewardEffectForFlyCurrency.CurrencyIconOf(type), out var root);
        overlay._widgets.Add(new CurrencyAnimWidget { CurrencyType = type, Amount = text, Root = root });
    }

    private static void AddCustomCounter(RewardClaimEffectsOverlay overlay, RectTransform area, string id, string icon, float x)
    {
        var text = AddCounter(area, "Counter" + id, x, 240f, icon, out var root, row: 1);
        overlay._customAnimWidgets.Add(new CustomAnimWidget { CustomId = id, Amount = text, Root = root });
    }

    private static void AddTokenCounter(RewardClaimEffectsOverlay overlay, RectTransform area, TokenType type, float x)
    {
        var text = AddCounter(area, "Counter" + type, x, 240f, WindowTheme.TokenIcon(type), out var root, row: 1);
        overlay._tokenWidgets.Add(new TokenAnimWidget { TokenType = type, Amount = text, Root = root });
    }

    /// <summary>The fly icon: the reward's picture with its amount under it.</summary>
    public static SceneObject CreateSpriteRewardTemplate()
    {
        var rect = UiRoot("SpriteReward");
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var flight = rect.Owner.AddComponent<SpriteRewardAnimation>();
        flight.Rect = rect;
        var icon = WindowTheme.CreateIcon("Icon", rect, "rocket", 130f);
        icon.Rect.Stretch();
        flight._sprite = icon;
        var text = WindowTheme.CreateText("Amount", rect, "", TextRole.Number, onColour: true);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(360f, 60f));
        text.Wrap = false;
        flight._amountText = text;
        return rect.Owner;
    }

    /// <summary>The fly coin: the currency's icon, its "+amount" and the dots of its trail.</summary>
    public static SceneObject CreateFlyCurrencyTemplate()
    {
        var rect = UiRoot("RewardEffectForFlyCurrency");
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CoinSize, CoinSize));
        var effect = rect.Owner.AddComponent<RewardEffectForFlyCurrency>();
        var trail = UiFactory.Create("Trail", rect);
        trail.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var dots = trail.Owner.AddComponent<CurrencyTrail>();
        dots._follow = rect;
        for (var i = 0; i < 12; i++)
        {
            var size = CoinSize * (0.6f - i * 0.04f);
            var dot = UiFactory.CreateImage("Dot" + i, trail, WindowTheme.SoftCurrency, shape: ImageShape.Circle);
            dot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            dot.RaycastTarget = false;
            dot.Owner.SetActive(false);
            dots._dots.Add(dot);
        }
        effect._currencyTrailVFX = dots;
        var coin = UiFactory.Create("Coin", rect);
        coin.Stretch();
        effect._coinRoot = coin;
        effect._root = rect.Owner;
        var icon = WindowTheme.CreateIcon("Icon", coin, "coin", CoinSize);
        icon.Rect.Stretch();
        effect._icon = icon;
        var text = WindowTheme.CreateText("Amount", coin, "", TextRole.Number, onColour: true);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(360f, 56f));
        text.FontSize = 44f;
        text.Wrap = false;
        effect._amount = text;
        return rect.Owner;
    }

    private static RectTransform UiRoot(string name) => SceneObject.Create(name).AddComponent<RectTransform>();

    public static void RegisterTemplates()
    {
        ViewTemplates.Register(TemplatePath.UI_SpriteReward, CreateSpriteRewardTemplate);
        ViewTemplates.Register(TemplatePath.UI_RewardEffectForFlyCurrency, CreateFlyCurrencyTemplate);
    }
}

/// <summary>A counter pops as it shows: up to 1.15 and back in 0.15 s.</summary>
public sealed class PopOnShow : Component
{
    private Platform.Tweening.Sequence? _pop;

    protected override void OnEnable()
    {
        _pop?.Kill();
        Transform.LocalScale = Vector3.One;
        _pop = Platform.Tweening.Tweens.Sequence()
            .Append(Platform.Tweening.TransformTweens.ScaleTo(Transform, new Vector3(1.15f), 0.075f))
            .Append(Platform.Tweening.TransformTweens.ScaleTo(Transform, Vector3.One, 0.075f));
    }

    protected override void OnDisable()
    {
        _pop?.Kill();
        _pop = null;
    }
}
