namespace Roadfire.Desktop.Window;

/// <summary>
/// One window frame that loaded a scene, split where its time went: the engine's step (the old scene's end and
/// the new one's build), drawing the new scene's first frame, and presenting it.
/// </summary>
public readonly record struct SceneLoadFrame(long Frame, string Scene, double Ms, double StepMs, double DrawMs, double PresentMs);
