using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The missile, the hurdles and the cracks.</summary>
internal static class HazardTemplates
{
    /// <summary>
    /// The missile: its first child is the rocket (body, mover, model) carrying the "Rocket" volume on a child of
    /// its own; its second child is the red marker that stays at the top of the lane while the rocket comes.
    /// </summary>
    public static GameObject Missile(Engine engine)
    {
        var root = new GameObject("Missile", engine);
        var rocket = TemplateKit.Child(root, "Rocket", Vector3.Zero, new Vector3(0f, 180f, 0f));
        var r = TemplateKit.Model(rocket, HazardModels.Missile, shadow: true);
        r.material.emission = 0.15f;
        TemplateKit.Body(rocket);
        rocket.AddComponent<Done_Mover>().speed = RunTuning.MissileSpeed;
        var flame = TemplateKit.Child(rocket, "Flame", new Vector3(0f, 0.7f, -1.5f), new Vector3(0f, 180f, 0f));
        var ps = TemplateKit.Burst(flame, Color.Hex("#FFD15C"), Color.Hex("#FF3A00").WithAlpha(0f), 24, 4f, 0.45f, ParticleLook.SoftDot, 0.35f);
        ps.looping = true;
        ps.ratePerSecond = 40f;
        ps.burstCount = 0;
        ps.shape = ParticleShape.Cone;
        var volume = TemplateKit.Child(rocket, "Rocket Volume", Vector3.Zero);
        volume.tag = GameTags.Rocket;
        TemplateKit.Box(volume, new Vector3(0f, 0.7f, 0f), new Vector3(0.8f, 0.8f, 2.6f));

        var warning = TemplateKit.Child(root, "Warning", new Vector3(0f, 0.05f, 15f - RunTuning.SpawnZ));
        var wr = TemplateKit.Model(warning, HazardModels.Warning);
        wr.material.unlit = true;
        wr.material.emission = 1f;
        warning.AddComponent<ScaleTween>(t =>
        {
            t.from = Vector3.One;
            t.to = new Vector3(1.35f, 1f, 1.35f);
            t.duration = 0.25f;
        });
        return root.MakeTemplate();
    }

    public static List<GameObject> Hurdles(Engine engine)
    {
        var names = new[] { "Barrier", "Barrels" };
        var hurdles = new List<GameObject>();
        for (var i = 0; i < HazardModels.HurdleCount; i++)
        {
            var go = new GameObject(names[i], engine);
            TemplateKit.Model(go, HazardModels.Hurdle(i), shadow: true);
            TemplateKit.Body(go);
            go.AddComponent<Done_Mover>().speed = RunTuning.ScrollSpeed;
            var volume = TemplateKit.Child(go, "Obstacle Volume", Vector3.Zero);
            volume.tag = GameTags.Obstacle;
            var size = HazardModels.HurdleSize(i);
            TemplateKit.Box(volume, new Vector3(0f, size.Y * 0.5f, 0f), size);
            hurdles.Add(go.MakeTemplate());
        }
        return hurdles;
    }

    /// <summary>Three cracks; the drop never uses the last of a list of several, so the third is the rarest look.</summary>
    public static List<GameObject> Cracks(Engine engine)
    {
        var cracks = new List<GameObject>();
        for (var i = 0; i < HazardModels.CrackCount; i++)
        {
            var go = new GameObject("Crack " + i, engine);
            TemplateKit.Model(go, HazardModels.Crack(i));
            TemplateKit.Body(go);
            TemplateKit.Box(go, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.6f));
            go.AddComponent<Done_Mover>().speed = RunTuning.ScrollSpeed;
            cracks.Add(go.MakeTemplate());
        }
        return cracks;
    }
}
