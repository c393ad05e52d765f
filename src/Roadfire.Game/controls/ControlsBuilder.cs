using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes;
using Roadfire.Game.Scenes.Menu;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Controls;

/// <summary>
/// Puts the keyboard and pad controls into the scenes: on objects the scenes already have, so a scene keeps its
/// objects; what they draw (the focus ring, the menu's quit prompt) is made when first needed.
/// </summary>
public static class ControlsBuilder
{
    /// <summary>The menu: focus, the back key with its quit prompt, and Q/E for the page tabs.</summary>
    public static void AddToMenu(MenuSceneContext menu)
    {
        var host = menu.Ui.gameObject;
        ControlBindings.ApplyTo(host.engine);
        host.AddComponent<KeyFocus>();
        var quit = host.AddComponent<QuitPrompt>();
        host.AddComponent<BackKeyNavigation>(b =>
        {
            b.openQuitPrompt = quit.Open;
            b.pages = menu.Pages;
        });
        // A way out for the mouse, on the showroom page opposite the daily reward: it asks as Escape does.
        var button = UiKit.Button(menu.ShowroomPage, "QuitButton", ControlTexts.Quit, UiKit.TopRight, new Vector2(-95f, 445f),
            new Vector2(150f, 90f), UiPalette.PanelLight, 38f);
        // Wider toward the car for a larger caption, its right edge kept.
        UiKit.GrowWithText(button.GetComponent<RectTransform>()!, 70f, 0f);
        button.onClick.AddListener(quit.Open);
    }

    /// <summary>The launch scene: focus between the consent's buttons and the quit prompt's.</summary>
    public static void AddToLaunch(RectTransform canvas)
    {
        ControlBindings.ApplyTo(canvas.gameObject.engine);
        canvas.gameObject.AddComponent<KeyFocus>();
        foreach (var label in canvas.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (label.name == "Body" && label.transform.parent?.parent?.name == "ConsentPanel")
            {
                DevicePrompt.On(label, ControlTexts.Consent);
            }
        }
    }

    /// <summary>The run: the pause, the prompts that name the device, and focus once the run has ended.</summary>
    public static void AddToRun(HUDListener hud)
    {
        var host = hud.gameObject;
        ControlBindings.ApplyTo(host.engine);
        var labels = hud.PausePanel.GetComponentsInChildren<Label>(includeInactive: true);
        var pause = host.AddComponent<RunPause>(p =>
        {
            p.pausePanel = hud.PausePanel;
            p.hint = Array.Find(labels, l => l.name == "Hint");
            p.slider = hud.Sensitivity;
            p.hiddenWhilePaused = [hud.InappPanel];
        });
        // Every overlay with buttons takes the focus (the run-start offer, the pause, the end screens); while the
        // car can be driven the keys that drive it only drive.
        pause.focus = host.AddComponent<KeyFocus>(f => f.drivable = () => !GameController.IsWin && !GameController.IsFail && !pause.IsPaused);
        if (pause.hint is { } driveOn)
        {
            DevicePrompt.On(driveOn, ControlTexts.DriveOnHint, ControlTexts.PressToDriveOn);
        }
        foreach (var panel in new[] { hud.GameOverPanel, hud.GameSuccessPanel })
        {
            foreach (var label in panel.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (label.name == "TapHint")
                {
                    DevicePrompt.On(label, ControlTexts.SkipHint);
                }
            }
        }
        foreach (var label in hud.HoldToPlay.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (label.name == "Title")
            {
                DevicePrompt.On(label, ControlTexts.HoldToPlay, ControlTexts.PressToPlay);
            }
            else if (label.name == "Hint")
            {
                DevicePrompt.On(label, ControlTexts.SteerHint);
            }
        }
    }
}
