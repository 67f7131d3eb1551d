namespace Velmora.CrossPromo;

/// <summary>The place in the game's interface where an embedded square is drawn.</summary>
public interface IEmbeddedSquareSurface
{
    /// <summary>Draws the square's current ad from the start of its clip; called again for each next ad.</summary>
    void Play(EmbeddedSquare square);

    /// <summary>The square is over: nothing of it stays drawn.</summary>
    void Stop(EmbeddedSquare square);
}
