using Game.Views;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>A selectable icon of an icon choice tab: it tells its tab when chosen and shows a mark while it is.</summary>
public class BaseIconSetupOptionWidget : AbstractBaseViewUI
{
    internal Action<BaseIconSetupOptionWidget>? OnItemChoose;
    internal SceneObject? _selectedObject;

    public bool IsChosen => _selectedObject?.ActiveSelf == true;

    public void SetChosenState(bool state) => _selectedObject?.SetActive(state);

    /// <summary>The option's button: tells the tab it was chosen.</summary>
    public void OnButtonPress() => OnItemChoose?.Invoke(this);
}
