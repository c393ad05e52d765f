namespace Roadfire.Platform.Animation;

/// <summary>
/// A named call at a time of a clip: when playback passes <paramref name="Time"/>, the animator calls the
/// parameterless method <paramref name="MethodName"/> on every component of its own object that has one.
/// </summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
