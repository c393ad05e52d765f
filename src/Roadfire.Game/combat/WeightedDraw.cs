using Roadfire.Platform.Services;

namespace Roadfire.Game.Combat;

/// <summary>A draw among items by whole weights: one number below the total weight, so weights of 1 draw an index plainly.</summary>
public static class WeightedDraw
{
    /// <summary>
    /// The index of the item drawn; an item of weight 0 (or below) is never drawn. When every weight is 0 the
    /// number drawn is 0 and the last item is taken.
    /// </summary>
    public static int Pick<T>(IReadOnlyList<T> items, Func<T, int> weight, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(weight);
        ArgumentNullException.ThrowIfNull(random);
        var total = 0;
        for (var i = 0; i < items.Count; i++)
        {
            total += Math.Max(0, weight(items[i]));
        }
        var pick = random.Range(0, total);
        for (var i = 0; i < items.Count; i++)
        {
            pick -= Math.Max(0, weight(items[i]));
            if (pick < 0)
            {
                return i;
            }
        }
        return items.Count - 1;
    }
}
