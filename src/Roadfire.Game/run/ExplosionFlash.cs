using Roadfire.Game.Launch;
using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>
/// Dims an explosion's fireball to the player's flashes setting as it goes off. It comes before the fireball's
/// particles on the explosion, so the colour is set before they are emitted; the smoke is left as it is.
/// </summary>
public sealed class ExplosionFlash : Component
{
    public ParticleSystem fire = null!;

    /// <summary>The fireball's colour at full flashes.</summary>
    public Color fullColor;

    protected override void OnEnable()
    {
        var strength = Flashes.Strength(Prefs);
        fire.startColor = fullColor.WithAlpha(fullColor.a * strength);
    }
}
