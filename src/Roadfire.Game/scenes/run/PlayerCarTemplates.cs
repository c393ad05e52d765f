using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Progression;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Colours;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;
using Roadfire.Platform.Services;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// The player cars of <see cref="CarCatalog"/> by car index. Each template is named like the garage's car, so the
/// upgrade keys read for the run are the ones the garage writes.
/// </summary>
internal static class PlayerCarTemplates
{
    public static List<GameObject> Cars(Engine engine, CarParts parts)
    {
        var cars = new List<GameObject>();
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            cars.Add(Car(engine, i, parts).MakeTemplate());
        }
        return cars;
    }

    /// <summary>The car's contact volume: this wide, and this share of its model's length.</summary>
    private const float ContactWidth = 1.4f;
    private const float ContactLength = 0.8f;

    private static GameObject Car(Engine engine, int index, CarParts parts)
    {
        var entry = CarCatalog.Cars[index];
        var model = entry.Model;
        var car = new GameObject(entry.Name, engine) { tag = GameTags.Player };
        TemplateKit.Body(car, kinematic: true);
        TemplateKit.Box(car, new Vector3(0f, RunTuning.HitHeight * 0.5f, 0f), new Vector3(ContactWidth, RunTuning.HitHeight, model.Length * ContactLength));
        var shotSound = car.AddComponent<AudioSource>();
        shotSound.clip = GameSounds.Shot;
        shotSound.volume = 0.3f;

        // The car is drawn inside its contact volume, so another vehicle can touch its picture only by touching
        // the car itself, and never shows through it. Only the picture's footprint is scaled; the volume is as it was.
        var fit = MathF.Min(1f, MathF.Min(ContactWidth / model.Width, ContactLength));
        var look = new Vector3(fit, 1f, fit);
        var body = TemplateKit.ModelChild(car, "CarModel", CarModels.Build(model), Vector3.Zero, shadow: true);
        body.transform.localScale = look;
        var hover = TemplateKit.ModelChild(car, "HoverCraft", CarPartModels.HoverCraft, Vector3.Zero, shadow: true);
        hover.transform.localScale = look;
        hover.SetActive(false);

        var roof = CarModels.RoofHeight(model);
        var guns = new GameObject[2];
        for (var g = 0; g < guns.Length; g++)
        {
            var gun = TemplateKit.ModelChild(car, g == 0 ? "Gun L" : "Gun R", CarPartModels.MainGun, new Vector3((g == 0 ? -0.3f : 0.3f) * fit, roof, -0.1f * fit));
            gun.transform.localScale = look;
            var recoil = gun.AddComponent<PositionTween>(t =>
            {
                t.from = Vector3.Zero;
                t.to = new Vector3(0f, 0f, -0.16f);
                t.duration = RunTuning.CarFireRate * 0.5f;
            });
            recoil.enabled = false;
            guns[g] = gun;
        }
        var muzzle = TemplateKit.Child(car, "shotSpawn", new Vector3(0f, RunTuning.MuzzleHeight, model.Length * 0.5f + 0.4f));
        var mounts = new[]
        {
            TemplateKit.Child(car, "Drone Mount L", new Vector3(-1.7f, 2f, -0.4f)).transform,
            TemplateKit.Child(car, "Drone Mount R", new Vector3(1.7f, 2f, -0.4f)).transform,
        };

        var powerUps = new GameObject[PickupCatalog.Count];
        for (var k = 0; k < powerUps.Length; k++)
        {
            powerUps[k] = RunTemplates.PowerUpObject(car, k);
            Look(powerUps[k], PickupCatalog.Kinds[k], parts)?.Invoke();
        }
        var effects = new GameObject[PickupCatalog.Count];
        for (var k = 0; k < effects.Length; k++)
        {
            var fx = TemplateKit.Child(car, "Effect " + PickupCatalog.Kinds[k].Name, new Vector3(0f, 0.8f, 0f));
            var c = KeyColours.Current.Pickups[k];
            TemplateKit.Burst(fx, c, c.WithAlpha(0f), 30, 7f, 0.5f, ParticleLook.Spark, 0.6f).playOnAwake = false;
            effects[k] = fx;
        }
        var spark = TemplateKit.Spark(car, new Vector3(0f, 0.8f, 1f), Color.Hex("#FF6A3A"));

        car.AddComponent<HealthPlayer>(h =>
        {
            h.StartingHealth = RunTuning.CarHealth;
            h.explosionParticle = parts.Explosion;
        });
        car.AddComponent<PlayerController>(p =>
        {
            p.tilt = RunTuning.CarTilt;
            p.ControlInput = RunTuning.Sensitivity;
            p.leftRightMin = RunTuning.LeftRightMin;
            p.leftRightMax = RunTuning.LeftRightMax;
            p.shot = parts.MainBolt;
            p.CarModel = body;
            p.HoverCraft = hover;
            p.Spark = spark;
            p.PickupParticles = powerUps;
            p.PickupEffects = effects;
            p.BoltGuns = guns;
            p.DronesPos = mounts;
            p.DroneSpawned = new GameObject?[2];
            p.shotSpawn = muzzle.transform;
            p.fireRate = RunTuning.CarFireRate;
        });
        return car;
    }

    // Every named look has its builder, so a look added without one does not compile; no other value is ever made.
#pragma warning disable CS8524
    /// <summary>What a power-up object shows and holds while it is on: nothing for <see cref="PowerUpLook.None"/>.</summary>
    private static Action? Look(GameObject powerUp, PickupKind kind, CarParts parts) => kind.Look switch
    {
        PowerUpLook.None => null,
        PowerUpLook.Ring => () => Ring(powerUp, KeyColours.Current.Pickups[kind.Index]),
        PowerUpLook.Plough => () => Plough(powerUp),
        PowerUpLook.SideGuns => () => SideGuns(powerUp, parts.SideBolt),
        PowerUpLook.Shield => () => Shield(powerUp, KeyColours.Current.Pickups[kind.Index]),
    };
#pragma warning restore CS8524

    private static void Shield(GameObject powerUp, Color color)
    {
        var shield = TemplateKit.ModelChild(powerUp, "Shield", CarPartModels.Shield, Vector3.Zero);
        var m = shield.GetComponent<MeshRenderer>()!.material;
        m.color = color.WithAlpha(0.35f);
        m.transparent = true;
        m.emission = 0.5f;
    }

    private static void Ring(GameObject powerUp, Color color)
    {
        var ring = TemplateKit.ModelChild(powerUp, "Ring", CarPartModels.Ring, Vector3.Zero);
        var m = ring.GetComponent<MeshRenderer>()!.material;
        m.color = color;
        m.unlit = true;
        m.emission = 1f;
        ring.AddComponent<ScaleTween>(t =>
        {
            t.from = new Vector3(0.9f, 1f, 0.9f);
            t.to = new Vector3(1.1f, 1f, 1.1f);
            t.duration = 0.4f;
            t.ease = Ease.InOutSine;
        });
    }

    /// <summary>The score power-up: a golden plough ahead of the car whose volume destroys the enemies it meets.</summary>
    private static void Plough(GameObject powerUp)
    {
        var plough = TemplateKit.ModelChild(powerUp, "Plough", CarPartModels.Plough, new Vector3(0f, 0f, 2.3f));
        plough.GetComponent<MeshRenderer>()!.material.emission = 0.4f;
        var zone = TemplateKit.Child(powerUp, "Especial Zone", new Vector3(0f, 0f, 2.8f));
        zone.tag = GameTags.Especial;
        // its own body, so its contacts stay its own and never reach the car's contact step
        TemplateKit.Body(zone, kinematic: true);
        TemplateKit.Box(zone, new Vector3(0f, 0.7f, 0f), new Vector3(3f, 1.4f, 1.6f));
    }

    private static void SideGuns(GameObject powerUp, GameObject bolt)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var gun = TemplateKit.ModelChild(powerUp, side < 0f ? "Side Gun L" : "Side Gun R", CarPartModels.SideGun,
                new Vector3(side * 1.05f, 0.75f, 0.3f));
            var muzzle = TemplateKit.Child(gun, "Muzzle", new Vector3(0f, 0f, 0.9f));
            gun.AddComponent<SideGun>(g =>
            {
                g.shot = bolt;
                g.shotSpawn = muzzle.transform;
                g.fireRate = RunTuning.SideGunFireRate;
            });
        }
    }
}
