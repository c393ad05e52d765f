/*
 * Builds an explosion as one object: the flash and its fire burst on the root, smoke on a child, a
 * sound that plays on waking and a timed-destroy component. The big flag changes only the numbers,
 * name and clip, so both sizes go through the same steps.
 */
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The explosion templates: a vehicle's, and the big one of the car and the opponent.</summary>
internal static class EffectTemplates
{
    public static GameObject Explosion(Engine engine, bool big)
    {
        var go = new GameObject(big ? "Big Explosion" : "Explosion", engine);
        var flash = go.AddComponent<ExplosionFlash>();
        flash.fullColor = Color.Hex("#FFD15C");
        flash.fire = TemplateKit.Burst(go, flash.fullColor, Color.Hex("#FF3A00").WithAlpha(0f), big ? 60 : 36, big ? 11f : 8f,
            big ? 1.3f : 0.9f, ParticleLook.SoftDot, big ? 1.1f : 0.8f);
        var smoke = TemplateKit.Child(go, "Smoke", System.Numerics.Vector3.Zero);
        TemplateKit.Burst(smoke, Color.Hex("#5A5A5A").WithAlpha(0.8f), Color.Hex("#2A2A2A").WithAlpha(0f), big ? 24 : 14,
            big ? 4f : 3f, big ? 1.8f : 1.2f, ParticleLook.Smoke, 1.4f);
        var audio = go.AddComponent<AudioSource>();
        audio.clip = big ? AudioClips.BigExplosion : AudioClips.Explosion;
        audio.playOnAwake = true;
        audio.volume = big ? 1f : 0.7f;
        // Both sizes share this lifetime, so changing it to suit the big explosion changes the
        // small one too.
        go.AddComponent<Done_DestroyByTime>().lifetime = RunTuning.ExplosionLifetime;
        return go.MakeTemplate();
    }
}
