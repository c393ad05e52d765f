using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Screens;
using Roadfire.Game.Tests.Support;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>What the ending scenarios do to a run: keep the car alive, end the run, work the end screens.</summary>
internal static class EndingSteps
{
    /// <summary>Health that no stray bolt or ram uses up within a scenario.</summary>
    private const float Unbreakable = 1e6f;

    /// <summary>A copy of a pickup, coin or hurdle template laid on the road just ahead of the car, so the car meets it.</summary>
    public static GameObject LayAhead(this RunHost run, GameObject template, float ahead = 1.5f) =>
        run.Spawn(template, run.Car.transform.position + new Vector3(0f, 0f, ahead), run.Controller.PickupsParent.transform);

    /// <summary>Runs game time with the car kept out of harm's way (shield and health topped up every frame).</summary>
    public static void RunSafely(this RunHost run, double seconds, Action? everyFrame = null)
    {
        var until = run.Host.GameSeconds + seconds;
        while (run.Host.GameSeconds < until - 1e-9)
        {
            KeepAlive(run);
            run.Host.Step();
            everyFrame?.Invoke();
        }
    }

    public static void KeepAlive(RunHost run)
    {
        GameController.isShieldOn = true;
        var health = run.Car.GetComponent<HealthPlayer>()!;
        health.CurrentHealth = Unbreakable;
    }

    /// <summary>Lets harm reach the car again after a safe drive.</summary>
    public static void LetHarmIn(this RunHost run) => GameController.isShieldOn = false;

    /// <summary>The car's health runs out, as the last enemy bolt would make it.</summary>
    public static void KillCar(this RunHost run)
    {
        var health = run.Car.GetComponent<HealthPlayer>()!;
        health.ApplyDamagPlayer(health.CurrentHealth + 1f);
    }

    /// <summary>Fails the run by health and runs until the game-over screen is up.</summary>
    public static void FailAndWaitForScreen(this RunHost run)
    {
        run.KillCar();
        run.RunUntil(() => run.Hud.GameOverPanel.activeSelf, 5, "the game-over screen");
    }

    /// <summary>The canvas point at the centre of a UI element.</summary>
    public static Vector2 Centre(GameObject element)
    {
        var p = element.transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps a UI element with the pointer (press and release, two frames).</summary>
    public static void TapOn(this RunHost run, GameObject element) => Tap(run, Centre(element));

    /// <summary>Taps where no control is.</summary>
    public static void TapFree(this RunHost run) => Tap(run, RunHost.FreeSpot);

    /// <summary>A tap; a finger still down from the drive is lifted first.</summary>
    public static void Tap(RunHost run, Vector2 at)
    {
        if (run.Host.PointerHeld)
        {
            run.Release();
        }
        run.Host.Tap(at);
    }

    public static GameOverListener GameOverScreen(this RunHost run) => run.Hud.GameOverPanel.GetComponent<GameOverListener>()!;

    public static GameCompleteListener SuccessScreen(this RunHost run) => run.Hud.GameSuccessPanel.GetComponent<GameCompleteListener>()!;

    /// <summary>The continue countdown of the game-over screen (its object may be inactive).</summary>
    public static Screens.Timer Countdown(this RunHost run) => run.GameOverScreen().Timer!.GetComponent<Screens.Timer>()!;

    /// <summary>A button of the game-over screen, found by its object's name.</summary>
    public static GameObject GameOverButton(this RunHost run, string name) => Find(run.Hud.GameOverPanel, name);

    public static GameObject Find(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.gameObject.name == name)
            {
                return t.gameObject;
            }
        }
        throw new InvalidOperationException($"no object named '{name}' under '{root.name}'");
    }

    /// <summary>The local x of each of a screen's three sliding panels.</summary>
    public static float[] PanelXs(EndScreenListener screen) => Array.ConvertAll(screen.Panels, p => p.transform.localPosition.X);

    /// <summary>Drags the held finger so that the car ends at <paramref name="x"/> (the steering is one to one).</summary>
    public static void SteerTo(this RunHost run, float x, float seconds = 0.25f)
    {
        var pixels = (x - run.Car.transform.localPosition.X) / run.Car.ControlInput;
        run.Host.Drag(new Vector2(pixels, 0f), seconds);
    }

    public static Slider HealthBar(this RunHost run) => run.Hud.HealthBar;
}
