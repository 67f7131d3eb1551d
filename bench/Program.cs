using BenchmarkDotNet.Running;

// The windowed runs are programs of their own (they need a window): "--windowed-ui" the UI lists,
// "--windowed-hud" the HUD over the location, "--windowed-location" the location's views against its
// bare ground, "--building-menu" the building menu during a burst of coin changes, "play" a minute of
// the default game's frames (see PlayFrames), "crowd" the location with 300 visitors against its usual
// crowd (see CrowdFrames), "widgets" 300 visitors and 50 coins with their widgets against without (see
// WidgetFrames); "headless-play" the game's own frames without a window (see HeadlessPlay); "start"
// the start's stages and budget (see StartRun), "--reward-burst" what a burst of rewards allocates (see
// RewardBurst), "--summer-window" the summer event's window and its scene's texture (see SummerWindowRun), "--windowed-collection"
// the visitor collection with its faces against silhouettes (see CollectionRun), "--play-past-tutorial" the game past the start
// tutorial to try by hand, "soak" an hour of the default game headless with restarts, failing on any error line (see Soak). Everything
// else is BenchmarkDotNet. The screenshots of docs/screenshots come from tools/Screenshots.
if (args.Length > 0 && args[0] == "--windowed-ui") return Bench.WindowedUiRun.Run();
if (args.Length > 0 && args[0] == "--windowed-hud") return Bench.HudRun.Run();
if (args.Length > 0 && args[0] == "--windowed-location") return Bench.LocationRun.Run();
if (args.Length > 0 && args[0] == "--building-menu") return Bench.BuildingMenuRun.Run();
if (args.Length > 0 && args[0] == "--reward-burst") return Bench.RewardBurst.Run(args);
if (args.Length > 0 && args[0] == "--summer-window") return Bench.SummerWindowRun.Run();
if (args.Length > 0 && args[0] == "--windowed-collection") return Bench.CollectionRun.Run();
if (args.Length > 0 && args[0] == "--play-past-tutorial") return Bench.PastTutorialPlay.Run();
if (args.Length > 0 && args[0] == "start") return Bench.StartRun.Run(args);
if (args.Length > 0 && args[0] == "play") return Bench.PlayFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "crowd") return Bench.CrowdFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless-play") return Bench.HeadlessPlay.Run(args[1..]);
if (args.Length > 0 && args[0] == "widgets") return Bench.WidgetFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return Bench.Soak.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak-run") return Bench.Soak.RunChild(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Bench.PlayFrames).Assembly).Run(args);
return 0;
