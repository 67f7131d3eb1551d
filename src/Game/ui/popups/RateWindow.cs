/*
 * Runs the rating popup from opening to closing, around one shared value, the chosen star count.
 * OnShow finds the rating service and resets the window, then OnShowLate starts the figure and
 * clears the stars. Each star tap goes through SetStarsAmount, which keeps the colours, the Rate
 * button and the figure in step. Rate and Later close through Hide, and OnHide reports the last
 * count.
 */
using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests;
using Game.Ui.Kit;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// Asks for one to five stars while the mentor reacts: sad until all five are chosen, happy at
/// five. Rating hands the stars to the rating service, which opens the store page whatever they are.
/// </summary>
public sealed partial class RateWindow : AbstractPopupBase
{
    public const string RateUsTitleKey = "RateUs.Title";

    private Text? _titleText;
    private RateStarColors _activeStarColors = new();
    private RateStarColors _inactiveStarColors = new();
    internal List<RateStar> _stars = new();
    private Button? _laterButton;
    internal Button? _rateButton;
    internal Button? _discordButton;
    /// <summary>Tells the player what the store and community links did.</summary>
    internal PopupTextNotification? _notification;
    private SceneObject? _mainContent;
    private SceneObject? _feedbackContent;
    internal MentorFigure? _skeleton;
    private MentorEmotion _defaultEmotion = MentorEmotion.Neutral;
    private MentorEmotion _happyEmotion = MentorEmotion.Happy;
    private MentorEmotion _sadEmotion = MentorEmotion.Sad;

    private AppRatingService? _appRatingService;
    private int _starsAmount;
    /// <summary>
    /// Set once the star handlers are attached, so that showing the same window again does not
    /// attach them twice.
    /// </summary>
    private bool _starsHooked;

    public override PopupType Type => PopupType.RateWindow;

    public override bool IsBackButtonAvailable => true;

    public int StarsAmount => _starsAmount;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _appRatingService = Get.Optional<AppRatingService>();
        Get.LocalizationUtils.SetLocalizeText(_titleText, new LocalizationPair { Key = RateUsTitleKey, ESheet = ESheet.Interface }, true);
        if (_rateButton != null) _rateButton.Interactable = false;
        _mainContent?.SetActive(true);
        _feedbackContent?.SetActive(false);
        HookStars();
    }

    protected override void OnShowLate()
    {
        _skeleton?.Initialize("default");
        PlayEmotion(_defaultEmotion);
        // Clearing the stars also plays the sad emotion, so the happy one must come after it; the
        // figure then opens happy and reacts from the first tap on.
        SetStarsAmount(0);
        PlayEmotion(_happyEmotion);
    }

    /// <summary>The stars' choice: the first <paramref name="n"/> light up; the figure is happy only at five.</summary>
    public void SetStarsAmount(int n)
    {
        // The count is stored as given, without clamping. With 3, indexes 0 to 2 light up, 3 and 4
        // go dull, Rate is enabled and the figure is sad; 0 disables Rate.
        _starsAmount = n;
        for (var i = 0; i < _stars.Count; i++)
        {
            var colours = i < n ? _activeStarColors : _inactiveStarColors;
            _stars[i].SetBackColors(colours.BoundColor);
            _stars[i].SetStarColors(colours.StarGradientVertex1, colours.StarGradientVertex2);
        }
        if (_rateButton != null) _rateButton.Interactable = n > 0;
        PlayEmotion(n == 5 ? _happyEmotion : _sadEmotion);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_rateButton, Rate);
        MapButton(_laterButton, Later);
        MapButton(_discordButton, Discord);
    }

    public void Rate()
    {
        // Only an explicit false keeps the window open: with no service the result is null, which
        // is not equal to false, so the window just closes.
        if (_appRatingService?.Rate(_starsAmount) == false)
        {
            // No browser opened the store page: the window stays and tells the player where to go.
            LinkNotice.Show(_notification, false, Get.Settings.Links.StorePage);
            return;
        }
        Hide();
    }

    public void Later() => Hide();

    /// <summary>
    /// With no service the comparison gives false, so the notice is still shown, as for a link that
    /// did not open.
    /// </summary>
    public void Discord() => LinkNotice.Show(_notification, _appRatingService?.JoinDiscord(false) == true, Get.Settings.Links.CommunityInvite);

    protected override void OnHide()
    {
        _notification?.Owner.SetActive(false);
        Get.Optional<AnalyticsService>()?.Events.RateUsOpenClose(_starsAmount);
        base.OnHide();
    }

    private void PlayEmotion(MentorEmotion emotion)
    {
        if (_skeleton == null) return;
        var name = emotion.ToString();
        // A missing animation is logged and replaced by the neutral one.
        if (!_skeleton.HasAnimation(name))
        {
            Log.Error("No animation '" + name + "' on the rate window's figure");
            name = nameof(MentorEmotion.Neutral);
        }
        _skeleton.Play(name);
    }

    private void HookStars()
    {
        if (_starsHooked) return;
        _starsHooked = true;
        for (var i = 0; i < _stars.Count; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop's variable and
            // read its final value after the loop, whichever star was tapped.
            var n = i + 1;
            if (_stars[i]._button != null) _stars[i]._button!.Clicked += () => SetStarsAmount(n);
        }
    }
}
