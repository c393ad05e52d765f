namespace Roadfire.SoundCheck;

/// <summary>A replayed session's requests to the audio device, its length in seconds and the runs it won and lost.</summary>
internal sealed record Session(IReadOnlyList<Request> Requests, double Seconds, int Won, int Failed);
