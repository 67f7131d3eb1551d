using BenchmarkDotNet.Running;

// The windowed UI run is a program of its own (it needs a window); everything else is BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--windowed-ui") return Bench.WindowedUiRun.Run();
if (args.Length > 0 && args[0] == "--windowed-hud") return Bench.HudRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
