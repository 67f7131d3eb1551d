/*
 * Shows how far a progressive chest has come at its level, as a level text, an open count and a
 * bar, and animates the step made by one opening. Init subscribes to the chest's level and total
 * count, and the two listeners write through ShowLevel and SetProgress. For the animation the bar
 * must already show the state after the opening: PrepareForAnimation records that fill and steps
 * the display back by one opening, then Animate runs forward and redraws from the chest. Deinit
 * ends both the tween and the subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Game.Collections;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>A progressive chest's way to its next drop table: the level and the openings made of the level's count.</summary>
public sealed class ChestMilestoneProgressBar : Component
{
    private Text? _levelText;
    private Text? _openedCountText;
    private ProgressBarView? _progressFill;
    private float _animationDuration = 0.25f;
    private ItemsChestOrigin? _chest;
    /// <summary>
    /// The bar fills at both ends of the run, written by PrepareForAnimation and read by Animate,
    /// so the two calls belong together in that order.
    /// </summary>
    private float _animateFrom;
    private float _animateTo;
    private Action<int>? _onLevel;
    private Action<int>? _onTotal;
    private Tween? _tween;

    public string LevelText => _levelText?.Value ?? string.Empty;
    public string OpenedCountText => _openedCountText?.Value ?? string.Empty;
    public bool OpenedCountShown => _openedCountText?.Owner.ActiveSelf == true;
    public float Progress => _progressFill?.Progress ?? 0f;

    internal static ChestMilestoneProgressBar Create(RectTransform parent, float width)
    {
        var rect = UiFactory.Create("ChestMilestoneProgressBar", parent);
        rect.SizeDelta = new Vector2(width, 110f);
        rect.Owner.AddComponent<LayoutElement>().PreferredHeight = 110f;
        var bar = rect.Owner.AddComponent<ChestMilestoneProgressBar>();
        var level = WindowTheme.CreateText("Level", rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        level.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(width * 0.5f, 44f));
        bar._levelText = level;
        var count = WindowTheme.CreateText("Count", rect, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        count.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(width * 0.5f, 44f));
        bar._openedCountText = count;
        var fill = WindowTheme.CreateBarView("Bar", rect, new Vector2(width, 44f));
        fill.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(width, 44f));
        bar._progressFill = fill;
        return bar;
    }

    public void Init(ItemsChestOrigin chest)
    {
        // Drops the listeners of an earlier chest first, so a second Init does not leave the bar
        // following two chests.
        Deinit();
        _chest = chest;
        _onLevel ??= OnLevelChanged;
        _onTotal ??= OnTotalOpenCountChanged;
        chest.Level.AddListener(_onLevel);
        chest.OpenCountTotal.AddListener(_onTotal);
    }

    public void Deinit()
    {
        _tween?.Kill();
        _tween = null;
        if (_chest == null) return;
        if (_onLevel != null) _chest.Level.RemoveListener(_onLevel);
        if (_onTotal != null) _chest.OpenCountTotal.RemoveListener(_onTotal);
        _chest = null;
    }

    private void OnLevelChanged(int level)
    {
        if (_chest == null) return;
        ShowLevel(level);
        // Levels count from 1, so a level equal to the number of tables is the last and has no
        // next table to count towards: with 3 tables the count shows at levels 1 and 2 and hides
        // at 3.
        _openedCountText?.Owner.SetActive(level < _chest.Economy.DropTables.Count);
    }

    private void ShowLevel(int level)
    {
        if (_levelText != null) _levelText.Value = ItemTexts.Format("Level.DropChance", level);
    }

    private void OnTotalOpenCountChanged(int total)
    {
        // The total only signals a change; the numbers drawn come from the chest's count at its
        // current level.
        if (_chest is not { HasProgressiveDropTable: true } chest) return;
        SetProgress(chest.OpenCountAtCurrentLevel, chest.CurrentDropTable.OpensAmount);
    }

    public void SetProgress(int open, int max)
    {
        if (_openedCountText != null) _openedCountText.Value = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", open, max);
        // A table that needs no openings counts as full, which also avoids dividing by zero;
        // otherwise 3 of 10 gives 0.3.
        _progressFill?.SetProgress(max > 0 ? Math.Clamp(open / (float)max, 0f, 1f) : 1f);
    }

    /// <summary>Shows the state before the opening just made: the previous level full when the opening began a new one.</summary>
    public void PrepareForAnimation()
    {
        if (_chest == null) return;
        // Has to be read before the SetProgress calls below overwrite the bar.
        _animateTo = Progress;
        if (_chest.OpenCountAtCurrentLevel == 0 && _chest.Level.Value > 1)
        {
            // A count of 0 above level 1 means the opening completed the previous level, whose
            // table sits at index level - 2. At level 3 that is DropTables[1], and with an
            // OpensAmount of 10 the display steps back to 9/10 under level 2.
            var max = _chest.Economy.DropTables[_chest.Level.Value - 2].OpensAmount;
            SetProgress(max - 1, max);
            ShowLevel(_chest.Level.Value - 1);
        }
        else
        {
            SetProgress(_chest.OpenCountAtCurrentLevel - 1, _chest.CurrentDropTable.OpensAmount);
        }
        _animateFrom = Progress;
    }

    /// <summary>Runs the bar from the state before the opening to the state after it.</summary>
    public void Animate()
    {
        if (_chest == null || _progressFill == null) return;
        var chest = _chest;
        // After a level-up the recorded target is the new level's empty bar, so the run goes to 1
        // instead: 9/10 fills up rather than falling to 0.
        var to = chest.OpenCountAtCurrentLevel == 0 ? 1f : _animateTo;
        var fill = _progressFill;
        _tween?.Kill();
        _tween = Tweens.Value(_animateFrom, to, _animationDuration, fill.SetProgress)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The tween moves only the bar; the level and count texts catch up here, and after
                // a level-up the full bar gives way to the new level's start.
                _tween = null;
                ShowLevel(chest.Level.Value);
                OnTotalOpenCountChanged(chest.OpenCountTotal.Value);
            });
    }
}
