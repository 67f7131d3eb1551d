using Game.Core.Utils;
using Platform;

namespace Game.Characters;

/// <summary>Shows and hides a visitor's props; the visitor's skin adds its own pairs.</summary>
public sealed class GuestPropsActivator : Component
{
    private List<GuestPropsPair> _propsPairs = new();

    public List<GuestPropsPair> PropsPairs => _propsPairs;

    public void ShowProps(GuestPropType flags) => PropsRules.Show(Pairs(), (int)flags);

    public void HideProps(GuestPropType flags) => PropsRules.Hide(Pairs(), (int)flags);

    public void HideAllProps() => PropsRules.HideAll(Pairs());

    private IEnumerable<(int, SceneObject?)> Pairs() => _propsPairs.Select(p => ((int)p.Type, p.SceneObject));

    protected override void OnCloned()
    {
        // Pairs are plain records: a copy gets its own, pointing into its own tree.
        _propsPairs = _propsPairs.Select(p => new GuestPropsPair { Type = p.Type, SceneObject = CopyOf(p.SceneObject) }).ToList();
    }

    private SceneObject? CopyOf(SceneObject? templateObject) => PropsCopies.Find(Owner, templateObject);
}
