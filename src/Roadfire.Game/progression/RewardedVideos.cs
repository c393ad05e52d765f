using Roadfire.Platform;

namespace Roadfire.Game.Progression;

/// <summary>Whether a screen may offer a rewarded video now: an advertising service and a reachable internet.</summary>
internal static class RewardedVideos
{
    public static bool CanOffer(Component screen, object? ads) => ads is not null && screen.Services.Internet.IsInternetReachable;
}
