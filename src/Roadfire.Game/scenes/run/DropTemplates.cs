using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>What a kill drops: the coin and one power-up pickup per kind, lying still on the road as it scrolls.</summary>
internal static class DropTemplates
{
    /// <summary>A coin scatters from where its enemy died but stays over the road's lanes.</summary>
    private const float CoinLimit = 4.5f;

    public static GameObject Coin(Engine engine)
    {
        var go = new GameObject("Coin", engine) { tag = GameTags.Coin };
        var r = TemplateKit.Model(go, DropModels.Coin, shadow: true);
        r.material.emission = 0.25f;
        TemplateKit.Body(go);
        TemplateKit.Sphere(go, new Vector3(0f, 0.6f, 0f), 0.6f);
        go.AddComponent<Done_Mover>().speed = RunTuning.ScrollSpeed;
        go.AddComponent<FanRotate>(f =>
        {
            f.speed = 5f;
            f.RotateAxis = FanRotate.Axis.Y;
        });
        go.AddComponent<CoinMovement>(m =>
        {
            m.leftRightMin = -CoinLimit;
            m.leftRightMax = CoinLimit;
        });
        // Off until the magnet switches it on.
        go.AddComponent<CoinMove>(m => m.enabled = false);
        return go.MakeTemplate();
    }

    public static List<GameObject> Pickups(Engine engine)
    {
        var pickups = new List<GameObject>();
        for (var kind = 0; kind < PickupCatalog.Count; kind++)
        {
            var go = new GameObject("Pickup " + PickupCatalog.Kinds[kind].Name, engine) { tag = GameTags.Pickup };
            var r = TemplateKit.Model(go, DropModels.Pickup(kind), shadow: true);
            r.material.emission = 0.3f;
            TemplateKit.Body(go);
            TemplateKit.Sphere(go, new Vector3(0f, 0.6f, 0f), 0.9f);
            var k = kind;
            go.AddComponent<Done_Mover>(m =>
            {
                m.speed = RunTuning.ScrollSpeed;
                m.PickupNum = k;
            });
            go.AddComponent<FanRotate>(f =>
            {
                f.speed = 3f;
                f.RotateAxis = FanRotate.Axis.Y;
            });
            pickups.Add(go.MakeTemplate());
        }
        return pickups;
    }
}
