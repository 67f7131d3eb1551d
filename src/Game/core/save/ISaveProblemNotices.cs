namespace Game.Core.Save;

/// <summary>Tells the player that the saved game could not be read or cannot be written; the window layer answers.</summary>
public interface ISaveProblemNotices
{
    /// <summary>The saved game could not be read and a new game started; <paramref name="keptAs"/> names the files kept aside.</summary>
    void ShowNewGame(IReadOnlyList<string> keptAs);

    /// <summary>The saved game cannot be written; the last one written stays on disk.</summary>
    void ShowCannotSave(string reason);
}
