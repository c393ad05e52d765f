/*
 * Builds the win's confetti as one inactive root with three looping emitters under it: a rain
 * above and a cannon on either side. Confetti sets how each emitter moves, Paint gives them a
 * shared look, and Child places them relative to the root. PlaceOverCar sits on the root, so the
 * emitters' offsets hold wherever the root is put.
 */
using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run.SetPieces;

/// <summary>The confetti of the win: a rain of paper over the car and two cannons beside it, in the game's colours.</summary>
public static class WinEffects
{
    private static readonly Color[] Paper =
    [
        UiPalette.Gold, UiPalette.Primary, UiPalette.Accent, UiPalette.Success, UiPalette.Danger, UiPalette.Video, Color.White,
    ];

    public static GameObject Confetti()
    {
        var root = new GameObject("Confetti");
        root.AddComponent<PlaceOverCar>();

        var rain = Child(root, "Rain", new Vector3(0f, SetPieceTuning.ConfettiHeight, 0f), Quaternion.Identity);
        rain.AddComponent<ParticleSystem>(p =>
        {
            Paint(p);
            p.shape = ParticleShape.Box;
            p.shapeRadius = 6f;
            // At 50 a second and up to 4.5 s of life, the steady rain reaches about 225 pieces,
            // which fits under this cap before bursts are counted.
            p.maxParticles = 260;
            p.burstCount = 60;
            p.ratePerSecond = 50f;
            p.looping = true;
            p.duration = 2f;
            // Both speeds are negative, so the minimum is the faster one.
            p.speedMin = -2.5f;
            p.speedMax = -1f;
            p.gravity = 0.6f;
            p.drag = 0.3f;
            p.lifetimeMin = 3f;
            p.lifetimeMax = 4.5f;
        });

        foreach (var side in new[] { -1f, 1f })
        {
            // Tilts each cannon inward: the left one (side = -1) aims along (0.35, 1, 0.15), up
            // and toward the middle.
            var aim = Mathx.LookRotation(new Vector3(-side * 0.35f, 1f, 0.15f));
            var cannon = Child(root, side < 0f ? "CannonLeft" : "CannonRight", new Vector3(side * SetPieceTuning.ConfettiCannonX, 0.4f, 0f), aim);
            cannon.AddComponent<ParticleSystem>(p =>
            {
                Paint(p);
                p.shape = ParticleShape.Cone;
                p.coneAngle = 18f;
                p.maxParticles = 160;
                p.burstCount = 70;
                p.looping = true;
                p.duration = 1.6f;
                p.speedMin = 9f;
                p.speedMax = 14f;
                p.gravity = 7f;
                p.drag = 1f;
                p.lifetimeMin = 2.2f;
                p.lifetimeMax = 3.2f;
            });
        }
        // Stays hidden until the holder of the returned root activates it.
        root.SetActive(false);
        return root;
    }

    private static void Paint(ParticleSystem p)
    {
        p.look = ParticleLook.Confetti;
        p.palette = Paper;
        p.startSize = 0.32f;
        p.endSize = 0.26f;
        p.endColor = Color.White;
    }

    private static GameObject Child(GameObject root, string name, Vector3 local, Quaternion rotation)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        child.transform.SetLocalPositionAndRotation(local, rotation);
        return child;
    }
}
