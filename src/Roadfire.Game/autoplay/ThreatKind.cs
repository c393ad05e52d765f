namespace Roadfire.Game.Autoplay;

/// <summary>How much a thing coming down the road matters to the car.</summary>
internal enum ThreatKind
{
    /// <summary>A hurdle or a missile: touching it ends the run.</summary>
    Crash,

    /// <summary>An enemy bolt: a few points of health.</summary>
    Bolt,

    /// <summary>An enemy about to ram the car: a quarter of its health or so.</summary>
    Ram,
}
