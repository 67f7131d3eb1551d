using Game.Core.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>Keeps a group of images at the alpha of its lead, so one fade fades the whole look.</summary>
public sealed class AlphaFollower : Component
{
    private Image? _lead;
    private List<Image> _followers = new();

    /// <summary>Makes <paramref name="followers"/> take the alpha of <paramref name="lead"/>.</summary>
    internal static AlphaFollower AddTo(Image lead, params Image[] followers)
    {
        var follow = lead.Owner.AddComponent<AlphaFollower>();
        follow._lead = lead;
        follow._followers.AddRange(followers);
        return follow;
    }

    protected override void LateUpdate()
    {
        if (_lead == null) return;
        var alpha = _lead.Color.A / 255f;
        foreach (var image in _followers)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
