using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The analytics window of the developer: an empty list, nothing fills it.</summary>
public sealed partial class FBAnalyticsWindow : AbstractPopupBase
{
    private RectTransform? _content;
    private Button? _clearButton;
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
