using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Quests;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The colours of a star: its two fill colours and its outline.</summary>
public sealed class RateStarColors
{
    public Color StarGradientVertex1 = Color.White;
    public Color StarGradientVertex2 = Color.White;
    public Color BoundColor = Color.White;
}

/// <summary>One star of the row: an outline and a two-colour fill.</summary>
public sealed class RateStar : Component
{
    public Image? _bound;
    public Image? _gradient;
    public Image? _gradientTop;
    public Button? _button;

    public void SetBackColors(Color colour)
    {
        if (_bound != null) _bound.Color = colour;
    }

    public void SetStarColors(Color vertex1, Color vertex2)
    {
        if (_gradient != null) _gradient.Color = vertex1;
        if (_gradientTop != null) _gradientTop.Color = vertex2;
    }
}

/// <summary>
/// Asks for one to five stars while the mentor reacts: sad until all five are chosen, happy at
/// five. Rating hands the stars to the rating service, which opens the store page whatever they are.
/// </summary>
public sealed class RateWindow : AbstractPopupBase
{
    public const string RateUsTitleKey = "RateUs.Title";

    public Text? _titleText;
    public RateStarColors _activeStarColors = new();
    public RateStarColors _inactiveStarColors = new();
    public List<RateStar> _stars = new();
    public Button? _laterButton;
    public Button? _rateButton;
    public Button? _discordButton;
    public SceneObject? _mainContent;
    public SceneObject? _feedbackContent;
    public MentorFigure? _skeleton;
    public MentorEmotion _defaultEmotion = MentorEmotion.Neutral;
    public MentorEmotion _happyEmotion = MentorEmotion.Happy;
    public MentorEmotion _sadEmotion = MentorEmotion.Sad;

    private AppRatingService? _appRatingService;
    private int _starsAmount;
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
        SetStarsAmount(0);
        PlayEmotion(_happyEmotion);
    }

    /// <summary>The stars' choice: the first <paramref name="n"/> light up; the figure is happy only at five.</summary>
    public void SetStarsAmount(int n)
    {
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
        _appRatingService?.Rate(_starsAmount);
        Hide();
    }

    public void Later() => Hide();

    public void Discord() => _appRatingService?.JoinDiscord(false);

    protected override void OnHide()
    {
        Get.Optional<AnalyticsService>()?.Events.RateUsOpenClose(_starsAmount);
        base.OnHide();
    }

    private void PlayEmotion(MentorEmotion emotion)
    {
        if (_skeleton == null) return;
        var name = emotion.ToString();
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
            var n = i + 1;
            if (_stars[i]._button != null) _stars[i]._button!.Clicked += () => SetStarsAmount(n);
        }
    }
}
