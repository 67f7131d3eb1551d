/*
 * Wraps the base controller's ready ads as embedded squares and passes frame time to those on
 * screen. A square enters the playing list when it shows and leaves when it hides or another
 * square takes over its ad.
 */
namespace Velmora.CrossPromo;

public sealed class EmbeddedSquareController(CrossPromoService service) : AdUnitControllerBase(service)
{
    private readonly List<EmbeddedSquare> _playing = [];
    private readonly List<EmbeddedSquare> _stepping = [];

    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    protected override bool RequiresHostContent => false;

    public override IAd? GetAdForPlacement(string placement) =>
        base.GetAdForPlacement(placement) is HouseAd ad ? new EmbeddedSquare(Service, this, ad.Data, ad.Info) : null;

    internal void OnPlaying(EmbeddedSquare square)
    {
        // One square reports each new clip; a second entry would advance it twice per frame.
        if (!_playing.Contains(square))
            _playing.Add(square);
    }

    internal void Forget(EmbeddedSquare square) => _playing.Remove(square);

    /// <summary>Moves the clips on screen on by real seconds.</summary>
    internal void Advance(float realSeconds)
    {
        if (_playing.Count == 0)
            return;
        // Steps through a copy because a square that runs out of ads removes itself from the
        // playing list during its step.
        _stepping.AddRange(_playing);
        foreach (var square in _stepping)
            square.Advance(realSeconds);
        _stepping.Clear();
    }
}
