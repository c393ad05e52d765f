/*
 * Assembles each bolt as a game object with a model, a body, a sphere volume and a mover, then
 * turns it into a template that weapon components elsewhere take as their shot. Player returns a
 * list in which position is meaning, since name, model, radius and damage flags all follow from
 * one index. Enemy builds a single bolt per call and leaves its damage and scale to the caller.
 */
using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The bolt templates: the player's four and the enemies' (a plain one and the opponent's heavier one).</summary>
internal static class BoltTemplates
{
    /// <summary>Element 0 the side bolt, 1 the drone bolt, 2 the main bolt, 3 the power-up bolt (main and side damage at once).</summary>
    public static List<GameObject> Player(Engine engine)
    {
        // Needs at least BoltModels.PlayerBoltCount names, or the loop runs past the end of the
        // array.
        var names = new[] { "Side Bolt", "Drone Bolt", "Bolt", "Power Bolt" };
        var bolts = new List<GameObject>();
        for (var i = 0; i < BoltModels.PlayerBoltCount; i++)
        {
            var go = new GameObject(names[i], engine);
            var r = TemplateKit.Model(go, BoltModels.Player(i));
            r.material.unlit = true;
            r.material.emission = 1f;
            TemplateKit.Body(go);
            TemplateKit.Sphere(go, Vector3.Zero, BoltModels.Radius(i));
            go.AddComponent<Done_Mover>(m =>
            {
                m.speed = RunTuning.BoltSpeed;
                m.Bolt = true;
            });
            // A for loop shares one i between its passes, so the lambda captures this copy, which
            // stays correct whenever the lambda runs.
            var index = i;
            go.AddComponent<BoltsDamage>(d =>
            {
                d.Side = index is 0 or 3;
                d.Drone = index == 1;
                d.Main = index is 2 or 3;
            });
            bolts.Add(go.MakeTemplate());
        }
        return bolts;
    }

    public static GameObject Enemy(Engine engine, float damage, float scale)
    {
        var go = new GameObject("Enemy Bolt", engine);
        go.transform.localScale = new Vector3(scale);
        var r = TemplateKit.Model(go, BoltModels.Enemy);
        r.material.unlit = true;
        r.material.emission = 1f;
        TemplateKit.Body(go);
        TemplateKit.Sphere(go, Vector3.Zero, 0.3f);
        go.AddComponent<Done_Mover>(m =>
        {
            m.speed = RunTuning.EnemyBoltSpeed;
            m.EnemyBullet = true;
        });
        go.AddComponent<EnemyBolt>().Damage = damage;
        return go.MakeTemplate();
    }
}
