using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// A choice among a list of options shown one at a time with a step back and forward (the debug
/// menu's lists); an option may carry a picture and a colour.
/// </summary>
public sealed class DebugChoice : Component
{
    public Text? Label;
    public Image? Picture;
    public Image? Outline;
    public Button? Previous;
    public Button? Next;

    private List<string> _options = new();
    private List<string?>? _pictures;
    private List<Color?>? _colours;
    private bool _hooked;

    public int Index { get; private set; }

    public IReadOnlyList<string> Options => _options;

    public string? Current => Index >= 0 && Index < _options.Count ? _options[Index] : null;

    public void SetOptions(List<string> options, List<string?>? pictures = null, List<Color?>? colours = null)
    {
        Hook();
        _options = options;
        _pictures = pictures;
        _colours = colours;
        Select(Math.Clamp(Index, 0, Math.Max(0, options.Count - 1)));
    }

    /// <summary>Shows option <paramref name="index"/> (wrapping round at both ends).</summary>
    public void Select(int index)
    {
        Index = _options.Count == 0 ? 0 : ((index % _options.Count) + _options.Count) % _options.Count;
        if (Label != null)
            Label.Value = Current ?? "";
        if (Picture != null)
        {
            var name = _pictures != null && Index < _pictures.Count ? _pictures[Index] : null;
            var sprite = name != null ? WindowTheme.Icon(name) : null;
            Picture.Sprite = sprite;
            Picture.Owner.SetActive(sprite != null);
        }
        if (Outline != null)
        {
            var colour = _colours != null && Index < _colours.Count ? _colours[Index] : null;
            Outline.Owner.SetActive(colour != null);
            if (colour is { } c)
                Outline.Color = c;
        }
    }

    protected override void Awake() => Hook();

    private void Hook()
    {
        if (_hooked || Previous == null || Next == null)
            return;
        _hooked = true;
        Previous.Clicked += () => Select(Index - 1);
        Next.Clicked += () => Select(Index + 1);
    }
}

/// <summary>A developer bar that one button shows and hides; its content starts hidden.</summary>
public abstract class DebugBar<T> : SingletonBehaviour<T> where T : DebugBar<T>
{
    public SceneObject? Content;

    public static T? Instance => instance is { IsDestroyed: false } i ? i : null;

    public bool IsShown => Content?.ActiveSelf == true;

    protected override void Awake()
    {
        base.Awake();
        Content?.SetActive(false);
    }

    public void SwitchState() => SetState(!IsShown);

    public void SetState(bool state) => Content?.SetActive(state);
}

/// <summary>Steps the language back and forward and shows its code.</summary>
public sealed class DebugLanguageBar : DebugBar<DebugLanguageBar>
{
    public Text? Title;

    protected override void Awake()
    {
        base.Awake();
        ShowCode();
    }

    public void PressPrev() => Step(-1);

    public void PressNext() => Step(1);

    private void Step(int step)
    {
        var offered = Lang.OfferedLanguages;
        if (offered.Count == 0)
            return;
        var at = -1;
        for (var i = 0; i < offered.Count; i++)
        {
            if (offered[i] == Lang.CurrLanguage)
                at = i;
        }
        var next = offered[((at + step) % offered.Count + offered.Count) % offered.Count];
        Lang.SwitchLanguage(next, false);
        ShowCode();
    }

    public void ShowCode()
    {
        if (Title != null)
            Title.Value = Lang.CurrLanguage.ToString();
    }
}

/// <summary>The tutorial's log lines, shown when asked.</summary>
public sealed class DebugTutorialWidget : DebugBar<DebugTutorialWidget>
{
    public Text? _currentTutorText;

    public void AddTutorialDebug(string message)
    {
        if (_currentTutorText != null)
            _currentTutorText.Value = _currentTutorText.Value.Length == 0 ? message : _currentTutorText.Value + "\n" + message;
    }
}

/// <summary>Follows one character after another with the camera, and stops.</summary>
public sealed class DebugVideoBar : DebugBar<DebugVideoBar>
{
    public void PressFollow() => Get.Optional<FollowCharacterGesture>()?.StartFollow();

    public void PressStop() => Get.Optional<FollowCharacterGesture>()?.StopFollow();
}

/// <summary>Floating debug labels over the world: each follows a position and shows a text, both asked every frame.</summary>
public sealed class DebugWorldWidgetsContainer : Component
{
    public RectTransform? Root;
    private ViewPool<DebugWorldWidget>? _pool;

    public static DebugWorldWidgetsContainer? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        _pool = new ViewPool<DebugWorldWidget>(Root?.Transform ?? Transform, TemplatePath.WorldUI_DebugWorldWidget);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public DebugWorldWidget? Spawn(Func<Vector3>? position, Func<string>? text)
    {
        var widget = _pool?.GetView(true);
        widget?.Set(position, text);
        return widget;
    }

    public void Despawn(DebugWorldWidget widget) => _pool?.ReleaseView(widget);
}

/// <summary>One floating debug label.</summary>
public sealed class DebugWorldWidget : AbstractBaseView
{
    public Text? Text;
    private Func<Vector3>? _position;
    private Func<string>? _text;

    public void Set(Func<Vector3>? position, Func<string>? text)
    {
        _position = position;
        _text = text;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // On the world canvas a label stands where its transform is.
        if (_position != null)
            Transform.Position = _position();
        if (_text != null && Text != null)
            Text.Value = _text();
    }
}

/// <summary>A scene hook for publishing debug events by hand; it does nothing by itself.</summary>
public sealed class DebugEventPublisher : Component
{
    protected override void Update()
    {
    }
}

/// <summary>The analytics window of the developer: an empty list, nothing fills it.</summary>
public sealed class FBAnalyticsWindow : AbstractPopupBase
{
    public RectTransform? _content;
    public Button? _clearButton;
    private readonly List<SceneObject> _buttons = new();

    public override PopupType Type => PopupType.FBAnalyticsWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public int ButtonCount => _buttons.Count;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_clearButton, static () => { });
    }

    protected override void OnHide()
    {
        foreach (var button in _buttons)
            SceneObject.Destroy(button);
        _buttons.Clear();
        base.OnHide();
    }
}

/// <summary>
/// The building menu's cheat strip: the building's every upgrade to its top, or each one a tier up
/// with all its stars; the menu's upgrade list is drawn again after either.
/// </summary>
public sealed class CheatBuildingUpgradeWidget : Component, ICheatBuildingUpgradeWidget
{
    public Button? _buttonUpgradeMax;
    public Button? _buttonUpgradeAll;

    private string? _buildingId;
    private BaseBuildingMenu? _baseBuildingMenu;
    private bool _hooked;

    public string? BuildingId => _buildingId;

    public void SetBuildingId(string? buildingId)
    {
        Log.Info(StringUtils.AddColorTag("SetBuildingId " + buildingId, "FF00FF"));
        _buildingId = buildingId;
    }

    /// <summary>Binds the two buttons to the cheats, once.</summary>
    public void Hook()
    {
        if (_hooked || _buttonUpgradeMax == null || _buttonUpgradeAll == null)
            return;
        _hooked = true;
        _buttonUpgradeMax.Clicked += OnUpgradeMaxClicked;
        _buttonUpgradeAll.Clicked += OnUpgradeAllClicked;
    }

    public void OnUpgradeMaxClicked()
    {
        if (_buildingId == null)
            return;
        Get.Service<BuildingsSystem>().FullyUpgradeBuildingById(_buildingId);
        Redraw();
    }

    public void OnUpgradeAllClicked()
    {
        if (_buildingId == null)
            return;
        Get.Service<BuildingsSystem>().UpgradeAllInBuildingById(_buildingId);
        Redraw();
    }

    // The list drawn again leaves no upgrade selected: the cheapest one is, so the selected
    // upgrade shown is not one of the levels before the cheat.
    private void Redraw()
    {
        var menu = Menu();
        menu?.RefreshBuildingUpgradesPanel();
        menu?.SelectCheapestUpgrade();
    }

    private BaseBuildingMenu? Menu() => _baseBuildingMenu ??= Owner.GetComponentInParent<BaseBuildingMenu>();
}

