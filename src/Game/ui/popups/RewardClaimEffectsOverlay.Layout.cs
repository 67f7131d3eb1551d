using System.Numerics;
using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Shop;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;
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
        Quests.QuestTemplates.BuildNotice(frame.Panel);
        RewardClaimEffectsOverlay.BuildSpeechBubbleNotice(frame.Panel);
        RewardClaimEffectsTemplates.Build(overlay, frame.Panel);
        return frame.Root;
    }
}
