using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Save;

namespace Game.Ui.Popups;

/// <summary>What the player is told when the saved game could not be read or cannot be written.</summary>
public sealed class SaveNotices : ISaveProblemNotices
{
    public const string NewGameTitleKey = "SaveProblem.NewGameTitle";
    public const string NewGameDescriptionKey = "SaveProblem.NewGameDescription";
    public const string CannotSaveTitleKey = "SaveProblem.CannotSaveTitle";
    public const string CannotSaveDescriptionKey = "SaveProblem.CannotSaveDescription";

    /// <summary>The saved game could not be read and a new game started; <paramref name="keptAs"/> names the files kept aside.</summary>
    public void ShowNewGame(IReadOnlyList<string> keptAs) =>
        Show(NewGameTitleKey, NewGameDescriptionKey, string.Join(", ", keptAs));

    /// <summary>The saved game cannot be written; the last one written stays on disk.</summary>
    public void ShowCannotSave(string reason) => Show(CannotSaveTitleKey, CannotSaveDescriptionKey, reason.TrimEnd().TrimEnd('.'));

    private static void Show(string titleKey, string descriptionKey, string argument) =>
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = Lang.Get(titleKey, ESheet.Common) ?? titleKey,
            Description = string.Format(CultureInfo.InvariantCulture, Lang.Get(descriptionKey, ESheet.Common) ?? "{0}", argument),
            YesButtonText = Lang.Get("ButtonOk", ESheet.Common),
            ConfirmAction = static () => { },
            CanCanceled = false,
            IsForceTop = true,
        });
}
