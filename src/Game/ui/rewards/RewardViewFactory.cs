using Game.Core.Save;
using Game.Core.Settings;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Rewards;

/// <summary>The one way to put the view of a single reward into a container: the template is picked by the reward's kind.</summary>
public static class RewardViewFactory
{
    /// <summary>The template a reward is shown with when no custom one is given.</summary>
    public static string TemplateFor(RewardDataEntity reward) => reward switch
    {
        CardRewardEntity { CardType: not Game.Core.Save.CardType.None } => TemplatePath.UI_ChestRewardCard,
        CurrencyRewardEntity => TemplatePath.UI_ChestRewardCurrency,
        _ => TemplatePath.UI_BaseReward,
    };

    /// <summary>A view of <paramref name="reward"/> under <paramref name="parent"/>, stretched over it when <paramref name="fitToParent"/>; none when the template makes no reward view.</summary>
    public static BaseRewardView? CreateChestRewardBase(RewardDataEntity reward, RectTransform? parent, string? customTemplatePath, bool fitToParent)
    {
        var path = string.IsNullOrWhiteSpace(customTemplatePath) ? TemplateFor(reward) : customTemplatePath;
        var view = ViewGenerator.GetOrCreateItemView<BaseRewardView>(path, true);
        if (view == null) return null;
        view.Initialize(reward);
        if (parent != null)
        {
            view.Transform.SetParent(parent.Transform, false);
            view.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            view.Transform.LocalScale = System.Numerics.Vector3.One;
            if (fitToParent) view.RectTransform.Stretch();
        }
        return view;
    }
}
