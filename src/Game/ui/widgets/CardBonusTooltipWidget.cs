/*
 * Lists a card's bonuses in a bubble, one pooled line per bonus, above a button that opens the
 * window of all bonuses. InitTooltip only stores the card, so it has to come before Show, which
 * reads the card, fills the lines, fits the bubble to them and then lets the base class do the
 * showing. The button's handler is attached while the widget is enabled and taken off when it is
 * disabled.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>The bonuses of a visitor card, one short line each with the player's current total.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class CardBonusTooltipWidget : SimpleTooltipWidget
{
    private RectTransform? _bonusInfoRectHolder;
    private Button? _allBonusesButton;
    private VisitorCardViewOrigin? _origin;
    private ViewPool<BonusWidget>? _bonusPool;
    /// <summary>
    /// True while the click handler is attached, so a repeated enable cannot attach it twice and
    /// open the window twice per click.
    /// </summary>
    private bool _wired;

    internal IReadOnlyList<BonusWidget> Lines => _bonusPool?.SpawnedList ?? [];

    internal Button? AllBonusesButton => _allBonusesButton;

    public void InitTooltip(VisitorCardViewOrigin cardOrigin) => _origin = cardOrigin;

    public override void Show()
    {
        // Made on the first show, by which time Build has set the holder that the lines are
        // spawned under.
        _bonusPool ??= new ViewPool<BonusWidget>(_bonusInfoRectHolder?.Transform, TemplatePath.UI_ShortTooltipBonusInfoWidget);
        _bonusPool.ReleaseAll();
        if (_origin != null)
        {
            // Looked up on each show: a cached service would outlive a restarted game.
            var cards = Get.Service<CardBonusService>();
            foreach (var bonus in _origin.CardBonusList)
            {
                var line = _bonusPool.GetView(true);
                if (line == null)
                    continue;
                line.Transform.LocalRotation = Quaternion.Identity;
                // Moves the line to index count - 1, so with three spawned the newest gets 2.
                // Reused views thus follow the order of CardBonusList, not the order they were
                // left in.
                line.Transform.SiblingIndex = _bonusPool.SpawnedList.Count - 1;
                line.SetBonus(bonus.GetBonusIcon(), bonus.GetShortLocPair(), bonus.GetBonusSumWithLocationText(cards.GetBonusForBonusType(bonus.CardBonusType)));
            }
        }
        // Counts the spawned lines, not the card's bonuses, so a skipped view leaves no blank
        // space.
        FitLines(_bonusPool.SpawnedList.Count);
        if (_bonusInfoRectHolder != null)
            UiLayout.ForceRebuild(_bonusInfoRectHolder);
        base.Show();
    }

    public void Btn_ClickAllBonuses()
    {
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.GuestBonusOverviewWindow);
        Hide();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Build adds this component before it assigns the button, so an enable at that moment
        // finds null and attaches nothing; a later enable does it.
        if (_allBonusesButton != null && !_wired)
        {
            _allBonusesButton.Clicked += Btn_ClickAllBonuses;
            _wired = true;
        }
    }

    protected override void OnDisable()
    {
        if (_allBonusesButton != null && _wired)
        {
            _allBonusesButton.Clicked -= Btn_ClickAllBonuses;
            _wired = false;
        }
        base.OnDisable();
    }
}
