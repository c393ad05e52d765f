using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The templates a player car refers to: its bolts and its explosion.</summary>
internal sealed record CarParts(GameObject MainBolt, GameObject SideBolt, GameObject Explosion);
