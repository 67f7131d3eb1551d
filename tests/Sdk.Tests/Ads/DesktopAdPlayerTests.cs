using Velmora;
using Velmora.Ads;

namespace Sdk.Tests.Ads;

public sealed class DesktopAdPlayerTests : IDisposable
{
    private readonly DesktopAdPlayer _player = new() { VideoSeconds = 5f, InterstitialSeconds = 3f };
    private readonly Presenter _presenter = new();
    private readonly List<string> _heard = new();
    private readonly List<AdImpression> _impressions = new();

    public DesktopAdPlayerTests()
    {
        Core.ResetForTests();
        _player.Presenter = _presenter;
        Pelsar.VideoDisplayEvent += p => _heard.Add("display " + p);
        Pelsar.VideoSuccessEvent += p => _heard.Add("success " + p);
        Pelsar.VideoCancelEvent += p => _heard.Add("cancel " + p);
        Pelsar.VideoFailEvent += p => _heard.Add("fail " + p);
        AdMediation.ImpressionDataReceived += _impressions.Add;
    }

    public void Dispose() => Core.ResetForTests();

    private sealed class Presenter : IAdPresenter
    {
        public AdShowing? Current;
        public int Hidden;
        public void Show(AdShowing ad) => Current = ad;
        public void Hide(AdShowing ad) => Hidden++;
    }

    private void Advance(float seconds, float step = 0.25f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            _player.Advance(step);
    }

    [Theory]
    [InlineData(5.0f, "success v")]
    [InlineData(4.5f, "cancel v")]
    public void A_video_closed_after_its_countdown_pays_and_one_closed_before_cancels_a_second_after_the_close(float closeAfter, string result)
    {
        _player.ShowRewarded("v");
        Assert.Equal(["display v"], _heard);
        Assert.False(_player.IsReady);
        Advance(closeAfter);
        var ad = _presenter.Current!;
        Assert.Equal(closeAfter >= 5f, ad.IsWatched);

        ad.Close();
        ad.Close();
        Assert.Equal(1, _presenter.Hidden);
        Advance(0.75f);
        Assert.Equal(["display v"], _heard);
        Assert.False(_player.IsReady);
        Advance(0.25f);
        Assert.Equal(["display v", result], _heard);
        Assert.True(_player.IsReady);
        Assert.Equal(new AdImpression("v", AdFormat.Rewarded, DesktopAdPlayer.DefaultImpressionRevenue), Assert.Single(_impressions));
    }

    [Theory]
    [InlineData(AdPlayerMode.Fails, new[] { "fail v" }, false)]
    [InlineData(AdPlayerMode.Unready, new[] { "fail v" }, false)]
    [InlineData(AdPlayerMode.Cancels, new[] { "display v", "cancel v" }, true)]
    public void The_failing_modes_fail_at_once_or_close_the_video_before_it_pays(AdPlayerMode mode, string[] heard, bool shown)
    {
        _player.Mode = mode;
        Assert.Equal(mode != AdPlayerMode.Unready, _player.IsReady);
        _player.ShowRewarded("v");
        Advance(2f);
        Assert.Equal(heard, _heard);
        Assert.Equal(shown, _presenter.Current != null);
    }

    [Fact]
    public void An_interstitial_plays_alike_and_reports_nothing_but_its_impression()
    {
        _player.ShowInterstitial("default");
        var ad = _presenter.Current!;
        Assert.Equal(AdFormat.Interstitial, ad.Format);
        Advance(3f);
        Assert.True(ad.IsWatched);
        ad.Close();
        Advance(2f);
        Assert.Empty(_heard);
        Assert.True(_player.IsReady);
        Assert.Equal(AdFormat.Interstitial, Assert.Single(_impressions).Format);

        _player.Presenter = null;
        Assert.False(_player.IsReady);
    }
}
