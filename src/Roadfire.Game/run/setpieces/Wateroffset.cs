/*
 * Caches the renderer's material at start, zeroes its texture offset, then has a repeating call
 * add a small step to the offset's Y; with no renderer the material stays null and both methods do
 * nothing.
 */
using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>Scrolls the water surface's texture toward the car.</summary>
public sealed class Wateroffset : Component
{
    private const float FirstMove = 0.1f;
    private const float MoveInterval = 0.01f;

    /// <summary>Texture offset per call, in hundredths.</summary>
    public float animateval;
    private Material? animateArrowMat;

    protected override void Start()
    {
        animateArrowMat = GetComponent<MeshRenderer>()?.material;
        ResetOffset();
        InvokeRepeating(nameof(OffSetMove), FirstMove, MoveInterval);
    }

    public void ResetOffset()
    {
        if (animateArrowMat is not null)
        {
            animateArrowMat.textureOffset = Vector2.Zero;
        }
    }

    private void OffSetMove()
    {
        if (animateArrowMat is not null)
        {
            // X is kept while Y accumulates without wrapping: an animateval of 5 adds 0.05 per
            // call.
            animateArrowMat.textureOffset = new Vector2(animateArrowMat.textureOffset.X, animateArrowMat.textureOffset.Y + animateval * 0.01f);
        }
    }
}
