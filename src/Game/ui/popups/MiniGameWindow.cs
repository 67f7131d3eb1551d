/*
 * Runs one repair game from opening to the mentor's farewell. OnShow resets the props, takes the
 * game's args and lists the rewards already won; a tap then spends a try in those shared args and
 * publishes a roll request, and ShowReward presents the prize. UpdateWindowState derives the
 * counter and buttons from the args, so it must run after the tries change. The dialogue flag ties
 * the rest together: it holds back the idle hint while the mentor speaks, and the mentor's closing
 * either returns to the game or leaves it.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Quests;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views.Services;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>
/// The mini game of a finished party: broken props, each tap mending one for a reward while tries
/// last; more tries for a video or hard currency from the second party on; the mentor's intro and
/// outro, after which the locations window opens. The window changes no state itself: taps publish
/// requests that <see cref="MiniGameSarvice"/> answers.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class MiniGameWindow : AbstractPopupBase, IMiniGameView
{
    /// <summary>
    /// Its text serves as the format pattern for both the purchase label and the tries counter, so
    /// a change of wording shows in both.
    /// </summary>
    public const string PurchaseTriesKey = "MiniGameWindow.PurchaseTries";
    public const string PurchaseTryKey = "MiniGameWindow.PurchaseTry";
    public const string IntroKey = "Ascension.IntroDialogue";
    public const string OutroKey = "Ascension.OutroDialogue";
    public const string MentorNameKey = "Mentor";
    public const float RepairSeconds = 1f;
    /// <summary>
    /// Shorter than PreviewSeconds, so taps work again one second before the preview goes.
    /// </summary>
    public const float BlockerSeconds = 1.5f;
    public const float PreviewSeconds = 2.5f;
    public const float HintSeconds = 5f;
    public const float HintRepeatSeconds = 10f;

    /// <summary>
    /// Filled by BuildTemplate; a prop is found here by its Id, not by its position.
    /// </summary>
    internal List<MiniGameRepairObject> _objectStatesList = new();
    private RectTransform? _vfxHolder;
    private Color _appearColor = Color.White;
    private Color _fadeColor = Color.White.WithAlpha(0f);
    internal Text? _tiesInfo;
    internal SceneObject? _tiesInfoHolder;
    internal Button? _continueButton;
    internal Button? _adButton;
    internal SceneObject? _adButtonHolder;
    internal Text? _adTextInfo;
    internal PurchaseButton? _purchaseButton;
    internal Text? _purchaseTextInfo;
    private SceneObject? _previewRewardHolder;
    private AscensionRewardView? _previewReward;
    internal RectTransform? _rewardsHolder;
    /// <summary>Where the won rewards line up, inside the holder.</summary>
    private RectTransform? _rewardsList;
    private SceneObject? _blockerHolder;

    private ViewPool<AscensionRewardView>? _rewardsPool;
    private MiniGameWindowArgs? _args;
    /// <summary>
    /// Null when no preview is running. Stop it before the preview or the args change, or it goes
    /// on to hide the preview and list its reward later.
    /// </summary>
    private RoutineHandle? _previewRoutine;
    /// <summary>
    /// Seconds until the next idle hint, counted down in Update.
    /// </summary>
    private float _timer = HintSeconds;
    private bool _isDialogueOn;
    /// <summary>
    /// The mentor window whose close event is subscribed to, kept so that it can be unsubscribed
    /// later.
    /// </summary>
    private MentorWindow? _mentor;

    public override PopupType Type => PopupType.MiniGameWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    public MiniGameWindowArgs? Args => _args;

    public bool IsDialogueOn => _isDialogueOn;

    public float HintTimer => _timer;

    /// <summary>The won rewards listed now, in order.</summary>
    public IReadOnlyList<AscensionRewardView> Rewards => _rewardsPool?.SpawnedList ?? [];

    /// <summary>
    /// Compares with the tries granted so far, not with the most a game can have: 3 used of 3
    /// granted is out of tries even when 7 are possible. It is false while there are no args.
    /// </summary>
    private bool IsOutOfTries => _args is { } a && a.UsedAttempts >= a.Attempts;

    // A tap beside the panel does not leave the game; only the mentor's outro does.
    public override void HandleCloseButton()
    {
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_continueButton, Btn_ContinueClicked);
        MapButton(_adButton, Btn_AdClicked);
        MapButton(_purchaseButton, Btn_PurchaseClicked);
        foreach (var item in _objectStatesList)
        {
            // The handler carries only the id, and Btn_ClearObject looks the prop up again on each
            // tap.
            var id = item.Id;
            MapButton(item.Button, () => Btn_ClearObject(id));
        }
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Made on the first showing and kept for later ones; the views go into the inner list, or
        // into the shelf itself if there is no list.
        _rewardsPool ??= new ViewPool<AscensionRewardView>((_rewardsList ?? _rewardsHolder)?.Transform, TemplatePath.UI_AscensionRewardView);
        // Gives back the views of the last opening, as the loop further down lists this game's
        // rewards from the start.
        _rewardsPool.ReleaseAll();
        _previewRoutine?.Stop();
        _previewRoutine = null;
        _previewRewardHolder?.SetActive(false);
        _blockerHolder?.SetActive(false);
        foreach (var item in _objectStatesList)
        {
            // Every opening shows the props broken, also when a game resumes.
            item.IsRepaired = false;
            if (item.Button != null) item.Button.Interactable = true;
            if (item.BrokenState != null) item.BrokenState.Color = _appearColor;
            if (item.RecoverState != null) item.RecoverState.Color = _fadeColor;
            item.VFX?.Owner.SetActive(false);
            // Undone in OnHide, or earlier by the tap that mends the prop, so a hint points only
            // at props still broken.
            item.HintClickElement?.Register();
        }
        // Args of another type become null as well. The methods that need the game check for this
        // and do nothing.
        _args = args as MiniGameWindowArgs;
        _rewardsHolder?.Owner.SetActive(true);
        if (_args == null)
        {
            Log.Error("The mini game window was asked for without its game");
            return;
        }
        _purchaseButton?.Set(CurrencyType.Hard, _args.PurchasePrice);
        // Offers all the tries still to be had: with 3 granted of 7 the label gets "+4".
        SetLabel(_purchaseTextInfo, PurchaseTriesKey, "+" + (_args.MaxAttempts - _args.Attempts).ToString(CultureInfo.InvariantCulture));
        SetLabel(_adTextInfo, PurchaseTryKey, "+" + _args.AdAttempts.ToString(CultureInfo.InvariantCulture));
        UpdateWindowState();
        // A resumed game brings rewards with it; they go straight into the list, without a
        // preview.
        foreach (var entity in _args.Reward.GetArray())
            AddWonReward(entity);
        _timer = HintSeconds;
        // Only a game with no try used gets the intro; a resumed one goes straight on.
        if (_args.UsedAttempts == 0)
        {
            // Once this window stands, so the mentor speaks over it.
            _isDialogueOn = true;
            // The dialogue flag is already set, so no hint can appear in between. The window may
            // be hidden again before the next update, hence the check inside.
            RoutineHelper.NextUpdate(() =>
            {
                if (IsShowed) ShowMentor(IntroKey, MentorEmotion.Sad);
            });
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        _previewRoutine?.Stop();
        _previewRoutine = null;
        foreach (var item in _objectStatesList)
            item.HintClickElement?.SetUnregister();
        if (_mentor != null)
        {
            // Without this, a mentor closing later would still call into a hidden window.
            _mentor.OnClosePopup -= OnMentorClosed;
            _mentor = null;
        }
    }

    /// <summary>
    /// A missing translation falls back to the key, which has no placeholder, so the argument is
    /// then not shown.
    /// </summary>
    private static void SetLabel(Text? text, string key, string argument)
    {
        if (text == null) return;
        text.Value = string.Format(CultureInfo.InvariantCulture, Lang.Get(key, ESheet.Interface) ?? key, argument);
    }

    /// <summary>
    /// With 3 of 3 tries used, a maximum of 7 and the second party, the counter shows a red 0 over
    /// 3, and Continue, the purchase and, if AdAttempts is not 0, the video are offered. With a try
    /// left, all three are hidden.
    /// </summary>
    public void UpdateWindowState()
    {
        var args = _args;
        if (args == null) return;
        var outOfTries = IsOutOfTries;
        var party = AscensionUtils.CurrentLocationPartyNumber;
        // The counter goes only when nothing more can be granted and all is used; at 3 of 3 with 7
        // possible it stays.
        _tiesInfoHolder?.SetActive(!(args.Attempts == args.MaxAttempts && outOfTries));
        // The argument opens the colour tag and the pattern closes it, so only the tries left are
        // coloured: 1 used of 3 gives a white 2, then a plain /3.
        var tries = string.Format(CultureInfo.InvariantCulture, "{0}{1}</color>/{2}", outOfTries ? "<color=#FF3F3F>" : "<color=#FFFFFF>",
            args.Attempts - args.UsedAttempts, args.Attempts);
        SetLabel(_tiesInfo, PurchaseTriesKey, tries);
        // The first party offers neither video nor purchase, which leaves Continue as the only
        // button at its end.
        _adButtonHolder?.SetActive(outOfTries && args.AdAttempts != 0 && party != 1);
        _purchaseButton?.Owner.SetActive(outOfTries && args.UsedAttempts != args.MaxAttempts && party != 1);
        _continueButton?.Owner.SetActive(outOfTries);
    }

    /// <summary>The service added tries (a video or a purchase); the labels follow.</summary>
    public void OnTriesAdded()
    {
        if (_args == null) return;
        SetLabel(_purchaseTextInfo, PurchaseTriesKey, (_args.MaxAttempts - _args.Attempts).ToString(CultureInfo.InvariantCulture));
        UpdateWindowState();
    }

    /// <summary>
    /// Spends a try on a broken prop while any are left. With none left, it points the player to
    /// the button that leads on, or does nothing once the maximum has been granted.
    /// </summary>
    public void Btn_ClearObject(int id)
    {
        var args = _args;
        if (args == null) return;
        if (args.UsedAttempts < args.Attempts)
        {
            var item = _objectStatesList.FirstOrDefault(o => o.Id == id);
            // A second tap on a mended prop must not cost another try.
            if (item == null || item.IsRepaired) return;
            // Counted before the labels are refreshed and the roll is requested, so both see the
            // new number.
            args.UsedAttempts++;
            item.IsRepaired = true;
            if (item.Button != null) item.Button.Interactable = false;
            PlayRepair(item);
            item.HintClickElement?.SetUnregister();
            UpdateWindowState();
            // Published last, when the prop and the counter are settled, so a handler that answers
            // at once finds the tap complete.
            ViewEventBus.Publish(new EventRollMiniGameReward());
            return;
        }
        if (IsOutOfTries && args.Attempts != args.MaxAttempts)
        {
            // In the first party the purchase button is hidden, so the hint has to point at
            // Continue instead.
            var hint = AscensionUtils.CurrentLocationPartyNumber == 1 ? HintClickElementType.MiniGameContinue : HintClickElementType.MiniGamePurchase;
            LastHint = hint;
            Get.Optional<HintClickService>()?.ShowClickHint(hint.ToString());
        }
    }

    /// <summary>The click hint asked for last (for the tests and the debug overlay).</summary>
    public HintClickElementType? LastHint { get; private set; }

    private void PlayRepair(MiniGameRepairObject item)
    {
        if (item.VFX is { } vfx)
        {
            // Taken out of the prop so that neighbours don't cover it. It stays in the holder
            // afterwards; OnShow only switches it off.
            if (_vfxHolder != null) vfx.Transform.SetParent(_vfxHolder.Transform, true);
            vfx.Owner.SetActive(true);
            // The last fade left it transparent, so a prop mended again in a later game needs full
            // colour first.
            vfx.Color = Color.White;
            WindowTheme.Pop(vfx.Transform);
            // Lasts 1.5 seconds against 1 for the pictures, so the effect outlives the change
            // beneath it.
            vfx.FadeTo(0f, RepairSeconds * 1.5f);
        }
        item.BrokenState?.FadeTo(0f, RepairSeconds);
        item.RecoverState?.FadeTo(1f, RepairSeconds);
    }

    /// <summary>Shows a won reward in the preview; it joins the list of won rewards as the preview hides.</summary>
    public void ShowReward(RewardDataEntity entity)
    {
        // Only one preview runs at a time; an older routine would otherwise hide the new prize too
        // early.
        _previewRoutine?.Stop();
        _previewRewardHolder?.SetActive(false);
        _previewReward?.Setup(entity);
        _previewRewardHolder?.SetActive(true);
        if (_previewRewardHolder != null) WindowTheme.Pop(_previewRewardHolder.Transform);
        _blockerHolder?.SetActive(true);
        _previewRoutine = StartRoutine(PreviewRoutine(entity));
    }

    /// <summary>
    /// One clock runs through both waits: the blocker lifts at 1.5 seconds, the preview hides at
    /// 2.5 in all, and then the reward joins the list.
    /// </summary>
    private System.Collections.IEnumerator PreviewRoutine(RewardDataEntity entity)
    {
        var waited = 0f;
        while (waited < BlockerSeconds)
        {
            waited += FrameTime.DeltaTime;
            yield return null;
        }
        _blockerHolder?.SetActive(false);
        while (waited < PreviewSeconds)
        {
            waited += FrameTime.DeltaTime;
            yield return null;
        }
        _previewRewardHolder?.SetActive(false);
        AddWonReward(entity);
        _previewRoutine = null;
    }

    private void AddWonReward(RewardDataEntity entity)
    {
        var view = _rewardsPool?.GetView(true);
        if (view == null) return;
        // Puts the newest view at the end of the row, wherever a reused one stood before: with
        // three listed it gets index 2.
        view.Transform.SiblingIndex = Rewards.Count - 1;
        view.Setup(entity);
    }

    /// <summary>
    /// Asks only; the labels change when OnTriesAdded is called.
    /// </summary>
    public void Btn_AdClicked() => ViewEventBus.Publish(new EventMiniGameAddTries { isAdTries = true });

    public void Btn_PurchaseClicked() => ViewEventBus.Publish(new EventMiniGameAddTries { isAdTries = false });

    /// <summary>
    /// Starts the farewell but does not leave yet: that happens in Btn_SKipMentor, once the mentor
    /// closes.
    /// </summary>
    public void Btn_ContinueClicked()
    {
        _rewardsHolder?.Owner.SetActive(false);
        ShowMentor(OutroKey, MentorEmotion.Happy);
    }

    /// <summary>The mentor's line ended: once the tries are used the player travels on from the locations window.</summary>
    public void Btn_SKipMentor()
    {
        // Tells the outro from the intro: after the intro tries remain, so play simply goes on
        // with a fresh hint clock.
        if (IsOutOfTries)
        {
            Hide();
            Core.Popups.Popups.Presenter.ShowPopup(PopupType.LocationsWindow);
        }
        _isDialogueOn = false;
        _timer = HintSeconds;
    }

    private void ShowMentor(string key, MentorEmotion emotion)
    {
        var line = new DialogueWidgetArgs
        {
            Speaker = CardType.LadyInRed,
            SpeakerNameKey = MentorNameKey,
            IsRightOrientation = false,
            Emotion = emotion,
            Speech = Lang.Get(key, ESheet.Interface) ?? key,
        };
        Get.Settings.CharacterVisualSettings.FillDataForSpeech(line);
        // Set before the mentor opens, since OnMentorClosed ignores a closing that comes without
        // it.
        _isDialogueOn = true;
        // The mentor speaks without a pointer at the props.
        Core.Popups.Popups.Presenter.HidePopupByType(PopupType.HintClickWindow);
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.MentorWindow, line);
        var mentor = Core.Popups.Popups.Presenter.GetPopupByType(PopupType.MentorWindow) as MentorWindow;
        // The presenter may return the same window for intro and outro; subscribing twice would
        // run Btn_SKipMentor twice for one closing.
        if (mentor != null && mentor != _mentor)
        {
            if (_mentor != null) _mentor.OnClosePopup -= OnMentorClosed;
            _mentor = mentor;
            mentor.OnClosePopup += OnMentorClosed;
        }
    }

    private void OnMentorClosed(PopupType _)
    {
        if (_isDialogueOn && IsShowed)
            Btn_SKipMentor();
    }

    /// <summary>
    /// Shows the idle hint after 5 seconds, then every 10 while tries remain. Taps on props do not
    /// restart the clock. It also runs during dialogue, but no hint comes then, and the dialogue's
    /// end sets it back to 5.
    /// </summary>
    protected override void Update()
    {
        if (!IsShowed) return;
        _timer -= FrameTime.DeltaTime;
        if (_isDialogueOn || _args == null) return;
        if (Core.Popups.Popups.Presenter.IsPopupShowed(PopupType.ChestRewardWindow) || Core.Popups.Popups.Presenter.IsPopupShowed(PopupType.ItemChestRewardWindow))
        {
            // Held at the full wait while a chest reward is on screen, so the hint does not appear
            // the moment that closes.
            _timer = HintSeconds;
            return;
        }
        if (_timer <= 0f && !IsOutOfTries)
        {
            _timer = HintRepeatSeconds;
            LastHint = HintClickElementType.MiniGameItem;
            Get.Optional<HintClickService>()?.ShowClickHint(HintClickElementType.MiniGameItem.ToString(), ignoreTutorial: true);
        }
    }
}
