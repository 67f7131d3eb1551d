namespace ClientKit.Domain.Master.Enums
{
    /// <summary>The kinds of game events; no record carries it.</summary>
    public enum GameEventKind
    {
        Regular = 0,
        Seasonal = 1,
        Location = 2,
    }
}
