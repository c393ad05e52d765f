namespace Roadfire.Platform;

/// <summary>What the engine does when a component step throws.</summary>
public enum ErrorMode
{
    /// <summary>Let the exception out of the frame (tests and headless checks).</summary>
    Throw = 0,

    /// <summary>Report it on standard error and carry on with the next step (the shipped game).</summary>
    LogAndContinue = 1,
}
