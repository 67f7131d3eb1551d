using Game.Backend.Localization;
using Game.Core.Popups;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The help desk's questions and answers, from the interface texts "FAQ.Question.N" and "FAQ.Answer.N".</summary>
public sealed partial class SupportFaqWindow : AbstractPopupBase
{
    public const int MaxEntries = 12;

    internal Text? _entriesText;

    public override PopupType Type => PopupType.SupportFaqSheet;

    public override bool IsBackButtonAvailable => true;

    public string Shown => _entriesText?.Value ?? "";

    /// <summary>The entries of the current language, in order, until the first missing question.</summary>
    public static IReadOnlyList<(string Question, string Answer)> Entries()
    {
        var entries = new List<(string, string)>();
        for (var i = 1; i <= MaxEntries; i++)
        {
            var question = Lang.Get("FAQ.Question." + i, ESheet.Interface);
            var answer = Lang.Get("FAQ.Answer." + i, ESheet.Interface);
            // A missing text comes back marked with its own key.
            if (Missing(question, "FAQ.Question." + i) || Missing(answer, "FAQ.Answer." + i)) break;
            entries.Add((question!, answer!));
        }
        return entries;
    }

    private static bool Missing(string? text, string key) =>
        string.IsNullOrEmpty(text) || text.Contains(key, StringComparison.Ordinal);

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (_entriesText == null) return;
        _entriesText.Value = string.Join("\n\n", Entries().Select(e => "<b>" + e.Question + "</b>\n" + e.Answer));
    }
}
