using BenchmarkDotNet.Running;

// The windowed runs are programs of their own (they need a window): "--windowed-ui" the UI lists,
// "--windowed-hud" the HUD over the location, "play" a minute of the default game's frames (see
// PlayFrames), "crowd" the location with 300 visitors against its usual crowd (see CrowdFrames),
// "--quest-screenshots DIR" the quest book's screenshots, "--feature-window-shots DIR" the feature windows' screenshots,
// "--ascension-screenshots DIR" the party's end, "start" the start's stages and budget (see StartRun), "widgets" 300 visitors and 50 coins with their widgets against without (see WidgetFrames);
// everything else is BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--windowed-ui") return Bench.WindowedUiRun.Run();
if (args.Length > 0 && args[0] == "--windowed-hud") return Bench.HudRun.Run(args);
if (args.Length > 0 && args[0] == "--quest-screenshots") return Bench.QuestShotsRun.Run(args);
if (args.Length > 0 && args[0] == "--tutorial-screenshots") return Bench.TutorialShots.Run(args);
if (args.Length > 0 && args[0] == "--window-shots") return Bench.WindowShots.Run(args);
if (args.Length > 0 && args[0] == "--feature-window-shots") return Bench.FeatureWindowShots.Run(args);
if (args.Length > 0 && args[0] == "--card-shots") return Bench.CardShots.Run(args);
if (args.Length > 0 && args[0] == "--invite-shots") return Bench.InviteShots.Run(args);
if (args.Length > 0 && args[0] == "--play-past-tutorial") return Bench.PastTutorialPlay.Run();
if (args.Length > 0 && args[0] == "--reward-burst") return Bench.RewardBurst.Run(args);
if (args.Length > 0 && args[0] == "--version-gate-shot") return Bench.VersionGateShots.Run(args);
if (args.Length > 0 && args[0] == "--windowed-location") return Bench.LocationRun.Run(args);
if (args.Length > 0 && args[0] == "--ascension-screenshots") return Bench.AscensionShots.Run(args);
if (args.Length > 0 && args[0] == "--offer-screens") return Bench.OfferScreens.Run(args);
if (args.Length > 0 && args[0] == "--building-menu") return Bench.BuildingMenuRun.Run(args);
if (args.Length > 0 && args[0] == "--economy-view-shots") return Bench.EconomyViewShots.Run(args);
if (args.Length > 0 && args[0] == "--cloud-save-shots") return Bench.CloudSaveShots.Run(args);
if (args.Length > 0 && args[0] == "start") return Bench.StartRun.Run(args);
if (args.Length > 0 && args[0] == "play") return Bench.PlayFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "--day-night-shots") return Bench.DayNightShots.Run(args);
if (args.Length > 0 && args[0] == "crowd") return Bench.CrowdFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless-play") return Bench.HeadlessPlay.Run(args[1..]);
if (args.Length > 0 && args[0] == "widgets") return Bench.WidgetFrames.Run(args[1..]);
if (args.Length > 0 && args[0] == "--reward-shots") return Bench.RewardShots.Run(args);
if (args.Length > 0 && args[0] == "--prop-shots") return Bench.PropShots.Run(args);
if (args.Length > 0 && args[0] == "--speech-bubble-shots") return Bench.SpeechBubbleShots.Run(args);
if (args.Length > 0 && args[0] == "--text-shots") return Bench.TextShots.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Bench.PlayFrames).Assembly).Run(args);
return 0;
