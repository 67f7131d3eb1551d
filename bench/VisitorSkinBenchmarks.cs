using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Settings;
using Platform;
using WindowedRuns;

namespace Bench;

/// <summary>
/// Visitors dressed from the pools: 300 visitor views and 300 card skins spawned from warm pools, each skin
/// fitted to its view's joints and coloured, then all undressed and given back; and 300 worn skins
/// dressed again. Figures per skin (OperationsPerInvoke): dressing from a warm pool makes nothing new.
/// </summary>
[MemoryDiagnoser]
public class VisitorSkinBenchmarks
{
    private const int Visitors = 300;
    private string _dataDir = null!;
    private HeadlessHost _host = null!;
    private readonly VisitorCharacterView[] _views = new VisitorCharacterView[Visitors];
    private readonly VisitorCharacterView[] _spawned = new VisitorCharacterView[Visitors];
    private readonly VisitorCharacterSkin[] _worn = new VisitorCharacterSkin[Visitors];
    private readonly string[] _skinPaths = CharacterLooks.Skins.Keys.Select(k => CharacterTemplates.SkinsFolder + k).ToArray();

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        GamePaths.Configure(_dataDir, WindowedGame.FindContent());
        _host = HeadlessHost.Create();
        ServiceLocator.UseTableForTests([]);
        GameEntry.Install();
        _host.Step();
        CharacterTemplates.Register();
        // Warm the pools (and bake every figure) once: the runs then take from them.
        SpawnAndDressFromPool();
        for (var i = 0; i < Visitors; i++)
        {
            _views[i] = CharacterViewPools.Spawn<VisitorCharacterView>(TemplatePath.VisitorCharacterView, Vector3.Zero)!;
            _worn[i] = Skin(i);
            _views[i].SetSkin(_worn[i]);
        }
        DressAgain();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    private VisitorCharacterSkin Skin(int i)
    {
        var path = _skinPaths[i % _skinPaths.Length];
        var skin = CharacterViewPools.Spawn<VisitorCharacterSkin>(path, Vector3.Zero)!;
        skin.TemplatePath = path;
        return skin;
    }

    [Benchmark(OperationsPerInvoke = Visitors)]
    public void SpawnAndDressFromPool()
    {
        var views = _spawned;
        for (var i = 0; i < Visitors; i++)
        {
            var view = CharacterViewPools.Spawn<VisitorCharacterView>(TemplatePath.VisitorCharacterView, new Vector3(i % 20, 0f, i / 20))!;
            view.SetSkin(Skin(i));
            views[i] = view;
        }
        for (var i = 0; i < Visitors; i++)
        {
            views[i].SetSkin(null);
            CharacterViewPools.Release(TemplatePath.VisitorCharacterView, views[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = Visitors)]
    public void DressAgain()
    {
        for (var i = 0; i < Visitors; i++)
        {
            var skin = _worn[i];
            skin.FitTo(_views[i]._skeleton!);
            skin.SetColors();
        }
    }
}
