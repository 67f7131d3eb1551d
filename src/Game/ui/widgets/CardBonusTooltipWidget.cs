using System.Numerics;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>The bonuses of a visitor card, one short line each with the player's current total.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed class CardBonusTooltipWidget : SimpleTooltipWidget
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private RectTransform? _bonusInfoRectHolder;
#pragma warning restore CS0649, CS0169
    private VisitorCardViewOrigin? _origin;
    private ViewPool<InfoLineWidgetView>? _bonusPool;
    private static CardBonusService? _cards;

    public void InitTooltip(VisitorCardViewOrigin cardOrigin) => _origin = cardOrigin;

    public override void Show()
    {
        _bonusPool ??= new ViewPool<InfoLineWidgetView>(_bonusInfoRectHolder?.Transform, TemplatePath.UI_ShortTooltipBonusInfoWidget);
        _bonusPool.ReleaseAll();
        if (_origin != null)
        {
            _cards ??= Get.Service<CardBonusService>();
            foreach (var bonus in _origin.CardBonusList)
            {
                var line = _bonusPool.GetView(true);
                if (line == null)
                    continue;
                line.Transform.LocalRotation = Quaternion.Identity;
                line.Set(bonus.GetShortLocPair(), bonus.GetBonusSumWithLocationText(_cards.GetBonusForBonusType(bonus.CardBonusType)));
            }
        }
        base.Show();
    }

    public void Btn_ClickAllBonuses()
    {
        Popups.Popups.Presenter.ShowPopup(PopupType.GuestBonusOverviewWindow);
        Hide();
    }
}
