using Roadfire.Platform;

namespace Roadfire.Game.Progression;

/// <summary>The showroom: a second display of the chosen car on its own menu page.</summary>
public sealed class MainMenuListener : Component
{
    public GameObject Garage = null!;
    public GameObject[] Cars = [];

    public static MainMenuListener? instance;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => Cars[ChosenCar.Read(Prefs, Cars.Length)].SetActive(true);
}
