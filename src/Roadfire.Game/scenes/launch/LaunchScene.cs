using Roadfire.Game.Controls;
using Roadfire.Game.Launch;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Launch;

/// <summary>
/// The scene the game opens in: the title art behind the consent panel (first launch only) or the splash,
/// the quit prompt above both, the controller that runs the launch, and the music and sound player that lives
/// on across the game's scenes.
/// </summary>
public static class LaunchScene
{
    public static SceneDefinition Definition { get; } = new(GameScenes.LaunchIndex, GameScenes.Launch, Build);

    private static void Build(Engine engine)
    {
        // The string tables, given once to a fresh engine (the program gives them first, with its language).
        Texts.GameTexts.Install(engine);
        // The colour settings in force, before anything of the scene takes its colours.
        Colours.GameColours.Use(engine.Services.Store);
        var camera = new GameObject("Main Camera", engine);
        camera.AddComponent<Camera>().backgroundColor = UiPalette.Panel;
        new GameObject("Music Player", engine).AddComponent<MusicPlayer>();

        var canvas = UiKit.Canvas("Canvas");
        TitleArt.Background(canvas);
        var controller = new GameObject("AdsConsent", engine).AddComponent<AdsConsentFirstController>();
        controller.PrivacyLink = GameLinks.Privacy;
        controller.MoreAppsLink = GameLinks.MoreGames;
        controller.ConsentPanel = ConsentPanelBuilder.Build(canvas, controller);
        controller.UserSplash1 = SplashPanelBuilder.Build(canvas);
        controller.QuitPanel = QuitPromptBuilder.Build(canvas, controller);
        ControlsBuilder.AddToLaunch(canvas);
    }
}
