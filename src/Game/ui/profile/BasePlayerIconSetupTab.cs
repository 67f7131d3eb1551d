using Game.Events;
using Game.Quests.Tutorial;
using Platform.UI;

namespace Game.Ui.Profile;

/// <summary>A tab of the profile window's choices: every portrait or every frame, laid out under <see cref="Content"/>.</summary>
public abstract class BasePlayerIconSetupTab : BaseIconSetupTab<PlayerProfileIconViewOrigin, PlayerIconSetupOptionWidget>
{
    internal RectTransform? _content;

    public RectTransform? Content => _content;

    public bool IsOn => _state;

    private protected void Place(PlayerIconSetupOptionWidget option)
    {
        option.SetParent(_content?.Owner.Transform);
        option.Owner.SetActive(true);
        _spawnedList.Add(option);
    }
}
