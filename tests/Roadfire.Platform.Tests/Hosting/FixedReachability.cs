using Roadfire.Platform.Services;

namespace Roadfire.Platform.Tests.Hosting;

/// <summary>An internet service the host cannot switch.</summary>
internal sealed class FixedReachability : IReachability
{
    public bool IsInternetReachable => true;
}
