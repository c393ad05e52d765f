/*
 * Builds one drone template per entry of DroneModels, each firing the single bolt template the
 * caller passes in. The root holds the weapon and the muzzle, while the visible model hangs on a
 * child of its own.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;
using Roadfire.Platform.Tweens;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The drones of the drone power-up, by drone index, firing the drone bolt on their own.</summary>
internal static class DroneTemplates
{
    public static List<GameObject> Drones(Engine engine, GameObject bolt)
    {
        var drones = new List<GameObject>();
        for (var i = 0; i < DroneModels.Count; i++)
        {
            var go = new GameObject(DroneModels.Names[i], engine);
            var body = TemplateKit.ModelChild(go, "Body", DroneModels.Build(i), Vector3.Zero, shadow: true);
            // The bobbing tween sits on the body and not on the root. The muzzle is the body's
            // sibling, so the swing from -0.12 to 0.12 does not carry the firing point with it.
            body.AddComponent<PositionTween>(t =>
            {
                t.from = new Vector3(0f, -0.12f, 0f);
                t.to = new Vector3(0f, 0.12f, 0f);
                t.duration = 0.7f;
                t.ease = Ease.InOutSine;
            });
            var muzzle = TemplateKit.Child(go, "Muzzle", new Vector3(0f, 0f, 0.7f));
            go.AddComponent<DroneWeaponController>(w =>
            {
                w.shot = bolt;
                w.shotSpawn = muzzle.transform;
                w.fireRate = RunTuning.DroneFireRate;
            });
            drones.Add(go.MakeTemplate());
        }
        return drones;
    }
}
