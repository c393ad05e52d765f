/*
 * Turns the command line into one ShotOptions record and hands it to PhotoSession.Run, which does
 * the photographing. The options are declared first, then registered on the root command, whose
 * action reads them back through the parse result. Shot names are checked before any session
 * starts, so a misspelt one ends the program with exit code 2. Otherwise the session's return
 * value becomes the exit code.
 */
using System.CommandLine;
using Roadfire.DocShots;

var shots = new Option<string>("--shots")
{
    Description = "Moments to photograph, comma-separated: bridge, water, gameover, gameoverresults, win, success, successresults",
    DefaultValueFactory = _ => "bridge,water,gameover,gameoverresults,win,success,successresults",
};
var output = new Option<string>("--out") { Description = "Folder for the pictures", DefaultValueFactory = _ => "docs" };
var dataDir = new Option<string?>("--data-dir") { Description = "Saved progress to run on (default: a new temporary folder)" };
var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers", DefaultValueFactory = _ => 1 };
var timeout = new Option<double>("--timeout") { Description = "Real seconds before giving up", DefaultValueFactory = _ => 1500 };
// Nullable so that leaving the option out differs from giving 0: ShotOptions.Staged tests for
// null, so even "--water-at 0" counts as staged.
var distanceLeft = new Option<float?>("--distance-left") { Description = "Staging: set the distance bar this many seconds short of full when a run starts" };
var waterAt = new Option<float?>("--water-at") { Description = "Staging: switch the water power-up on this many seconds into a run" };
var crashAt = new Option<float?>("--crash-at") { Description = "Staging: give the car damage equal to its health this many seconds into a run" };
var offline = new Option<bool>("--offline") { Description = "The game sees no internet (no adverts)" };

var root = new RootCommand(
    "Photo mode for Roadfire's documentation: the real window and renderer on the run scene, the bot player at the wheel, "
    + "and a picture of each moment asked for once it shows. The staging options bring rare or late moments forward; "
    + "pictures taken with them show staged states.")
{
    shots, output, dataDir, seed, timeout, distanceLeft, waterAt, crashAt, offline,
};
root.SetAction(result =>
{
    var kinds = new List<ShotKind>();
    foreach (var name in result.GetValue(shots)!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
    {
        // TryParse also accepts numbers, so "3" selects GameOverResults, while "7" parses to an
        // undefined value that only IsDefined rejects.
        if (!Enum.TryParse<ShotKind>(name, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
        {
            Console.Error.WriteLine($"docshots: unknown shot '{name}' (shots: bridge, water, gameover, gameoverresults, win, success, successresults)");
            return 2;
        }
        kinds.Add(kind);
    }
    return PhotoSession.Run(new ShotOptions(
        [.. kinds.Distinct()],
        result.GetValue(output)!,
        result.GetValue(dataDir),
        result.GetValue(seed),
        result.GetValue(timeout),
        result.GetValue(distanceLeft),
        result.GetValue(waterAt),
        result.GetValue(crashAt),
        result.GetValue(offline)));
});
return root.Parse(args).Invoke();
