/*
 * Gives the run's other code one place to reach its panels, bars and labels: Awake publishes the
 * component through Instance, which GameController picks up in its own Start. The run length drawn
 * here becomes the maximum of the Distance bar, which GameController then fills while the car
 * drives.
 */
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Run;

/// <summary>The run's screen: panels, bars and balance labels; picks the length of the run.</summary>
public sealed class HUDListener : Component
{
    public GameObject GameOverPanel = null!;
    public GameObject GamePlayPanel = null!;
    public GameObject GameSuccessPanel = null!;
    public GameObject PausePanel = null!;
    public GameObject HoldToPlay = null!;
    public GameObject InappPanel = null!;
    public GameObject[] InappObjects = [];
    public GameObject LowDiamond = null!;
    public GameObject DamageEffect = null!;
    public Slider Sensitivity = null!;
    public Slider HealthBar = null!;
    public Slider Distance = null!;
    public Label CoinsText = null!;
    public Label DiamondText = null!;
    private int Randomnum;
    private BalanceBar? balances;

    public static HUDListener Instance = null!;

    /// <summary>The run length in game seconds of driving: 300, 400, 500 or 600.</summary>
    internal int RunLength => Randomnum;

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Pairs with OnDisable, which disposes this bar; without that, enabling again would drop the
    /// old one undisposed.
    /// </summary>
    protected override void OnEnable() => balances = new BalanceBar(Wallet.Of(Prefs), CoinsText, DiamondText);

    protected override void OnDisable()
    {
        balances?.Dispose();
        balances = null;
    }

    protected override void Start()
    {
        // Draws whole units and then multiplies, so lengths come in even steps: a draw of 4 gives
        // 400.
        Randomnum = Random.Range(Scenes.Run.RunTuning.RunLengthMin, Scenes.Run.RunTuning.RunLengthMax) * Scenes.Run.RunTuning.RunLengthUnit;
        HoldToPlay.SetActive(true);
        // GameController brings on the boss phase once the bar's value reaches this.
        Distance.maxValue = Randomnum;
    }

    public void PlayButtonClick() => Services.Audio.PlaySound(GameSounds.Click);
}
