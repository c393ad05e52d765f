using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Game.Screens;

/// <summary>
/// The game-over screen's first card closes up once the continue countdown has gone (the offer is over, or there
/// was no internet for it): the heading comes down to the restart and diamond buttons, with no hole between.
/// </summary>
public sealed class OfferCardFit : Component
{
    public GameObject? Countdown;
    public float fullHeight;
    public float compactHeight;

    protected override void LateUpdate()
    {
        if (gameObject.rectTransform is not { } card)
        {
            return;
        }
        var height = Countdown is not null && Countdown.activeSelf ? fullHeight : compactHeight;
        if (card.sizeDelta.Y != height)
        {
            card.sizeDelta = new Vector2(card.sizeDelta.X, height);
        }
    }
}
