using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Shop.Ads;
using Platform;
using Velmora.CrossPromo;

namespace Game.Ui.Ads;

/// <summary>
/// A square in the game's interface that plays our other games' clips one after another: the still, the
/// game's name and how far the clip has run. A tap opens the game's page. It holds no input beyond itself.
/// </summary>
public sealed partial class EmbeddedSquareView : AbstractPopupBase, IEmbeddedSquareSurface
{
    private EmbeddedSquare? _square;

    public override PopupType Type => PopupType.HouseSquare;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    /// <summary>The square on screen.</summary>
    public EmbeddedSquare? Square => _square;

    protected override bool AcceptShow(object? args)
    {
        var square = Velmora.Core.GetService<CrossPromoService>() is { IsStarted: true } service ? service.GetAd<EmbeddedSquare>() : null;
        if (square == null)
        {
            Log.Info("No embedded square is ready");
            return false;
        }
        _square = square;
        return true;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _square?.Show(this, OnSquareHidden);
    }

    protected override void OnHide()
    {
        var square = _square;
        _square = null;
        square?.Hide();
        base.OnHide();
    }

    public void Play(EmbeddedSquare square)
    {
        if (_picture != null)
            _picture.Sprite = HouseAdPicture.Load(square.LocalContentPath);
        Refresh();
    }

    public void Stop(EmbeddedSquare square)
    {
        if (_picture != null)
            _picture.Sprite = null;
    }

    // The square ended by itself (no next game): the view goes with it.
    private void OnSquareHidden(EmbeddedSquare square)
    {
        if (!ReferenceEquals(square, _square))
            return;
        _square = null;
        if (IsShowed)
            Hide();
    }

    protected override void Update()
    {
        if (_square != null && IsShowed)
            Refresh();
    }

    private void Refresh()
    {
        if (_progressFill != null && _square != null)
            _progressFill.FillAmount = Math.Clamp(_square.Elapsed / EmbeddedSquare.ClipSeconds, 0f, 1f);
    }

    private void OnTapped() => _square?.Click();
}
