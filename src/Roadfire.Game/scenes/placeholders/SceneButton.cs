using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Placeholders;

/// <summary>Loads a scene by name when its button is clicked.</summary>
public sealed class SceneButton : Component
{
    public string target = "";

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Load);

    private void Load() => SceneManager.LoadScene(target);
}
