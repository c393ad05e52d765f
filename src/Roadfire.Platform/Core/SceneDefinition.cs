namespace Roadfire.Platform;

/// <summary>A scene: its name, its place in the build order and the code that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Engine> Build);
