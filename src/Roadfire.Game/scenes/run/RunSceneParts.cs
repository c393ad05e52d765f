using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>What the run scene hands to the set-piece and end-screen content while it is being built.</summary>
public sealed record RunSceneParts(Engine Engine, GameController Controller, HUDListener Hud, SpeedController Ramp, GameObject CameraRig);
