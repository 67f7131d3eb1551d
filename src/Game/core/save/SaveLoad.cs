namespace Game.Core.Save;

/// <summary>
/// What loading a saved record found: the record (none when neither file served), where it came from, how many
/// repairs it needed, and the files set aside on the way (their new names).
/// </summary>
public sealed record SaveLoad<T>(T? Data, SaveSource Source, int Repairs, IReadOnlyList<string> SetAside) where T : class
{
    /// <summary>A file was there and could not be used as it stood.</summary>
    public bool FoundDamage => SetAside.Count > 0 || Repairs > 0;
}
