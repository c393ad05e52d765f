namespace Roadfire.SoundCheck;

/// <summary>A named moment of play as the game asks for its sounds: the requests in time order and how long to listen.</summary>
internal sealed record Situation(string Name, float Seconds, IReadOnlyList<Request> Requests);
