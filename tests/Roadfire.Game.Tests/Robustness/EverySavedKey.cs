/*
 * Lists saved keys with the kind of value each holds, so that tests can go through them one by
 * one. Fixed names sit in three arrays, one per kind, and All joins them with the keys it builds
 * for each car and mission card. The arrays are kept by hand: a new fixed key is covered only once
 * it is added to the one that matches its kind.
 */
using Roadfire.Game.Progression;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>Every key the game reads from its saved store, with the kind the game writes there.</summary>
internal static class EverySavedKey
{
    private static readonly string[] Integers =
    [
        SavedKeys.Coins, SavedKeys.Diamond, SavedKeys.CarSelected, SavedKeys.UltraLevel, SavedKeys.ShotLevel,
        SavedKeys.MagnetLevel, SavedKeys.ScoreLevel, SavedKeys.BulletLevel, SavedKeys.HealLevel, SavedKeys.SelectedDrone,
        SavedKeys.EnemyNumber, SavedKeys.MissionKills, SavedKeys.MissionPickups, SavedKeys.TimeMissions,
        SavedKeys.KillMissions, SavedKeys.PickupMissions, SavedKeys.TimeMissionDelay, SavedKeys.KillMissionDelay,
        SavedKeys.PickupMissionDelay, SavedKeys.FirstDay, SavedKeys.Day, SavedKeys.ConsentAd, SavedKeys.DriveToggle, SavedKeys.GameSpeed, SavedKeys.SoundCues,
        SavedKeys.WindowMode, SavedKeys.VSync, SavedKeys.FrameCap, SavedKeys.RenderScale, SavedKeys.Flashes, SavedKeys.ColourVision, SavedKeys.HighContrast, SavedKeys.SteerSpeed, SavedKeys.TextSize,
    ];

    private static readonly string[] Reals = [SavedKeys.TotalPlaytime, SavedKeys.SoundVolume, SavedKeys.MusicVolume, SavedKeys.InterfaceVolume, SavedKeys.EffectsVolume];

    /// <summary>
    /// LastRewarded is text because it holds a tick count, which is far too large for a 32-bit
    /// integer.
    /// </summary>
    private static readonly string[] Texts = [SavedKeys.LastRewarded, SavedKeys.GameId, SavedKeys.Bindings];

    /// <summary>
    /// Runs lazily and starts afresh on each enumeration, giving integers first, then car and card
    /// keys, then reals and texts.
    /// </summary>
    public static IEnumerable<(string Key, SavedKeyKind Kind)> All()
    {
        foreach (var key in Integers)
        {
            yield return (key, SavedKeyKind.Integer);
        }
        for (var car = 0; car < CarCatalog.Count; car++)
        {
            // The unlock key is built from the car's index but the three level keys from its name,
            // so renaming a car changes those keys.
            yield return (SavedKeys.CarUnlocked(car), SavedKeyKind.Integer);
            var name = CarCatalog.Cars[car].Name;
            yield return (SavedKeys.EngineLevel(name), SavedKeyKind.Integer);
            yield return (SavedKeys.BoostLevel(name), SavedKeyKind.Integer);
            yield return (SavedKeys.BonusLevel(name), SavedKeyKind.Integer);
        }
        // Card numbers in these keys run from 1 to 3, not from 0. The two keys of a card have
        // similar names but different kinds, integer and text.
        for (var card = 1; card <= 3; card++)
        {
            yield return (SavedKeys.GetLastTime(card), SavedKeyKind.Integer);
            yield return (SavedKeys.LastTime(card), SavedKeyKind.Text);
        }
        foreach (var key in Reals)
        {
            yield return (key, SavedKeyKind.Real);
        }
        foreach (var key in Texts)
        {
            yield return (key, SavedKeyKind.Text);
        }
    }
}
