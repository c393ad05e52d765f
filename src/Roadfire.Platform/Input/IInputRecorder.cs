namespace Roadfire.Platform;

/// <summary>Sees every report a host makes to the game, in the order made (a replay recorder).</summary>
public interface IInputRecorder
{
    void Add(in InputEvent report);
}
