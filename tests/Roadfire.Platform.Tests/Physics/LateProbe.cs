/*
 * Logs like ContactProbe, but its contact order of 10 runs its callbacks after a plain probe's.
 */
using Roadfire.Platform.Physics;

namespace Roadfire.Platform.Tests.Physics;

[ContactOrder(10)]
public sealed class LateProbe : ContactProbe
{
}
