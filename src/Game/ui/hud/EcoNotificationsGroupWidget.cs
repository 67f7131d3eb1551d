using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD's economy feed: a short line for each passive income payment and one per kind of passive
/// spending (ads, salaries), each gone after <see cref="LineSeconds"/>.
/// </summary>
public sealed partial class EcoNotificationsGroupWidget : AbstractBaseViewUI
{
    public const float LineSeconds = 5f;

    private Transform? _infoLinesRoot;
    private Color _defaultTextColor = Color.White;

    private ViewPool<InfoLineWidget>? _incomePool;
    private ViewPool<InfoLineWidget>? _spendPool;
    private readonly Dictionary<PeriodicMoneySpendingObjectType, LargeNumber> _spendingLookup = new();
    // Every pending return of a line: a line handed out again after a re-enable must not be taken back by an old timer.
    private readonly List<RoutineHandle> _pending = new();
    private readonly List<KeyValuePair<PeriodicMoneySpendingObjectType, LargeNumber>> _batch = new();

    /// <summary>The lines shown now, income lines first.</summary>
    public IEnumerable<InfoLineWidget> Lines =>
        (_incomePool?.SpawnedList ?? Array.Empty<InfoLineWidget>()).Concat(_spendPool?.SpawnedList ?? Array.Empty<InfoLineWidget>());

    protected override void OnEnable()
    {
        _incomePool ??= new ViewPool<InfoLineWidget>(_infoLinesRoot ?? Transform, TemplatePath.UI_IncomeInfoWidget);
        _spendPool ??= new ViewPool<InfoLineWidget>(_infoLinesRoot ?? Transform, TemplatePath.UI_SpendInfoLine);
        _incomePool.ReleaseAll();
        _spendPool.ReleaseAll();
        // Dropped by the base when the feed is disabled.
        Subscribe<EventPassiveIncomeProduced>(OnIncomeProduced, true);
        Subscribe<EventPassiveSpendingProduced>(OnSpendingProduced, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var handle in _pending) RoutineHelper.Stop(handle);
        _pending.Clear();
    }

    private void OnIncomeProduced(EventPassiveIncomeProduced e)
    {
        var text = LocalizationUtils.GetText(new LocalizationPair
        {
            Key = "IngameHud.Income",
            ESheet = ESheet.Interface,
            SubArray = [StringUtils.GetNumberWithLetters(e.Income)],
        });
        ShowLine(_incomePool, text);
    }

    private void OnSpendingProduced(EventPassiveSpendingProduced e)
    {
        if (e.SpendingLookup == null) return;
        var any = false;
        foreach (var (kind, amount) in e.SpendingLookup)
        {
            if (amount.IsZero) continue;
            _spendingLookup[kind] = _spendingLookup.GetValueOrDefault(kind) + amount;
            any = true;
        }
        if (any) Track(RoutineHelper.NextUpdate(ShowSpendingWidget));
    }

    /// <summary>One line per kind with what was spent since the last batch; a second call in the same frame finds only zeros.</summary>
    public void ShowSpendingWidget()
    {
        _batch.Clear();
        _batch.AddRange(_spendingLookup);
        foreach (var (kind, amount) in _batch)
        {
            if (amount.IsZero) continue;
            var name = LocalizationUtils.GetText(new LocalizationPair { Key = "ResourceFlow." + kind, ESheet = ESheet.Interface });
            ShowLine(_spendPool, name + ": <b>-" + StringUtils.GetNumberWithLetters(amount) + "</b>");
            _spendingLookup[kind] = LargeNumber.Zero;
        }
    }

    private void ShowLine(ViewPool<InfoLineWidget>? pool, string text)
    {
        var line = pool?.GetView(true);
        if (line == null || pool == null) return;
        line.Transform.LocalScale = Vector3.One;
        line.SetText(text);
        line.SetTextColor(_defaultTextColor);
        // The newest line at the bottom of the feed.
        line.Transform.SiblingIndex = int.MaxValue;
        RoutineHandle? handle = null;
        handle = RoutineHelper.After(LineSeconds, () =>
        {
            if (handle != null) _pending.Remove(handle);
            pool.ReleaseView(line);
        });
        Track(handle);
    }

    private void Track(RoutineHandle handle)
    {
        _pending.RemoveAll(static h => !h.IsRunning);
        _pending.Add(handle);
    }

    /// <summary>The income line: white on a dark pill, the coin at its left.</summary>
    public static SceneObject CreateIncomeLineTemplate() => CreateLineTemplate("IncomeInfoLine", "income");

    /// <summary>The spending line: the same pill with the banknote.</summary>
    public static SceneObject CreateSpendLineTemplate() => CreateLineTemplate("SpendInfoLine", "banknote");

    internal static SceneObject CreateLineTemplate(string name, string icon, float width = 460f, float height = 60f, Color? pill = null)
    {
        var rect = UiRoot(name);
        rect.SizeDelta = new Vector2(width, height);
        var line = rect.Owner.AddComponent<InfoLineWidget>();
        var (counter, image, text) = WindowTheme.CreateCounter("Pill", rect, icon, width, height);
        if (pill is { } colour && counter.Transform.GetChild(0).Owner.GetComponent<Image>() is { } body) body.Color = colour;
        text.Alignment = Alignment.MiddleLeft;
        text.Rect.Stretch(height * 1.2f, 16f, 0f, 2f);
        text.FontSize = height * 0.5f;
        line._infoText = text;
        line._images.Add(image);
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect.Owner;
    }

    private static RectTransform UiRoot(string name) => SceneObject.Create(name).AddComponent<RectTransform>();

    public static void RegisterTemplates()
    {
        ViewTemplates.Register(TemplatePath.UI_IncomeInfoWidget, CreateIncomeLineTemplate);
        ViewTemplates.Register(TemplatePath.UI_SpendInfoLine, CreateSpendLineTemplate);
        ViewTemplates.Register(TemplatePath.UI_EmployeeResignNotification, MajorNotificationsGroupWidget.CreateLineTemplate);
    }
}
