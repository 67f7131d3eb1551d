/*
 * Looks up the first argument in a table of named runs, calls the match and hands its result back
 * as the process's exit code. An entry holds the name to type, the text the usage list prints and
 * a function that takes the whole argument array. Adding an entry is thus enough to make a run
 * both callable and listed. A missing or unknown name starts no run: the list is printed and the
 * process ends with 2.
 */
using Screenshots;

// The pictures of docs/screenshots. Each run boots the default game in a real window of its own (run
// it under Xvfb), plays to what it pictures the way a player gets there, and saves PNGs into the
// folder given (docs/screenshots when none is). One run a process: the game's services are the
// process's own. tools/screenshots.sh runs them all.
//   dotnet tools/Screenshots/bin/Release/net10.0/Screenshots.dll RUN [DIR] [options]
var runs = new (string Name, string Pictures, Func<string[], int> Run)[]
{
    ("hud", "the location with the HUD, the HUD's daily balance, the hand at the coins after a refused purchase", HudShots.Run),
    ("location", "the default location, then with the first upgrades of every building", LocationShots.Run),
    ("day-night", "the location at midday and after dusk", DayNightShots.Run),
    ("camera", "the start view, then five wheel notches in and dragged", CameraShots.Run),
    ("world", "the lively decor, the full chest, the premium worker, the owned managers, a close-up, a purchase sign", WorldShots.Run),
    ("props", "a door open for a guest, the guests in their colours, the boost time (and the entrance door's timing)", PropShots.Run),
    ("speech-bubbles", "visitors' widgets and a speech bubble, its notice, a served visitor's income line", SpeechBubbleShots.Run),
    ("building-menu", "the building menu's tabs, the income breakdown, a tooltip, the statistics window", BuildingMenuShots.Run),
    ("windows", "a --debug run signed in at a backend stand-in of its own: stage upgrades, the building menu's cheat strip, the debug menu", WindowShots.Run),
    ("signed-in", "signed in at a backend stand-in of its own: the settings with the login, the daily reward", SignedInShots.Run),
    ("feature-windows", "the quit question, the settings, the consent banner and window, locations, boost, rate, new location and offline income windows, a reward flying", FeatureWindowShots.Run),
    ("economy-views", "a --debug run: the inventory window with its cheat bar, the income tooltip while a boost runs", EconomyViewShots.Run),
    ("cards", "the visitor collection's two panels, a visitor's info window, its story, a level bought", CardShots.Run),
    ("chests", "the chest reward window: the chest flying in, at rest, a card and a currency revealed, the summary; the shop's chest tab, a chest's information", ChestShots.Run),
    ("story", "the HUD's story button, the story window, the mingle window and the visitor selection, a meeting running, the story shop", StoryShots.Run),
    ("invites", "the HUD's party invites, the invite window and its cards, the bonus overviews, the invited guest", InviteShots.Run),
    ("bundles", "the bundles pushed at the start, the purchase loading and error windows, the full piggy bank", BundleShots.Run),
    ("offers", "the HUD's offer column and the windows its buttons open, what's new", OfferShots.Run),
    ("shop", "the shop from the HUD's shop button: the managers, the pack and bundles, the gems, the daily tab", ShopShots.Run),
    ("summer", "on a run's second day: the HUD's event row, the start, event, info, shop and token shop windows, the stand at two levels; --play keeps it open for a player", SummerShots.Run),
    ("profile", "the profile window from the HUD's portrait: its portraits, its frames, a refused name", ProfileShots.Run),
    ("items", "a chest's reward, the items window, an item, the merge window and its recipes, a chest's odds", ItemShots.Run),
    ("challenge", "signed in at a backend stand-in of its own: the challenge's start window, board, leaderboard, prizes, videos, item choice and won item, last chance, result", ChallengeShots.Run),
    ("rewards", "the HUD's income feed, rewards flying, a reward landing", RewardShots.Run),
    ("quests", "the quest panel, a quest's notice, the quest windows, the quest's story, each quest's Go", QuestShots.Run),
    ("tutorial", "the start tutorial's steps and the mentor's poses", TutorialShots.Run),
    ("ascension", "a party's end: the promotion, the mini game, the outro, the locations window", AscensionShots.Run),
    ("cloud-save", "the cloud save's windows against a backend stand-in of its own", CloudSaveShots.Run),
    ("version-gate", "FILE: the new-version window of the backend at TIDEWELL_BACKEND_URL (tools/version-gate-screenshots.sh)", VersionGateShots.Run),
    ("answered-consent", "DIR: a data folder whose player has answered the consent questions, no window (tools/window-screenshots.sh)",
        a => { WindowedRuns.BenchConsent.Answered(a[1]); return 0; }),
    ("text", "the HUD and main windows where their texts are longest, at --size WxH and --lang XX (into a temporary folder unless given)", TextShots.Run),
};

// When nothing matches, Array.Find gives the tuple's default, the same value as the branch for no
// arguments, so a single check covers both. Names are compared exactly, case included: "hud" finds
// its entry, "HUD" does not. With two entries of one name, the earlier would win.
var run = args.Length > 0 ? Array.Find(runs, r => r.Name == args[0]) : default;
// The tuple is a value and cannot be null itself, so a field is tested: a default tuple has no
// function, while every entry in the table has one.
if (run.Run == null)
{
    Console.Error.WriteLine("usage: Screenshots RUN [DIR] [options], under Xvfb; the runs:");
    // The name is padded on the right to 16 characters to line the descriptions up: "hud" gets 13
    // spaces and "answered-consent" fills the column exactly. A longer name would not be cut, but
    // would push its description out of line.
    foreach (var (name, pictures, _) in runs)
        Console.Error.WriteLine($"  {name,-16} {pictures}");
    // A code of its own for a wrong call, apart from the 1 that the props run returns when the
    // door's timing is incomplete.
    return 2;
}
// The array is passed on whole, with the run's name still at index 0, so a run's own arguments
// begin at 1, where answered-consent reads its folder. An exception from a run is not caught here
// and ends the process before the line below is printed.
var code = run.Run(args);
if (code == 0)
    Console.WriteLine($"{run.Name}: done");
// Passed on unchanged, so a script that starts the process sees the run's own result.
return code;
