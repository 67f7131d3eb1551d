using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ChestRewards;

public sealed partial class ChestRewardContainer
{
    /// <summary>The slot in the window where rewards are revealed one by one.</summary>
    internal static ChestRewardContainer Build(RectTransform parent, Vector2 size)
    {
        var rect = UiFactory.Create(nameof(ChestRewardContainer), parent);
        return Fill(rect, size);
    }

    /// <summary>The template of a summary cell: a smaller slot the summary grid lays out.</summary>
    internal static SceneObject BuildTemplate()
    {
        var rect = WindowTheme.CreateTemplateRoot(nameof(ChestRewardContainer), SummaryCell);
        Fill(rect, SummaryCell);
        rect.Owner.SetActive(true);
        return rect.Owner;
    }

    public static readonly Vector2 SummaryCell = new(270f, 410f);

    private static ChestRewardContainer Fill(RectTransform rect, Vector2 size)
    {
        rect.SizeDelta = size;
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var holder = UiFactory.Create("RewardHolder", rect);
        // The reward views are built at one size and scaled into the slot.
        var scale = Math.Min(size.X / ChestReward_Card.Size.X, size.Y / ChestReward_Card.Size.Y);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, ChestReward_Card.Size);
        var scaler = UiFactory.Create("Scale", rect);
        scaler.Stretch();
        holder.Transform.SetParent(scaler.Transform, false);
        scaler.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var view = rect.Owner.AddComponent<ChestRewardContainer>();
        view._canvasGroup = group;
        view._rewardHolder = holder;
        return view;
    }
}
