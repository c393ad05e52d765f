using System.Numerics;
using Roadfire.Game.Combat;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Autoplay;

/// <summary>
/// What is on the road this frame, sorted for the pilot: what hurts the car, what it can shoot, what it can pick
/// up. Read in one pass over the scene's live objects by their tags (and the enemy bolt component); the lists are
/// reused from frame to frame.
/// </summary>
internal sealed class RoadView
{
    public List<(RoadItem Item, ThreatKind Kind, float Damage)> Threats { get; } = [];

    /// <summary>Enemies and the opponent, which the main gun should be lined up with.</summary>
    public List<RoadItem> Targets { get; } = [];

    /// <summary>Coins and power-ups.</summary>
    public List<RoadItem> Prizes { get; } = [];

    /// <summary>True when the opponent is on the road (the pilot then aims at it alone).</summary>
    public bool OpponentOnRoad { get; private set; }

    public RoadItem Opponent { get; private set; }

    public void Read(Engine engine)
    {
        Threats.Clear();
        Targets.Clear();
        Prizes.Clear();
        OpponentOnRoad = false;
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy)
            {
                continue;
            }
            switch (go.tag)
            {
                case "Obstaculos":
                case "Rocket":
                    if (Extent(go) is { } hazard)
                    {
                        Threats.Add((hazard, ThreatKind.Crash, 0f));
                    }
                    break;
                case "Enemy":
                    if (Extent(go) is { } enemy)
                    {
                        Targets.Add(enemy);
                        Threats.Add((enemy, ThreatKind.Ram, 0f));
                    }
                    break;
                case "Opponent":
                    if (Extent(go) is { } opponent)
                    {
                        Opponent = opponent;
                        OpponentOnRoad = true;
                    }
                    break;
                case "Coin":
                case "Pickup":
                    if (Extent(go) is { } prize)
                    {
                        Prizes.Add(prize);
                    }
                    break;
                default:
                    if (go.GetComponent<EnemyBolt>() is { } bolt && Extent(go) is { } shot)
                    {
                        Threats.Add((shot, ThreatKind.Bolt, bolt.Damage));
                    }
                    break;
            }
        }
    }

    /// <summary>The object's hit volume seen from above, or null when it has none.</summary>
    private static RoadItem? Extent(GameObject go)
    {
        var collider = go.GetComponent<Collider>();
        if (collider is null || !collider.enabled)
        {
            return null;
        }
        var t = collider.transform;
        var scale = Vector3.Abs(t.lossyScale);
        Vector3 half;
        switch (collider)
        {
            case BoxCollider box:
                half = Vector3.Abs(box.size) * scale * 0.5f;
                break;
            case SphereCollider sphere:
                var r = MathF.Abs(sphere.radius) * MathF.Max(scale.X, scale.Z);
                half = new Vector3(r, r, r);
                break;
            default:
                half = new Vector3(0.5f, 0.5f, 0.5f);
                break;
        }
        var centre = t.TransformPoint(collider.center);
        var closing = collider.attachedRigidbody is { } body ? -body.velocity.Z : 0f;
        return new RoadItem(centre.X, half.X, centre.Z, half.Z, closing);
    }
}
