using System.Diagnostics;
using System.Globalization;
using Roadfire.Desktop.Audio;
using Roadfire.Desktop.Replay;
using Roadfire.SoundCheck;

// The sound check. With no option: every clip alone and every situation through the game's mixer, each to a WAV
// file in the folder given (default "soundcheck"), with its peak and loudness printed as Markdown tables.
// --replay FILE [FOLDER]: the sound requests of a recorded session rendered through the mixer to FOLDER/session.wav,
// with its peak, its loudness over time and how far each ending, warning and pickup cue stands above the rest.
// pace OUT.wav: the paced sink of the hand check (see the README); listen FILE.wav: the levels of what it caught.
if (args is ["pace", var paced])
{
    return Pace.Run(paced);
}
if (args is ["listen", var heard])
{
    return Listen.Run(heard, Console.Out, Console.Error);
}
var culture = CultureInfo.InvariantCulture;
var rate = ClipSynth.SampleRate;
var bank = SoundBank.Synthesised();
bank.WaitForMusic();
if (args is ["--replay", var replayPath, .. var rest])
{
    var outFolder = rest.Length > 0 ? rest[0] : "soundcheck";
    Directory.CreateDirectory(outFolder);
    Session session;
    try
    {
        session = SessionReplay.Capture(replayPath, TextWriter.Null);
    }
    catch (Exception ex) when (ex is ReplayFileException or InvalidDataException or IOException or UnauthorizedAccessException
        or Roadfire.Adapters.Store.DataFolderException)
    {
        Console.Error.WriteLine($"soundcheck: {ex.Message}");
        return 2;
    }
    return Report.Session(bank, session, outFolder, Console.Out);
}

var folder = args.Length > 0 ? args[0] : "soundcheck";
Directory.CreateDirectory(folder);
Console.WriteLine("| clip | group | peak (dBFS) | loudest 400 ms (LUFS) | target (LUFS) | off target (dB) | 100-300 Hz share |");
Console.WriteLine("|---|---|---|---|---|---|---|");
foreach (var clip in bank.Sounds)
{
    var mix = Render.Clip(bank, clip.Id);
    Report.Write(folder, clip.Id.Name!, mix.Samples);
    var momentary = Loudness.MaxMomentary(mix.Samples, rate);
    var target = SoundLevels.Target(clip.Voicing.Category);
    var band = clip.Voicing.Category == SoundCategory.Explosions ? $"{Loudness.BandShare(mix.Samples, rate, 100f, 300f):P0}" : "";
    Console.WriteLine(string.Format(culture, "| {0} | {1} | {2:F1} | {3:F1} | {4:F0} | {5:+0.0;-0.0;0.0} | {6} |",
        clip.Id, clip.Voicing.Category, Loudness.PeakDb(mix.Samples), momentary, target, momentary - target, band));
}
foreach (var track in bank.MusicIds)
{
    var mix = Render.Music(bank, track, 20);
    Report.Write(folder, track.Name!, mix.Samples);
    var momentary = Loudness.MaxMomentary(mix.Samples, rate);
    var target = SoundLevels.Target(SoundCategory.Music);
    Console.WriteLine(string.Format(culture, "| {0} | Music | {1:F1} | {2:F1} | {3:F0} | {4:+0.0;-0.0;0.0} | |",
        track, Loudness.PeakDb(mix.Samples), momentary, target, momentary - target));
}

Console.WriteLine();
Console.WriteLine("| situation | peak (dBFS) | loudest 400 ms (LUFS) | integrated (LUFS) | RMS (dBFS) | limiter: deepest (dB) | limiter: time over 1 dB | mixing (ms per s) |");
Console.WriteLine("|---|---|---|---|---|---|---|---|");
foreach (var situation in Situations.All())
{
    var clock = Stopwatch.StartNew();
    var mix = Render.Situation(bank, situation);
    var perSecond = clock.Elapsed.TotalMilliseconds / situation.Seconds;
    Report.Write(folder, situation.Name, mix.Samples);
    Console.WriteLine(string.Format(culture, "| {0} | {1:F1} | {2:F1} | {3:F1} | {4:F1} | {5:F1} | {6:P1} | {7:F2} |",
        situation.Name, Loudness.PeakDb(mix.Samples), Loudness.MaxMomentary(mix.Samples, rate), Loudness.Integrated(mix.Samples, rate),
        Loudness.RmsDb(mix.Samples), Loudness.Db(mix.LowestGain), (double)mix.SamplesReduced / mix.Samples.Length, perSecond));
}
Console.WriteLine();
Console.WriteLine($"WAV files in {Path.GetFullPath(folder)}");
return 0;
