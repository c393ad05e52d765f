/*
 * Sets the automatic player loose in the game and judges it by outcomes: hazards dodged, enemies
 * shot, continues taken and whole runs finished. The road tests begin with StartedRun, where the
 * bot makes the first press and the controller's coroutines are then stopped, so that the test's
 * own spawned object is what the bot has to deal with. In every loop the bot acts before the host
 * steps, so its input counts in that same frame. Each loop has a frame limit, which makes a stuck
 * bot fail an assertion instead of hanging the test.
 */
using System.Numerics;
using Roadfire.Game.Autoplay;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>The bot as a player: on the road it dodges what would crash it and lines up on what it can shoot; around the runs it finds its way.</summary>
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData("hurdle", 0f)]
    [InlineData("hurdle", 2.5f)]
    [InlineData("missile", 0f)]
    [InlineData("missile", -3f)]
    public void SteersOutOfTheWayOfWhatWouldCrashTheCar(string hazard, float lane)
    {
        using var run = StartedRun(out var bot);
        // The car and the hazard get the same x, so a bot that simply drove straight on would meet
        // it.
        MoveCarTo(run, lane);
        var template = hazard == "hurdle" ? run.Controller.Hurdles[0] : run.Controller.Missile;
        var thing = run.Spawn(template, new Vector3(lane, 0f, 16f), run.Controller.HurdlesParent.transform);

        for (var i = 0; i < 240 && GameObject.Exists(thing); i++)
        {
            bot.Act();
            run.Host.Step();
        }

        Assert.False(GameController.IsFail, $"the car crashed into the {hazard} coming down its lane");
        Assert.False(run.Car.GameOver);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(2.6f)]
    public void LinesUpOnAnEnemyAheadAndShootsItDown(float lane)
    {
        using var run = StartedRun(out var bot);
        var enemy = run.Spawn(run.Controller.hazards[0], new Vector3(lane, 0f, 20f), run.Controller.EnemiesParent.transform);

        var lined = false;
        for (var i = 0; i < 360 && GameObject.Exists(enemy); i++)
        {
            bot.Act();
            run.Host.Step();
            // Stays true once the car has been within half a unit of the lane, because it may move
            // off again later. For lane 2.6, a car at 2.2 is 0.4 away and counts.
            lined |= MathF.Abs(run.Car.transform.position.X - lane) < 0.5f;
        }

        Assert.True(lined, $"the car never came into the enemy's lane (it stands at {run.Car.transform.position.X:0.00})");
        Assert.False(GameObject.Exists(enemy), "the enemy is still on the road");
        // An enemy can also vanish without being shot; the kill counter, which starts at zero on
        // the fresh store, tells the two apart.
        Assert.Equal(1, run.Store.GetInt(SavedKeys.MissionKills));
    }

    /// <summary>
    /// With 0 diamonds at the offer, the store starts at -2 and the failure's payment brings it to
    /// 0, so only a video can buy the continue. Offline there is no video either, and the bot must
    /// end up in the menu.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    public void AfterACrashTakesTheContinueWhenItHasTheDiamondsOrAVideo(bool online, int diamondsAtOffer, bool continues)
    {
        // The failure pays its 2 diamonds before the offer shows.
        using var run = StartedRun(out var bot, store => store.SetInt(SavedKeys.Diamond, diamondsAtOffer - GameController.FailDiamonds));
        run.Host.Internet = online;
        run.Car.GetComponent<HealthPlayer>()!.ApplyDamagPlayer(1e6f);

        var continued = false;
        for (var i = 0; i < 60 * 30 && !continued && run.Host.Scene == GameScenes.Gameplay; i++)
        {
            bot.Act();
            run.Host.Step();
            // Before the crash has been handled, the fail flag is also clear and the panel closed,
            // which would look like a continue. Requiring one Game_Fail event rules that out.
            continued = run.Analytics.CountOf("Game_Fail") == 1 && !GameController.IsFail && !run.Hud.GameOverPanel.activeSelf;
        }

        Assert.Equal(1, run.Analytics.CountOf("Game_Fail"));
        Assert.Equal(continues, continued);
        Assert.Equal(continues ? GameScenes.Gameplay : GameScenes.MainMenu, run.Host.Scene);
    }

    [Fact]
    public void PlaysFromTheFirstLaunchThroughAWonRunAndBackIntoTheNextRun()
    {
        using var run = new RunHost(seed: 5);
        run.Host.Load(GameScenes.Launch);
        var bot = new AutoPlayer(run.Engine);
        var shortened = false;
        // The second Game_Start ends the loop, since it shows that the bot found its way back from
        // the won run into another.
        for (var i = 0; i < 60 * 240 && run.Analytics.CountOf("Game_Start") < 2; i++)
        {
            bot.Act();
            run.Host.Step();
            // Waits for the first start, when the run's HUD is there to change, and the flag keeps
            // the change to that one time.
            if (!shortened && run.Analytics.CountOf("Game_Start") == 1)
            {
                var hud = HUDListener.Instance;
                // A short run: the bar fills in 40 s instead of five to ten minutes.
                hud.Distance.maxValue = 40f;
                shortened = true;
            }
        }

        Assert.Equal(1, run.Analytics.CountOf("Agree_Policy"));
        Assert.Equal(1, run.Analytics.CountOf("Game_Success"));
        Assert.Equal(2, run.Analytics.CountOf("Game_Start"));
        Assert.True(run.Store.GetInt(SavedKeys.Diamond) >= GameController.WinDiamonds);
        Assert.True(bot.Taps > 0);
    }

    /// <summary>A run on a fresh store whose first press the bot has made, with no waves or missiles of its own.</summary>
    private static RunHost StartedRun(out AutoPlayer bot, Action<Platform.Services.ISaveStore>? prepare = null)
    {
        var run = new RunHost(seed: 2, prepare).LoadRun();
        bot = new AutoPlayer(run.Engine);
        for (var i = 0; i < 40 && !PlayerController.GameStarted; i++)
        {
            bot.Act();
            run.Host.Step();
        }
        Assert.True(PlayerController.GameStarted, "the bot did not start the run");
        // Comes after the start is confirmed, so that coroutines the start set going are stopped
        // too.
        run.Controller.StopAllCoroutines();
        return run;
    }

    private static void MoveCarTo(RunHost run, float x)
    {
        // Only x changes; height and distance along the road keep their values.
        var p = run.Car.transform.localPosition;
        run.Car.transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
