/*
 * Gives the failure thrown by FrameSeam, when the test probe holds, a type of its own, so it can
 * be told from other errors.
 */
namespace Roadfire.Desktop.Replay;

/// <summary>The failure <see cref="FaultInjection"/> makes.</summary>
public sealed class InjectedFaultException : Exception
{
    public InjectedFaultException()
        : base("a failure injected by a test")
    {
    }

    public InjectedFaultException(string message)
        : base(message)
    {
    }

    public InjectedFaultException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
