/*
 * Assembles the wave vehicles and the opponent from models, contact boxes, guns, health bars and
 * behaviour components. Both builders take the bolt and explosion from the caller and pass them on
 * by reference, so the vehicles share them. Each creates its parts first and then the components
 * that refer to them, and turns the finished object into a template last. Guns and health bars
 * come from two common helpers, which keep their wiring the same for waves and opponent.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Tweens;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The enemy vehicles of the waves (one template per <see cref="EnemyCatalog"/> kind, in its order) and the opponent at the end of the distance bar.</summary>
internal static class EnemyTemplates
{
    public static List<GameObject> Enemies(Engine engine, GameObject bolt, GameObject explosion)
    {
        var enemies = new List<GameObject>();
        for (var kind = 0; kind < EnemyCatalog.Count; kind++)
        {
            var entry = EnemyCatalog.Kinds[kind];
            var go = new GameObject(entry.Name, engine) { tag = GameTags.Enemy };
            var size = entry.Size;
            TemplateKit.Body(go);
            // Centred at half its height, the box stands on the vehicle's origin. Its height is
            // the common HitHeight, not the model's: size.Y only places the bar and the spark.
            TemplateKit.Box(go, new Vector3(0f, RunTuning.HitHeight * 0.5f, 0f), new Vector3(size.X, RunTuning.HitHeight, size.Z));
            go.AddComponent<Done_Mover>(m =>
            {
                m.speed = entry.Speed;
                m.Enemy = true;
            });
            var land = TemplateKit.ModelChild(go, "CarModel", EnemyModels.Land(kind), Vector3.Zero, shadow: true);
            var water = TemplateKit.ModelChild(go, "JetSkie", EnemyModels.Water(kind), Vector3.Zero, shadow: true);
            // The land model is the one showing at the start; the controller holds both, so it can
            // reach the inactive one as well.
            water.SetActive(false);
            go.AddComponent<EnemyController>(c =>
            {
                c.CarModel = land;
                c.JetSkie = water;
            });
            Gun(go, entry.GunMount, bolt, entry.GunDelay, entry.GunFireRate);
            // The bar floats 0.6 above the model and 0.5 past its +Z end, the end away from the
            // muzzle. A vehicle 2 wide and 4 long gets a bar 2.2 wide at z 2.5.
            var bar = HealthBar(go, new Vector3(0f, size.Y + 0.6f, size.Z * 0.5f + 0.5f), size.X + 0.2f);
            var spark = TemplateKit.Spark(go, new Vector3(0f, size.Y * 0.6f, -size.Z * 0.5f), Color.Hex("#FFE08A"));
            var health = entry.Health;
            go.AddComponent<HealthPlayer>(h =>
            {
                h.StartingHealth = health;
                h.AI = true;
                h.PlayerHealthBar = bar;
                h.explosionParticle = explosion;
            });
            var score = entry.Score;
            go.AddComponent<DestroyByTrigger>(d =>
            {
                d.Spark = spark;
                d.scoreValue = score;
                d.Enemy = true;
            });
            enemies.Add(go.MakeTemplate());
        }
        return enemies;
    }

    /// <summary>
    /// Unlike a wave enemy, the opponent has a kinematic body and neither a Done_Mover nor a
    /// DestroyByTrigger; its movement settings go to EnemyAiController instead.
    /// </summary>
    public static GameObject Opponent(Engine engine, GameObject bolt, GameObject explosion)
    {
        var go = new GameObject("Opponent", engine) { tag = GameTags.Opponent };
        var size = OpponentModel.Size;
        TemplateKit.Body(go, kinematic: true);
        TemplateKit.Box(go, new Vector3(0f, RunTuning.HitHeight * 0.5f, 0f), new Vector3(size.X, RunTuning.HitHeight, size.Z));
        TemplateKit.ModelChild(go, "Body", OpponentModel.Body, Vector3.Zero, shadow: true);
        // Every mount gets its own gun with the same delay and rate, so adding a mount to the
        // model adds firepower too.
        foreach (var mount in OpponentModel.GunMounts)
        {
            Gun(go, mount, bolt, RunTuning.OpponentGunDelay, RunTuning.OpponentGunFireRate);
        }
        var bar = HealthBar(go, new Vector3(0f, size.Y + 0.8f, size.Z * 0.5f + 0.7f), 4f);
        go.AddComponent<HealthPlayer>(h =>
        {
            h.StartingHealth = RunTuning.OpponentHealth;
            h.AI = true;
            h.PlayerHealthBar = bar;
            h.explosionParticle = explosion;
        });
        go.AddComponent<EnemyAiController>(ai =>
        {
            ai.boundary = new Done_Boundary { xMin = RunTuning.OpponentXMin, xMax = RunTuning.OpponentXMax, zMin = -5f, zMax = 30f };
            ai.tilt = RunTuning.OpponentTilt;
            ai.dodge = RunTuning.OpponentDodge;
            ai.smoothing = RunTuning.OpponentSmoothing;
            ai.startWait = RunTuning.OpponentStartWait;
            ai.maneuverTime = RunTuning.OpponentManeuverTime;
            ai.maneuverWait = RunTuning.OpponentManeuverWait;
        });
        return go.MakeTemplate();
    }

    /// <summary>A rear turret: recoils while it fires, muzzle turned toward the car.</summary>
    private static void Gun(GameObject vehicle, Vector3 mount, GameObject bolt, float delay, float fireRate)
    {
        var gun = TemplateKit.ModelChild(vehicle, "Gun", EnemyModels.Gun, mount);
        var recoil = gun.AddComponent<PositionTween>(t =>
        {
            t.from = Vector3.Zero;
            t.to = new Vector3(0f, 0f, 0.18f);
            // Capped at half of fireRate, so a fast gun gets a shorter recoil: a rate of 0.2 gives
            // 0.1, while a rate of 1 stays at 0.12.
            t.duration = MathF.Min(0.12f, fireRate * 0.5f);
        });
        // Left off here and handed to the weapon controller below, so the gun does not start out
        // recoiling.
        recoil.enabled = false;
        // The half turn about Y points the muzzle's forward axis down the road, toward -Z. As a
        // child of the gun, it also moves with the recoil.
        var muzzle = TemplateKit.Child(gun, "Muzzle", new Vector3(0f, 0.05f, -1.1f), new Vector3(0f, 180f, 0f));
        var audio = gun.AddComponent<AudioSource>();
        audio.clip = GameSounds.Shot;
        audio.volume = 0.25f;
        gun.AddComponent<EnemyWeaponController>(w =>
        {
            w.shot = bolt;
            w.Gun = recoil;
            w.shotSpawn = muzzle.transform;
            w.delay = delay;
            w.fireRate = fireRate;
        });
    }

    /// <summary>The vehicle's own bar: a slider the health drives and two flat quads that show it from above.</summary>
    private static Slider HealthBar(GameObject vehicle, Vector3 place, float width)
    {
        var go = TemplateKit.Child(vehicle, "Health Bar", place);
        var slider = go.AddComponent<Slider>();
        // The slider only carries the health value, so it must not respond to the player's input.
        slider.interactable = false;
        // Lying 0.01 below the fill keeps the two flat quads from flickering through each other.
        var back = TemplateKit.ModelChild(go, "Back", BarModels.Back, new Vector3(0f, -0.01f, 0f));
        back.transform.localScale = new Vector3(width + 0.12f, 1f, 0.37f);
        back.GetComponent<MeshRenderer>()!.material.unlit = true;
        // Placed at the bar's left end, not its middle: for a width of 2 the fill sits at x -1,
        // while the back stays centred and is 2.12 wide.
        var fill = TemplateKit.ModelChild(go, "Fill", BarModels.Fill, new Vector3(-width * 0.5f, 0f, 0f));
        var fillRenderer = fill.GetComponent<MeshRenderer>()!;
        fillRenderer.material.unlit = true;
        go.AddComponent<WorldHealthBar>(w =>
        {
            w.bar = slider;
            w.fill = fillRenderer;
            w.width = width;
        });
        // The caller must give this slider to the vehicle's HealthPlayer; WorldHealthBar already
        // holds the same one, which is how a health change reaches the quads.
        return slider;
    }
}
