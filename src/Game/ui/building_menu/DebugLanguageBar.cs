/*
 * Finds the current language among the offered ones, switches to its neighbour, wrapping round at
 * both ends, and writes the new code to the title.
 */
using Game.Backend.Localization;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>Steps the language back and forward and shows its code.</summary>
public sealed class DebugLanguageBar : DebugBar<DebugLanguageBar>
{
    public Text? Title { get; internal set; }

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
        // If the current language is not offered, -1 stays, and a step forward then lands on index
        // 0. From the last of 5, (4 + 1) % 5 also gives 0.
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
