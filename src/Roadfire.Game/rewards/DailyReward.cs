using System.Globalization;
using Roadfire.Game.Progression;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Rewards;

/// <summary>
/// The cooldown of one mission card: records when it began (in the card slot's saved keys, so it survives a
/// restart), counts the time left down on the card, and starts the card's next mission once <see cref="hours"/>
/// hours have passed on the local clock.
/// </summary>
public sealed class DailyReward : Component
{
    public bool Mission1;
    public bool Mission2;
    public bool Mission3;
    public DateTime currentTime;
    public DateTime lastTime;
    public TimeSpan ts;
    public TimeSpan ts1;
    public TimeSpan difference;
    public int hours;
    public Label NextSpin = null!;
    public bool isMissionShow;
    private TimeSpan shownLeft;
    private bool shown;

    /// <summary>The first cooldown timer created.</summary>
    public static DailyReward? instance;

    /// <summary>The card slot (1 to 3) whose saved keys this timer uses; 0 when the scene set none.</summary>
    internal int Slot => Mission1 ? 1 : Mission2 ? 2 : Mission3 ? 3 : 0;

    protected override void Awake() => instance ??= this;

    protected override void OnEnable()
    {
        difference = new TimeSpan(hours, 0, 0);
        var slot = Slot;
        if (slot != 0 && Prefs.GetInt(SavedKeys.GetLastTime(slot)) == 1)
        {
            lastTime = CooldownStart.Parse(Prefs.GetString(SavedKeys.LastTime(slot)), Prefs.GetString(SavedKeys.LastTimeCulture(slot)));
        }
    }

    /// <summary>The cooldown begins now.</summary>
    public void CalculateTime()
    {
        isMissionShow = false;
        lastTime = Services.Clock.GetLocalNow().DateTime;
        var slot = Slot;
        if (slot != 0)
        {
            Prefs.SetInt(SavedKeys.GetLastTime(slot), 1);
            Prefs.SetString(SavedKeys.LastTime(slot), CooldownStart.Format(lastTime));
            Prefs.SetString(SavedKeys.LastTimeCulture(slot), CooldownStart.CultureName);
        }
    }

    /// <summary>Counts the time left down on the card, or ends the cooldown once it has passed.</summary>
    public void show()
    {
        if (isMissionShow)
        {
            return;
        }
        currentTime = Services.Clock.GetLocalNow().DateTime;
        ts = currentTime - lastTime;
        if (ts.TotalHours > hours)
        {
            isMissionShow = true;
            NextSpin.gameObject.SetActive(false);
            GetComponent<MissionListener>()?.ExtraChance();
            var slot = Slot;
            if (slot != 0)
            {
                Prefs.SetInt(SavedKeys.GetLastTime(slot), 0);
            }
            return;
        }
        var left = difference - ts;
        ts1 = new TimeSpan(left.Hours, left.Minutes, left.Seconds);
        NextSpin.gameObject.SetActive(true);
        // Made again only when the time shown moves on, so a waiting card allocates nothing.
        if (ts1 != shownLeft || !shown)
        {
            shownLeft = ts1;
            shown = true;
            NextSpin.SetKey("time.clock", ts1.Hours, ts1.Minutes, ts1.Seconds);
        }
    }
}
