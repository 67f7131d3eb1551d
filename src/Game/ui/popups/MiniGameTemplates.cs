/*
 * Supplies the code-built templates of the mini game window and its reward view. Register hands
 * ViewTemplates a builder for each; BuildWindow lays out the panel, calls BuildProp for each icon
 * and BuildRewardView for the large preview, and stores the parts in fields of MiniGameWindow.
 * AlphaFollower, attached by FadeGroup, keeps the images of a prop's look at one alpha. Later
 * parts are drawn over earlier ones, so the order of creation matters for the blocker and the
 * preview.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>The mini game window ("Popups/MiniGameWindow") and its reward view ("UI/Ascension/AscensionRewardView").</summary>
public static class MiniGameTemplates
{
    public const float WindowWidth = 960f;
    public const float WindowHeight = 1460f;
    public const float PropSize = 190f;
    public static readonly Vector2 RewardSize = new(140f, 150f);

    /// <summary>The props to mend, in our own icons: as many as a game can have tries.</summary>
    public static readonly string[] PropIcons = ["mirror_ball", "guitar", "saxophone", "microphone", "sofa", "candle", "music"];

    /// <summary>
    /// Darkens the broken prop's icon; AlphaFollower changes only the alpha, so the tint lasts
    /// through a fade.
    /// </summary>
    public static readonly Color BrokenTint = new(0x52, 0x4C, 0x46);

    /// <summary>
    /// May be called more than once: a path that already has a template keeps it.
    /// </summary>
    public static void Register()
    {
        var path = PopupManager.TemplatePathOf(PopupType.MiniGameWindow);
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, BuildWindow);
        // The template has no parent and scale 1; the window's preview uses the same builder at
        // 2.4.
        if (!ViewTemplates.Has(TemplatePath.UI_AscensionRewardView))
            ViewTemplates.Register(TemplatePath.UI_AscensionRewardView, () => BuildRewardView(null, 1f).Owner);
    }

    private static Text Bind(Text text, string key)
    {
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = ESheet.Interface }, true);
        return text;
    }

    private static SceneObject BuildWindow()
    {
        var frame = WindowFrame.Create(nameof(MiniGameWindow), new Vector2(WindowWidth, WindowHeight), title: "", closeButton: false);
        Bind(frame.Title!, "MiniGameWindow.Title");
        var window = frame.Bind(frame.Root.AddComponent<MiniGameWindow>());
        var panel = frame.Panel;
        window._appearColor = Color.White;
        // Same white as _appearColor but with no opacity, so going from one to the other changes
        // alpha alone.
        window._fadeColor = Color.White.WithAlpha(0f);

        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(WindowWidth - 140f, 96f));
        Bind(description, "MiniGameWindow.Description");

        var (pill, _, tries) = WindowTheme.CreateCounter("Tries", panel, "hourglass", 440f, 76f);
        pill.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -222f), pill.SizeDelta);
        tries.RichText = true;
        window._tiesInfo = tries;
        window._tiesInfoHolder = pill.Owner;

        // The stage: a shelf of broken props, four above three.
        var stage = WindowTheme.CreateSliced("Stage", panel, WindowTheme.InsetSprite);
        // Two rows of props plus 120 for margins: 2 * 190 + 120 = 500 high.
        stage.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(WindowWidth - 96f, 2 * PropSize + 120f));
        for (var i = 0; i < PropIcons.Length; i++)
        {
            var row = i < 4 ? 0 : 1;
            // The split is fixed at four and three, so PropIcons must keep seven entries for both
            // rows to be centred; an eighth would land at x 424 and stick out of the stage.
            var inRow = row == 0 ? 4 : 3;
            var column = row == 0 ? i : i - 4;
            // Centres the row on x = 0: in the top row, columns 0 to 3 give -1.5 to 1.5 steps of
            // 212, so -318 to 318; the lower row gives -212, 0 and 212.
            var x = (column - (inRow - 1) * 0.5f) * (PropSize + 22f);
            // Counted down from the stage's top edge: -60 for the upper row and -60 - 210 = -270
            // for the lower.
            var y = -60f - row * (PropSize + 20f);
            window._objectStatesList.Add(BuildProp(stage.Rect, i, PropIcons[i], new Vector2(x, y)));
        }
        // Created after the props and stretched over the stage, so effects put in it draw above
        // them.
        var vfx = UiFactory.Create("VfxHolder", stage.Rect);
        vfx.Stretch();
        window._vfxHolder = vfx;

        // The prizes won so far, under their heading.
        var shelf = UiFactory.Create("RewardsShelf", panel);
        // The heading takes 52 at the top and the rewards 150 at the bottom of 214, which leaves
        // 12 between them.
        shelf.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -850f), new Vector2(WindowWidth - 96f, RewardSize.Y + 64f));
        var header = WindowTheme.CreateText("RewardsHeader", shelf, "", TextRole.Caption);
        header.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(WindowWidth - 140f, 52f));
        Bind(header, "MiniGameWindow.Rewards");
        var rewards = UiFactory.Create("Rewards", shelf);
        rewards.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(WindowWidth - 96f, RewardSize.Y));
        // Spaces and centres whatever rewards are added, so no positions need to be set for them.
        var list = rewards.Owner.AddComponent<HorizontalLayoutGroup>();
        list.Spacing = 12f;
        list.ChildAlignment = Alignment.MiddleCenter;
        window._rewardsHolder = shelf;
        window._rewardsList = rewards;

        // The buttons of an ended game: a video's try, the rest bought, or travel on.
        var size = new Vector2(400f, WindowTheme.ButtonHeight + 24f);
        var adHolder = UiFactory.Create("AdHolder", panel);
        adHolder.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-220f, 236f), size);
        var ad = WindowTheme.CreateKitButton("AdButton", adHolder, "", ButtonKind.Secondary, size);
        ad.Rect.Stretch();
        var adIcon = WindowTheme.CreateIcon("Video", ad.PressLook!.Face!, "video", 64f);
        adIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(64f, 64f));
        // Leaves room for the video icon, which ends at 28 + 64 = 92.
        ad._mainText!.Rect.Stretch(100f, 16f, 8f, 8f);
        window._adButton = ad;
        window._adButtonHolder = adHolder.Owner;
        window._adTextInfo = ad._mainText;

        var purchase = WindowTheme.CreatePurchaseButton("PurchaseButton", panel, ButtonKind.Primary, size, "");
        purchase.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 236f), size);
        window._purchaseButton = purchase;
        window._purchaseTextInfo = purchase._mainText;

        var go = WindowTheme.CreateKitButton("ContinueButton", panel, "", ButtonKind.Primary, new Vector2(440f, WindowTheme.ButtonHeight));
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 84f), go.Rect.SizeDelta);
        Bind(go._mainText!, "MiniGameWindow.Continue");
        window._continueButton = go;

        // While a prize shows, taps wait.
        var blocker = UiFactory.CreateImage("Blocker", panel, Color.White.WithAlpha(0f));
        // Invisible but stretched over the panel, and created after the buttons, so while active
        // it catches their taps.
        blocker.Rect.Stretch();
        blocker.RaycastTarget = true;
        window._blockerHolder = blocker.Owner;

        var preview = WindowTheme.CreateSliced("Preview", panel, WindowTheme.PanelSprite);
        // Anchored at the top but placed by its centre, so it spans 330 to 750 below the panel's
        // top.
        preview.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -540f), new Vector2(420f, 420f));
        var glow = WindowTheme.CreateIcon("Glow", preview.Rect, "star_glow", 400f);
        glow.Color = Color.White.WithAlpha(0.35f);
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var view = BuildRewardView(preview.Rect, 2.4f);
        // At 2.4 the view is 336 by 360, which fits in the 420 square.
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, RewardSize * 2.4f);
        window._previewReward = view;
        window._previewRewardHolder = preview.Owner;
        // Preview and blocker both start off; a blocker left on would swallow the first taps on
        // the props.
        preview.Owner.SetActive(false);
        blocker.Owner.SetActive(false);
        return frame.Root;
    }

    /// <summary>
    /// Builds the same kind of slot as MiniGameRepairObject.Create, with this class's own size and
    /// tint, so a change to the look belongs in both. Button, hint and tutorial element all hang on
    /// the slot itself, while the broken and mended looks are children laid over each other.
    /// </summary>
    private static MiniGameRepairObject BuildProp(RectTransform stage, int id, string icon, Vector2 at)
    {
        var slot = WindowTheme.CreateSliced("Prop" + id, stage, WindowTheme.PanelSprite, catchesPointer: true);
        slot.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(PropSize, PropSize));
        var button = slot.Owner.AddComponent<Button>();
        button.Colors = new ColorStates(Color.White, new Color(0xF2, 0xEC, 0xE2), new Color(0xE0, 0xD8, 0xCC), Color.White, 0.08f);

        // Broken: the prop greyed, tipped over, with a crack across it.
        var broken = UiFactory.Create("Broken", slot.Rect);
        broken.Stretch();
        var brokenImage = WindowTheme.CreateSliced("Back", broken, WindowTheme.InsetSprite);
        brokenImage.Rect.Stretch(10f, 10f, 10f, 10f);
        // Drawn a little smaller than the mended icon, 0.66 against 0.7 of the slot: about 125
        // against 133.
        var dull = WindowTheme.CreateIcon("Prop", broken, icon, PropSize * 0.66f, BrokenTint);
        dull.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(PropSize * 0.66f, PropSize * 0.66f));
        dull.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var crack = WindowTheme.CreateIcon("Crack", broken, "bolt", PropSize * 0.42f, new Color(0x4A, 0x3B, 0x2A));
        crack.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(18f, 10f), new Vector2(PropSize * 0.42f, PropSize * 0.42f));
        var question = WindowTheme.CreateIcon("Tools", broken, "question", 52f);
        question.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f, 52f));
        // The group's colour fades the whole broken look at once.
        FadeGroup(brokenImage, dull, crack, question);

        // Mended: upright, in its own colours, with a tick.
        var mended = UiFactory.Create("Mended", slot.Rect);
        mended.Stretch();
        var mendedImage = WindowTheme.CreateSliced("Back", mended, WindowTheme.InsetSprite);
        mendedImage.Rect.Stretch(10f, 10f, 10f, 10f);
        var bright = WindowTheme.CreateIcon("Prop", mended, icon, PropSize * 0.7f);
        bright.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PropSize * 0.7f, PropSize * 0.7f));
        var tick = WindowTheme.CreateIcon("Tick", mended, "check", 52f);
        tick.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f, 52f));
        FadeGroup(mendedImage, bright, tick);

        var sparkle = WindowTheme.CreateIcon("Sparkle", slot.Rect, "sparkles", PropSize);
        sparkle.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PropSize, PropSize));
        // The sparkle is as large as the slot and lies above it, so it must let taps through.
        sparkle.RaycastTarget = false;
        sparkle.Owner.SetActive(false);

        var hint = slot.Owner.AddComponent<HintClickElement>();
        hint._type = HintClickElementType.MiniGameItem;
        Quests.Tutorial.TutorialElement.AddTo(button, Quests.Tutorial.TutorialElementType.AskClickStartMiniGame);
        return new MiniGameRepairObject
        {
            Id = id,
            Button = button,
            BrokenState = brokenImage,
            RecoverState = mendedImage,
            HintClickElement = hint,
            VFX = sparkle,
        };
    }

    // The first image leads: the others follow its alpha every frame.
    private static void FadeGroup(Image lead, params Image[] followers)
    {
        // Meant to run once for each lead: every call adds another AlphaFollower to the object.
        var follow = lead.Owner.AddComponent<AlphaFollower>();
        follow._lead = lead;
        follow._followers.AddRange(followers);
    }

    /// <summary>
    /// Measures are given at scale 1 and multiplied here, so the template and the large preview
    /// keep the same proportions. Without a parent the root stands alone, as the registered
    /// template does.
    /// </summary>
    private static AscensionRewardView BuildRewardView(RectTransform? parent, float scale)
    {
        var root = SceneObject.Create(nameof(AscensionRewardView));
        var rect = root.AddComponent<RectTransform>();
        if (parent != null) root.Transform.SetParent(parent.Transform, false);
        rect.SizeDelta = RewardSize * scale;
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = RewardSize.X * scale;
        element.PreferredHeight = RewardSize.Y * scale;
        var view = root.AddComponent<AscensionRewardView>();
        var back = WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var icon = WindowTheme.CreateIcon("Icon", rect, "gift", 88f * scale);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f * scale), new Vector2(88f, 88f) * scale);
        view._rewardImage = icon;
        var amount = WindowTheme.CreateText("Amount", rect, "", TextRole.Number);
        amount.FontSize = 34f * scale;
        // The text's upper edge is 6 + 44 = 50 above the bottom, which leaves 2 below the icon,
        // whose lower edge is 10 + 88 = 98 from the top of 150.
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f * scale), new Vector2(RewardSize.X - 8f, 44f) * scale);
        view._amountText = amount;
        return view;
    }
}

/// <summary>Keeps a group of images at the alpha of its lead, so one fade fades the whole look.</summary>
public sealed class AlphaFollower : Component
{
    // A slot a later feature fills; nothing sets it yet.
#pragma warning disable CS0649, CS0169
    internal Image? _lead;
#pragma warning restore CS0649, CS0169
    /// <summary>
    /// FadeGroup keeps the lead apart from this list; each image here has its own alpha
    /// overwritten.
    /// </summary>
    internal List<Image> _followers = new();

    protected override void LateUpdate()
    {
        // Without a lead the followers keep the alpha they have.
        if (_lead == null) return;
        // Color stores alpha as 0 to 255 and WithAlpha takes 0 to 1: 51 becomes 0.2.
        var alpha = _lead.Color.A / 255f;
        foreach (var image in _followers)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
