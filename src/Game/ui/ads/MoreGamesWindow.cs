using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Shop.Ads;
using Platform;
using Platform.UI;
using Velmora.CrossPromo;

namespace Game.Ui.Ads;

/// <summary>
/// The page of our other games, drawn from the list the more-games service gave: each game's icon, its name and
/// "Get it". Opening it reports the games as seen, "Get it" reports the tap, closing reports the page hidden.
/// </summary>
public sealed partial class MoreGamesWindow : AbstractPopupBase
{
    private MoreGamesPage? _page;

    public override PopupType Type => PopupType.MoreGames;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The page on screen.</summary>
    public MoreGamesPage? Page => _page;

    /// <summary>The listed games' rows, in the page's order; rows beyond the list are hidden.</summary>
    internal IReadOnlyList<GameRow> Rows => _rows;

    protected override bool AcceptShow(object? args)
    {
        if (args is not MoreGamesPage page)
        {
            Log.Error("The more-games window needs a page to show");
            return false;
        }
        _page = page;
        return true;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var page = _page!;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var shown = i < page.Games.Count;
            row.Root.Owner.SetActive(shown);
            if (!shown)
                continue;
            var game = page.Games[i];
            row.ProductId = game.ProductId;
            row.Name.Value = Lang.Get("CrossPromo." + game.ProductId + ".Name", ESheet.Interface) ?? game.ProductId;
            var picture = HouseAdPicture.Load(game.PicturePath);
            row.Picture.Sprite = picture ?? WindowTheme.Icon("star");
        }
        page.ReportShown(true);
        page.ReportImpression(page.Games.Take(_rows.Count).Select(g => g.ProductId));
    }

    protected override void OnHide()
    {
        var page = _page;
        _page = null;
        page?.ReportHidden();
        base.OnHide();
    }

    private void OnGetIt(GameRow row)
    {
        if (_page != null && row.ProductId.Length > 0)
            _page.ReportClick(row.ProductId);
    }

    /// <summary>One game's line of the page.</summary>
    internal sealed class GameRow(RectTransform root, Image picture, Text name, Button getIt)
    {
        public RectTransform Root { get; } = root;

        public Image Picture { get; } = picture;

        public Text Name { get; } = name;

        public Button GetIt { get; } = getIt;

        public string ProductId { get; set; } = "";
    }
}
