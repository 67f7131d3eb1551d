/*
 * Turns flag sets into visible props by passing its pairs to PropsRules, which also skips null or
 * destroyed objects.
 */
using Game.Core.Utils;
using Platform;

namespace Game.Characters;

/// <summary>Shows and hides a staff member's props; all are hidden whenever its object becomes active.</summary>
public sealed class PersonPropsActivator : Component
{
    private List<PersonPropsPair> _propsPairs = new();

    public List<PersonPropsPair> PropsPairs => _propsPairs;

    /// <summary>
    /// Also hides what doesn't match: with Salver | Cup (10), a Teapot (4) is switched off, since 4
    /// &amp; ~10 is 4.
    /// </summary>
    public void ShowProps(PersonPropType flags) => PropsRules.Show(Pairs(), (int)flags);

    public void HideProps(PersonPropType flags) => PropsRules.Hide(Pairs(), (int)flags);

    public void HideAllProps() => PropsRules.HideAll(Pairs());

    protected override void OnEnable() => HideAllProps();

    private IEnumerable<(int, SceneObject?)> Pairs() => _propsPairs.Select(p => ((int)p.Type, p.SceneObject));

    protected override void OnCloned()
    {
        // New pairs keep the copy from toggling the template's objects.
        _propsPairs = _propsPairs.Select(p => new PersonPropsPair { Type = p.Type, SceneObject = PropsCopies.Find(Owner, p.SceneObject) }).ToList();
    }
}
