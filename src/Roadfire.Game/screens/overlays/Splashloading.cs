using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Screens.Overlays;

/// <summary>
/// The dots of a "loading" label: ".", ". .", ". . ." and round again, one change every half second of game
/// time, the first half a second after the label's first frame (until then it shows its own text).
/// </summary>
public sealed class Splashloading : Component
{
    public const float Step = 0.5f;

    public Label LOADINDOT = null!;
    private int dot;

    protected override void Start() => InvokeRepeating(nameof(LaodingDots), Step, Step);

    private void LaodingDots()
    {
        var s = dot;
        dot++;
        if (s == 0)
        {
            LOADINDOT.text = ".";
        }
        else if (s == 1)
        {
            LOADINDOT.text = ". .";
        }
        else
        {
            LOADINDOT.text = ". . .";
            dot = 0;
        }
    }
}
