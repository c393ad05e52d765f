using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Progression;

/// <summary>
/// The drone hangar: a card per drone (by drone index, the order of the run's drone templates) and a marker on
/// the chosen one. The choice lives only in the store, as "SelectedDrone".
/// </summary>
public sealed class DroneSelection : Component
{
    public GameObject[] Drones = [];
    public GameObject SelectedButton = null!;

    /// <summary>The SELECT button of each card; the chosen drone's is hidden, its badge stands there.</summary>
    public GameObject[] SelectButtons = [];

    public static DroneSelection? instance;

    protected override void Awake() => instance = this;

    public void SelectedDrone(int num)
    {
        Prefs.SetInt(SavedKeys.SelectedDrone, num);
        SelectedButton.transform.SetParent(Drones[num].transform, worldPositionStays: true);
        SelectedButton.rectTransform!.anchoredPosition = Vector2.Zero;
        for (var i = 0; i < SelectButtons.Length; i++)
        {
            SelectButtons[i].SetActive(i != num);
        }
    }
}
