using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Combat;

/// <summary>Shows a vehicle's health slider as a flat bar over it: the fill shortens and turns from green to red.</summary>
public sealed class WorldHealthBar : Component
{
    private static readonly Color Full = Color.Hex("#3DDC84");
    private static readonly Color Low = Color.Hex("#FF3B2E");

    public Slider bar = null!;
    public MeshRenderer fill = null!;
    public float width = 2f;
    public float height = 0.25f;

    private float shown = -1f;

    protected override void LateUpdate()
    {
        var n = bar.normalizedValue;
        if (n == shown)
        {
            return;
        }
        shown = n;
        fill.transform.localScale = new Vector3(MathF.Max(n * width, 0.001f), 1f, height);
        fill.material.color = Color.Lerp(Low, Full, n);
    }
}
