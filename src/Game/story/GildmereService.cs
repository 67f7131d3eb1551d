/*
 * Turns the saved chapter model and the design table into one view object that the story window
 * and the task service share. Loading progress reads the table's constants and then runs
 * InitChapter, which refills that object and hands it to the task service for card matching. A
 * claim pays the chapter through the card chest event, marks the model claimed and runs
 * InitChapter again, which moves the save on when the table has a next chapter. The story window
 * is shown again only after the chest window has closed, which Tick watches for. The constants
 * must be read before InitChapter, because it writes prices and ad times into each task's view.
 */
using Game.Analytics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Story;

/// <summary>
/// The story chapters: builds the open chapter from the design table and the save, claims a finished
/// chapter's reward (a special visitor's shards and currencies) and opens the next one.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(CardService))]
public sealed class GildmereService : Service
{
    public const string BaseTimeReductionKey = "BaseTimeReduction";
    public const string ExtraTimeTriggerKey = "ExtraTimeTrigger";
    public const string ExtraTimeReductionKey = "ExtraTimeReduction";
    public const string ChestTitleKey = "Gildmere.ChestTitle";
    /// <summary>
    /// Order matters: the cubic, square, linear and constant terms of SkipPrice, read by index when
    /// progress loads.
    /// </summary>
    public static readonly string[] SkipPriceKeys = ["HCSkipA", "HCSkipB", "HCSkipC", "HCSkipD"];

    /// <summary>
    /// One instance for the life of the service: InitChapter refills it in place, so windows and
    /// the task service can keep their reference across chapters.
    /// </summary>
    private readonly GildmereViewOrigin _origin = new();
    private ProgressStorageService? _progressStorage;
    private CardService? _cardService;
    private GildmereTaskService? _taskService;
    private GildmereEconomy? _economy;
    private int _baseTimeReduction;
    private int _extraTimeTrigger;
    private int _extraTimeReduction;
    private float _skipA, _skipB, _skipC, _skipD;
    /// <summary>
    /// What to do once the chest window has closed; null when nothing waits. There is one slot, so
    /// a later claim replaces an action still waiting.
    /// </summary>
    private Action? _afterChestWindow;
    /// <summary>
    /// Whether Tick has seen the chest window open since the action was stored; tells "not open
    /// yet" from "closed again".
    /// </summary>
    private bool _chestWindowSeen;

    public override void Init()
    {
        _progressStorage = Get.Service<ProgressStorageService>();
        _cardService = Get.Service<CardService>();
        // Optional because the task service itself requires this one; without it chapters still
        // open, but no cards are matched.
        _taskService = Get.Optional<GildmereTaskService>();
        Subscribe<EventProgressLoaded>(_ => OnEventProgressLoaded());
        Subscribe<EventLocationBuildingsLoaded>(_ => OnEventLocationBuildingsLoaded());
        SubscribeOnView<EventRequestShowPopup>(OnEventRequestShowPopup);
        SubscribeOnView<GildmereClaimChapterEvent>(_ => OnGildmereClaimChapterEvent());
    }

    public GildmereViewOrigin GetOrigin() => _origin;

    /// <summary>
    /// Read through the save at each call, since TryGetNewGildmere replaces the model object. A
    /// copy kept by a caller would go stale at the next chapter.
    /// </summary>
    public GildmereModel? GetModel() => _progressStorage?.ProgressData?.GildmereModel;

    public GildmereEconomy? GetEconomy() => _economy;

    /// <summary>Minutes an ad skip takes off a task of <paramref name="duration"/> minutes.</summary>
    public float GetAdSkipTime(int duration) => AdSkipTime(duration, _baseTimeReduction, _extraTimeTrigger, _extraTimeReduction);

    /// <summary>(duration div trigger − 1) × extra + base; the quotient is 0 when the trigger is 0.</summary>
    public static float AdSkipTime(int duration, int baseReduction, int trigger, int extraReduction)
    {
        // Whole steps only. With base 15, trigger 60 and extra 10, a task of 150 minutes has 2
        // steps and gives (2 − 1) × 10 + 15 = 25 minutes.
        var steps = trigger == 0 ? 0 : duration / trigger;
        return (steps - 1) * (float)extraReduction + baseReduction;
    }

    /// <summary>The hard currency that ends a meeting with <paramref name="minutes"/> left; never below 1.</summary>
    public LargeNumber GetSkipPrice(float minutes) => SkipPrice(minutes, _skipA, _skipB, _skipC, _skipD);

    public static LargeNumber SkipPrice(float d, float a, float b, float c, float dConst)
    {
        // A cubic in the minutes left, rounded up to a whole price. With a and b at 0, c at 0.5
        // and the constant at 2, 5 minutes give 4.5 and so cost 5.
        var price = MathF.Ceiling(dConst + (a * d * d * d + b * d * d + c * d));
        return LargeNumber.FromDouble(MathF.Max(1f, price));
    }

    private void OnEventProgressLoaded()
    {
        _economy = EconomyUtils.GetEconomy<GildmereEconomy>();
        if (_economy == null)
        {
            Log.Error("The story table is missing; no chapter opens");
            return;
        }
        _baseTimeReduction = _economy.GetConstantIntValue(BaseTimeReductionKey);
        _extraTimeTrigger = _economy.GetConstantIntValue(ExtraTimeTriggerKey);
        _extraTimeReduction = _economy.GetConstantIntValue(ExtraTimeReductionKey);
        // Read in order, so a value that does not parse leaves itself and those after it as they
        // were, 0 on the first load. The chapter is still built.
        try
        {
            _skipA = _economy.GetConstantFloatValue(SkipPriceKeys[0]);
            _skipB = _economy.GetConstantFloatValue(SkipPriceKeys[1]);
            _skipC = _economy.GetConstantFloatValue(SkipPriceKeys[2]);
            _skipD = _economy.GetConstantFloatValue(SkipPriceKeys[3]);
        }
        catch (FormatException e)
        {
            // The content check asks for every one; a table without them still prices a skip at 1.
            Log.Error("The story table's skip prices do not read: " + e.Message);
        }
        InitChapter();
    }

    /// <summary>Builds the view state of the open chapter from the saved model, then matches the cards.</summary>
    public void InitChapter()
    {
        var progress = _progressStorage?.ProgressData;
        var economy = _economy;
        // Needs both the save and a table with at least one chapter; otherwise the view state
        // stays untouched.
        if (progress == null || economy == null || economy.Chapters.Count == 0) return;
        if (progress.GildmereModel == null)
        {
            // A save without a model starts at the table's first chapter, whatever its id.
            progress.GildmereModel = new GildmereModel { CurrenChapterId = economy.Chapters[0].Id };
        }
        if (progress.GildmereModel.IsClaimed) TryGetNewGildmere();
        // Read again after the step above, which may have put a new model in the save.
        var model = progress.GildmereModel;
        var chapter = economy.GetChapter(model.CurrenChapterId);
        if (chapter == null)
        {
            // A save naming a chapter the table no longer has shows no open chapter.
            Log.Error($"Story chapter {model.CurrenChapterId} is not in the table; no chapter opens");
            _origin.TaskViewOrigins.Clear();
            _origin.IsClaimed.Value = model.IsClaimed;
            _origin.ChapterId.Value = GildmereViewOrigin.NoChapter;
            return;
        }

        _origin.ChapterReward = chapter.Reward;
        _origin.IsClaimed.Value = model.IsClaimed;
        _origin.TaskViewOrigins.Clear();
        foreach (var task in chapter.Tasks)
        {
            // A task with no saved record gets a temporary one that is not added to the model
            // here; CheckRequirements adds the lasting record.
            var saved = model.Tasks.Find(t => t.Id == task.Id) ?? new GildmereTaskModel { Id = task.Id };
            var view = new GildmereTaskViewOrigin
            {
                Id = task.Id,
                TaskReward = task.Reward,
                Duration = task.Duration,
                DialogueData = task.DialogueData,
                SkipPrice = GetSkipPrice(task.Duration),
                AdSkipTime = GetAdSkipTime(task.Duration),
            };
            view.State.Value = saved.State;
            view.IsAdSkipped.Value = saved.IsAdSkipped;
            if (saved.State is GildmereTaskState.ToDo or GildmereTaskState.ReadyForMeeting)
            {
                // The bonus belongs to a started meeting, so a task not yet started drops any left
                // over.
                saved.MingleBonus = 0f;
                view.MingleBonus = 0f;
            }
            else
            {
                view.MingleBonus = saved.MingleBonus;
            }
            if (saved.State == GildmereTaskState.Meeting)
            {
                // The save holds the end as whole seconds since the Unix epoch.
                view.EndTime = DateTime.UnixEpoch.AddSeconds(saved.EndMeetingTime);
                foreach (var type in saved.SelectedCards)
                {
                    // A saved card the card service cannot find is left out. The busy mark on the
                    // others has to be set before CheckRequirements below, or they could be
                    // matched to another task.
                    if (_cardService?.GetCard(type) is not { } card) continue;
                    card.ViewOrigin.IsOnMingle = true;
                    view.SelectedCard.Add(card);
                }
            }
            foreach (var requirement in task.VisitorRequirements)
                view.VisitorRequirements.Add(new KeyValuePair<GildmereTaskVisitorRequirements, List<Card>>(requirement, new List<Card>()));
            _origin.TaskViewOrigins.Add(view);
        }
        // Still claimed at this point means there was no next chapter. Set before
        // CheckRequirements, whose claim flags read it.
        _origin.ChapterId.Value = model.IsClaimed ? GildmereViewOrigin.NoChapter : chapter.Id;
        _taskService?.CheckRequirements();
    }

    /// <summary>Moves the save on to the next chapter when there is one; the old chapter's tasks go with the old model.</summary>
    public void TryGetNewGildmere()
    {
        var progress = _progressStorage?.ProgressData;
        if (progress?.GildmereModel is not { } model || _economy == null) return;
        // Chapters follow each other by id: after 3 only 4 is looked for, and a gap in the table
        // ends the story there.
        var next = _economy.GetChapter(model.CurrenChapterId + 1);
        if (next != null)
        {
            progress.GildmereModel = new GildmereModel { CurrenChapterId = next.Id };
            Get.Optional<AnalyticsService>()?.Events.ChapterStart(next.Id);
        }
        // Saves even without a next chapter, which is how the claim of the last one reaches the
        // save.
        _progressStorage?.SaveProgress();
    }

    private void OnEventLocationBuildingsLoaded()
    {
        if (GetModel() is not { } model) return;
        Get.ViewVars.IsGildmereAvailable.Value = model.CurrenChapterId >= 2
            || model.Tasks.Exists(t => t.State > GildmereTaskState.ToDo);
    }

    private void OnEventRequestShowPopup(EventRequestShowPopup e)
    {
        if (!StoryWindows.Layer.AsksForStory(e)) return;
        StoryWindows.Layer.ShowStory(_origin);
    }

    private void OnGildmereClaimChapterEvent()
    {
        if (_origin.IsClaimed.Value || GetModel() is not { } model) return;
        // The unlock only pays a chapter whose every task is claimed.
        if (!_origin.ReadyForClaim.Value) return;
        // Taken now because InitChapter below overwrites the view's chapter id, and analytics need
        // the one that ended.
        var chapterId = _origin.ChapterId.Value;
        // Only the first card of the reward is paid; a reward without one gives currencies alone.
        var cardReward = _origin.ChapterReward.Card.FirstOrDefault();
        var card = cardReward != null ? _cardService?.GetCard(cardReward.CardType) : null;
        var packs = new List<CardShardPackEconomy>();
        if (cardReward != null)
        {
            packs.Add(new CardShardPackEconomy
            {
                CardType = cardReward.CardType,
                ShardsCount = cardReward.Amount,
                CardRarityType = card?.CardRarityType ?? CardRarityType.Common,
            });
        }
        var currencies = new Dictionary<CurrencyType, LargeNumber>();
        // A currency listed twice keeps its last amount; the two are not added up.
        foreach (var currency in _origin.ChapterReward.CurrencyRewards)
            currencies[currency.CurrencyType] = currency.BigAmount;

        _cardService?.PublishCardChestClaimEvent(new EventCardChestClaim
        {
            ChestCardRarity = CardChestType.Gildmere,
            ChestTitle = new LocalizationPair { Key = ChestTitleKey, ESheet = ESheet.Gildmere },
            ShardPacks = packs,
            AdditionalCurrencies = currencies,
            IsSpecialVisitor = true,
        });
        // Must come before InitChapter, which moves on only from a claimed model. Claiming 3 then
        // leaves the view on an unclaimed 4, or on NoChapter when 3 was the last.
        model.IsClaimed = true;
        _origin.IsClaimed.Value = true;
        Get.Optional<AnalyticsService>()?.Events.ChapterEnd(chapterId);
        InitChapter();

        var visitor = card?.ViewOrigin;
        // Runs later and reads the view as it is by then, already on the new chapter.
        WhenChestWindowCloses(() =>
        {
            if (_origin.ChapterId.Value == GildmereViewOrigin.NoChapter)
            {
                StoryWindows.Layer.HideStory();
                StoryWindows.Layer.ShowStory(_origin);
            }
            else if (StoryWindows.Layer.Story is { } window && StoryWindows.Layer.IsStoryShowing)
            {
                window.StartTransition(_origin, visitor);
            }
            else
            {
                StoryWindows.Layer.ShowStory(_origin);
            }
        });
        Get.Optional<AppRatingService>()?.ClaimMingle();
    }

    // Once the chest reward window that the claim opens has closed. Without a chest window in the game
    // (no template for it) the action runs at once.
    private void WhenChestWindowCloses(Action action)
    {
        if (!StoryWindows.Layer.IsChestRewardKept)
        {
            action();
            return;
        }
        _afterChestWindow = action;
        _chestWindowSeen = false;
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        if (_afterChestWindow == null) return;
        if (StoryWindows.Layer.IsChestRewardShowing)
        {
            _chestWindowSeen = true;
            return;
        }
        // The chest window may open some frames after the claim, so its absence counts as closing
        // only once it has been seen.
        if (!_chestWindowSeen) return;
        var action = _afterChestWindow;
        // Cleared before the call, so the action runs once and may itself store another.
        _afterChestWindow = null;
        action();
    }
}
