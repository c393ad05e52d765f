namespace Roadfire.Game.Progression;

/// <summary>
/// Every key of the saved progress store, exactly as it is written. Composed keys are a fixed part joined with
/// a number or a name, no separator, no leading zeros.
/// </summary>
public static class SavedKeys
{
    public const string Coins = "Coins";

    /// <summary>The language the player chose in the settings (a code such as "de"); unset until one is chosen.</summary>
    public const string Language = "Language";
    public const string Diamond = "Diamond";
    public const string CarSelected = "CarSelected";
    public const string UltraLevel = "UltraLevel";
    public const string ShotLevel = "ShotLevel";
    public const string MagnetLevel = "MagnetLevel";
    public const string ScoreLevel = "ScoreLevel";
    public const string BulletLevel = "BulletLevel";
    public const string HealLevel = "HealLevel";
    public const string SelectedDrone = "SelectedDrone";
    public const string EnemyNumber = "EnemyNumber";
    public const string TotalPlaytime = "TotalPlaytime";
    public const string MissionKills = "MissionKills";
    public const string MissionPickups = "MissionPickups";
    public const string TimeMissions = "TimeMissions";
    public const string KillMissions = "KillMissions";
    public const string PickupMissions = "PickupMissions";
    public const string TimeMissionDelay = "TimeMissionDelay";
    public const string KillMissionDelay = "KillMissionDelay";
    public const string PickupMissionDelay = "PickupMissionDelay";
    public const string FirstDay = "FirstDay";
    public const string LastRewarded = "LastRewarded";
    public const string Day = "Day";
    public const string GameId = "GameId";
    public const string ConsentAd = "ConsentAd";
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";

    /// <summary>The interface sounds' level, 0 to 1, a share of "SoundVolume" (absent: 1).</summary>
    public const string InterfaceVolume = "InterfaceVolume";

    /// <summary>The effects' level (every sound but the interface's and the music), 0 to 1, a share of "SoundVolume" (absent: 1).</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1: a press drives until the next press; 0 or absent: the drive is held.</summary>
    public const string DriveToggle = "DriveToggle";

    /// <summary>The game speed assist in per cent (70, 85 or 100); absent or any other value: 100.</summary>
    public const string GameSpeed = "GameSpeed";

    /// <summary>The keys and pad buttons bound to the game's actions, as "Action=Key,Key;..." (absent, empty or broken: the defaults).</summary>
    public const string Bindings = "Bindings";

    /// <summary>How fast the keys and the stick steer, per cent (50, 75, 100, 125 or 150); absent or any other value: 100.</summary>
    public const string SteerSpeed = "SteerSpeed";

    /// <summary>1: the sounds that tell the player something also show a caption on the run's screen; 0 or absent: they do not.</summary>
    public const string SoundCues = "SoundCues";

    /// <summary>The window mode chosen in the display settings: 0 windowed, 1 fullscreen, 2 borderless fullscreen.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>Vertical sync chosen: 1 on, 0 off; absent, the window syncs when its frame rate is capped.</summary>
    public const string VSync = "VSync";

    /// <summary>The frame cap chosen, frames per second (30, 60, 120, 144, or 0 unlimited).</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>The 3D view's render scale, per cent (50 to 100).</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>The flashes setting: 0 off, 1 reduced, 2 full (absent: full).</summary>
    public const string Flashes = "Flashes";

    /// <summary>The text size chosen, per cent: 100, 125 or 150 (absent: 100).</summary>
    public const string TextSize = "TextSize";

    /// <summary>The colour-vision palette: 0 normal, 1 protanopia, 2 deuteranopia, 3 tritanopia (absent: normal).</summary>
    public const string ColourVision = "ColourVision";

    /// <summary>1: the high-contrast interface; 0 or absent: the normal one.</summary>
    public const string HighContrast = "HighContrast";

    /// <summary>The records of finished runs: the sums over every run, each a line of numbers.</summary>
    public const string RecordTotals = "RecordTotals";

    /// <summary>The latest runs (at most 30 lines, newest last), for the records page's chart.</summary>
    public const string RecordLatest = "RecordLatest";

    /// <summary>The run of the longest distance, of the most enemies destroyed, and the fastest win.</summary>
    public const string RecordLongest = "RecordLongest";
    public const string RecordMostEnemies = "RecordMostEnemies";
    public const string RecordFastestWin = "RecordFastestWin";

    /// <summary>The kept sessions of the best runs to watch: the file, the run's first and end frames, its number and end state.</summary>
    public const string RecordWatchLongest = "RecordWatchLongest";
    public const string RecordWatchFastestWin = "RecordWatchFastestWin";

    /// <summary>The day number of the last daily run counted, that run, and the best counted daily run.</summary>
    public const string DailyDay = "DailyDay";
    public const string DailyToday = "DailyToday";
    public const string DailyBest = "DailyBest";

    /// <summary>"CarUnlocked" + car index: 1 when that car is unlocked.</summary>
    public static string CarUnlocked(int car) => "CarUnlocked" + car.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"GetLastTime1" to "GetLastTime3": 1 while "LastTime" + card holds a cooldown start.</summary>
    public static string GetLastTime(int card) => "GetLastTime" + card.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"LastTime1" to "LastTime3": the local date-time a mission card's cooldown began.</summary>
    public static string LastTime(int card) => "LastTime" + card.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The culture a card's cooldown start was written in ("en-GB"), so that it reads back as the same date.</summary>
    public static string LastTimeCulture(int card) => "LastTimeCulture" + card.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"RecordCar" + car index: the sums over that car's runs.</summary>
    public static string RecordCar(int car) => "RecordCar" + car.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A car's main-weapon level key: the car's name followed by "_EngineLevel".</summary>
    public static string EngineLevel(string carName) => carName + "_EngineLevel";

    /// <summary>A car's side-weapon level key.</summary>
    public static string BoostLevel(string carName) => carName + "_BoostLevel";

    /// <summary>A car's armour level key.</summary>
    public static string BonusLevel(string carName) => carName + "_BonusLevel";
}
