/*
 * Checks that loading or unloading an additive scene calls back once, for the requested scene
 * only, and stays silent when there is nothing to do. The constructor registers three scenes that
 * each create one named object, and loads Gameplay as the base. Tests step frames and read what
 * the callbacks noted in a list.
 */
using Game.Core.Boot;
using Platform;

namespace Game.Tests.Boot;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();
    private readonly List<string> _heard = new();

    public SceneLoaderTests()
    {
        Scenes.Register("Gameplay", 0, _ => SceneObject.Create("Ground"));
        Scenes.Register("Extra", 2, _ => SceneObject.Create("Extra object"));
        Scenes.Register("Other", 3, _ => SceneObject.Create("Other object"));
        Scenes.Load("Gameplay");
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void A_load_calls_back_once_when_its_own_scene_has_loaded_and_not_for_another_one()
    {
        // A second scene loads at the same time, so a callback answering to any finished load
        // would show up as an extra entry.
        Scenes.LoadAdditive("Other");
        SceneLoader.LoadAdditiveSceneAsync("Extra", () => _heard.Add("loaded " + (Scenes.GetByName("Extra") != null)));
        Assert.Empty(_heard);

        _harness.Step(3);
        Assert.Equal(["loaded True"], _heard);
        Assert.NotNull(SceneObject.Find("Other object"));

        // The listener is gone: a later load of the same scene calls nobody.
        Scenes.LoadAdditive("Extra");
        _harness.Step(3);
        Assert.Single(_heard);
    }

    [Fact]
    public void An_unload_calls_back_once_the_scene_is_gone()
    {
        Scenes.LoadAdditive("Extra");
        Scenes.LoadAdditive("Other");
        _harness.Step(2);

        SceneLoader.UnloadAdditiveSceneAsync("Extra", () => _heard.Add("unloaded " + (Scenes.GetByName("Extra") == null)));
        Scenes.Unload("Other");
        _harness.Step(3);
        Assert.Equal(["unloaded True"], _heard);
        Assert.Null(SceneObject.Find("Extra object"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_to_load_or_unload_never_reports_done(bool load)
    {
        using var log = Log.Capture();
        // "Nowhere" was never registered, and "Extra" is registered but not loaded. Both calls
        // write to the log and drop the callback, so a caller must not wait for it as a sign of
        // failure.
        if (load) SceneLoader.LoadAdditiveSceneAsync("Nowhere", () => _heard.Add("done"));
        else SceneLoader.UnloadAdditiveSceneAsync("Extra", () => _heard.Add("done"));
        _harness.Step(3);
        Assert.Empty(_heard);
        Assert.NotEmpty(log.Entries);
    }
}
