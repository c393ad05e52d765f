/*
 * Connects the run scene's rewards step to RunRewardsBuilder.
 */
using Roadfire.Game.Scenes.Run.Rewards;

namespace Roadfire.Game.Scenes.Run;

public static partial class RunScene
{
    static partial void AddRewards(RunSceneParts parts) => RunRewardsBuilder.Build(parts);
}
