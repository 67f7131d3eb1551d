/*
 * Builds the whole mini game window in code and hands its parts to the fields that the behaviour
 * half of the class reads. BuildTemplate lays the panel out from top to bottom: description, tries
 * counter, stage of props, shelf of won rewards, then the end-of-game buttons measured from the
 * bottom edge. The tap blocker and the prize preview come last and start switched off. Creation
 * order matters, because later children of a parent draw over earlier ones.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class MiniGameWindow
{
    /// <summary>
    /// The inner blocks take their widths from this: the stage and the shelf are 960 - 96 = 864
    /// wide, the texts 960 - 140 = 820.
    /// </summary>
    public const float WindowWidth = 960f;

    public const float WindowHeight = 1460f;

    /// <summary>
    /// Sets both the stage height and the grid step. Four props need 4 * 190 + 3 * 22 = 826, which
    /// fits the stage's 864, so a larger size soon overflows the row.
    /// </summary>
    public const float PropSize = 190f;


    /// <summary>The props to mend, in our own icons: as many as a game can have tries.</summary>
    public static readonly string[] PropIcons = ["mirror_ball", "guitar", "saxophone", "microphone", "sofa", "candle", "music"];

    public static readonly Color BrokenTint = new(0x52, 0x4C, 0x46);

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(MiniGameWindow), new Vector2(WindowWidth, WindowHeight), title: "", closeButton: false);
        WindowTheme.Bind(frame.Title!, "MiniGameWindow.Title");
        var window = frame.Bind(frame.Root.AddComponent<MiniGameWindow>());
        var panel = frame.Panel;
        // OnShow paints the broken picture with the first colour and the mended one with the
        // second, which puts a prop back to broken after its fades.
        window._appearColor = Color.White;
        window._fadeColor = Color.White.WithAlpha(0f);

        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(WindowWidth - 140f, 96f));
        WindowTheme.Bind(description, "MiniGameWindow.Description");

        var (pill, _, tries) = WindowTheme.CreateCounter("Tries", panel, "hourglass", 440f, 76f);
        pill.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -222f), pill.SizeDelta);
        // UpdateWindowState writes colour tags into this text, which would show as plain
        // characters without rich text.
        tries.RichText = true;
        window._tiesInfo = tries;
        window._tiesInfoHolder = pill.Owner;

        // The stage: a shelf of broken props, four above three.
        var stage = WindowTheme.CreateSliced("Stage", panel, WindowTheme.InsetSprite);
        stage.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(WindowWidth - 96f, 2 * PropSize + 120f));
        for (var i = 0; i < PropIcons.Length; i++)
        {
            // The split is fixed at four and three, so it holds for the seven icons above; an
            // eighth would land off centre in the second row.
            var row = i < 4 ? 0 : 1;
            var inRow = row == 0 ? 4 : 3;
            var column = row == 0 ? i : i - 4;
            // Centres each row on the stage. The step is 190 + 22 = 212, so four props stand at
            // -318, -106, 106 and 318, and three at -212, 0 and 212.
            var x = (column - (inRow - 1) * 0.5f) * (PropSize + 22f);
            var y = -60f - row * (PropSize + 20f);
            window._objectStatesList.Add(MiniGameRepairObject.Create(stage.Rect, i, PropIcons[i], new Vector2(x, y)));
        }
        // Created after the props, so a repair effect moved in here by PlayRepair draws over the
        // neighbouring props too.
        var vfx = UiFactory.Create("VfxHolder", stage.Rect);
        vfx.Stretch();
        window._vfxHolder = vfx;

        // The prizes won so far, under their heading.
        var shelf = UiFactory.Create("RewardsShelf", panel);
        shelf.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -850f), new Vector2(WindowWidth - 96f, AscensionRewardView.RewardSize.Y + 64f));
        var header = WindowTheme.CreateText("RewardsHeader", shelf, "", TextRole.Caption);
        header.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(WindowWidth - 140f, 52f));
        WindowTheme.Bind(header, "MiniGameWindow.Rewards");
        var rewards = UiFactory.Create("Rewards", shelf);
        rewards.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(WindowWidth - 96f, AscensionRewardView.RewardSize.Y));
        var list = rewards.Owner.AddComponent<HorizontalLayoutGroup>();
        list.Spacing = 12f;
        list.ChildAlignment = Alignment.MiddleCenter;
        // The holder is the shelf with its heading, so hiding it on Continue takes both away; the
        // list below is just the row where the reward views are placed.
        window._rewardsHolder = shelf;
        window._rewardsList = rewards;

        // The buttons of an ended game: a video's try, the rest bought, or travel on.
        var size = new Vector2(400f, WindowTheme.ButtonHeight + 24f);
        var adHolder = UiFactory.Create("AdHolder", panel);
        // Centred at -220 with a width of 400, it leaves a gap of 40 to the purchase button at
        // +220.
        adHolder.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-220f, 236f), size);
        var ad = WindowTheme.CreateKitButton("AdButton", adHolder, "", ButtonKind.Secondary, size);
        ad.Rect.Stretch();
        var adIcon = WindowTheme.CreateIcon("Video", ad.PressLook!.Face!, "video", 64f);
        adIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(64f, 64f));
        // The icon takes 28 to 92 from the left edge, so an inset of 100 keeps the label clear of
        // it.
        ad._mainText!.Rect.Stretch(100f, 16f, 8f, 8f);
        window._adButton = ad;
        // The holder, not the button, is what UpdateWindowState switches on and off.
        window._adButtonHolder = adHolder.Owner;
        window._adTextInfo = ad._mainText;

        var purchase = WindowTheme.CreatePurchaseButton("PurchaseButton", panel, ButtonKind.Primary, size, "");
        purchase.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 236f), size);
        window._purchaseButton = purchase;
        window._purchaseTextInfo = purchase._mainText;

        var go = WindowTheme.CreateKitButton("ContinueButton", panel, "", ButtonKind.Primary, new Vector2(440f, WindowTheme.ButtonHeight));
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 84f), go.Rect.SizeDelta);
        WindowTheme.Bind(go._mainText!, "MiniGameWindow.Continue");
        window._continueButton = go;

        // While a prize shows, taps wait.
        var blocker = UiFactory.CreateImage("Blocker", panel, Color.White.WithAlpha(0f));
        blocker.Rect.Stretch();
        // The image is fully transparent and works only by catching the taps meant for what lies
        // beneath it.
        blocker.RaycastTarget = true;
        window._blockerHolder = blocker.Owner;

        var preview = WindowTheme.CreateSliced("Preview", panel, WindowTheme.PanelSprite);
        // Hangs from the top edge by its own centre: 540 down with a height of 420 covers 330 to
        // 750, over the stage.
        preview.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -540f), new Vector2(420f, 420f));
        var glow = WindowTheme.CreateIcon("Glow", preview.Rect, "star_glow", 400f);
        glow.Color = Color.White.WithAlpha(0.35f);
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var view = AscensionRewardView.Create(preview.Rect, 2.4f);
        view.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, AscensionRewardView.RewardSize * 2.4f);
        window._previewReward = view;
        window._previewRewardHolder = preview.Owner;
        // Both stay off until ShowReward turns them on; a blocker left active here would swallow
        // the taps on the props.
        preview.Owner.SetActive(false);
        blocker.Owner.SetActive(false);
        return frame.Root;
    }
}
