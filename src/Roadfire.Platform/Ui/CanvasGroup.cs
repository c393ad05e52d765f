namespace Roadfire.Platform.Ui;

/// <summary>
/// Settings for a whole UI subtree: its opacity, whether its controls accept input and whether its elements
/// take pointer hits at all. Nested groups multiply their alphas and combine their switches.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathx.Clamp01(value);
    }

    /// <summary>False makes every control below refuse input (they still take pointer hits).</summary>
    public bool interactable = true;

    /// <summary>False lets the pointer pass through every element below.</summary>
    public bool blocksRaycasts = true;
}
