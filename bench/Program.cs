using BenchmarkDotNet.Running;

// "play": the default game in a window, its frame times over a minute (see PlayFrames); otherwise BenchmarkDotNet.
if (args.Length > 0 && args[0] == "play") return Bench.PlayFrames.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Bench.PlayFrames).Assembly).Run(args);
return 0;
