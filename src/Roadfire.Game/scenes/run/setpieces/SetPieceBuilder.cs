using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Scenes.Run.SetPieces;

/// <summary>
/// Puts the track's set pieces into the run scene and hands them to the run controller: the bridges' start
/// point, the reusable big bridge, the small-bridge template, the water stretch, the close-up camera point, the
/// camera rig's follow and orbit, and the confetti of the win.
/// </summary>
public static class SetPieceBuilder
{
    /// <summary>The water's picture, painted once and shared by every run.</summary>
    private static readonly Lazy<TextureData> WaterTexture = new(() => TextureFactory.Water());

    public static void Build(GameController run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var road = RoadStrip(run);
        if (run.BridgePos is null)
        {
            run.BridgePos = new GameObject("BridgePos").transform;
            run.BridgePos.position = SetPieceTuning.BridgeStart;
        }
        FitCameraRig(run);

        var bridge = Bridge("Bridge", BridgeModels.Big(SetPieceTuning.BigBridgeLength), SetPieceTuning.BigBridgeLength, road, reusable: true);
        bridge.transform.position = run.BridgePos.position;
        bridge.SetActive(false);
        run.Bridge = bridge;

        var small = Bridge("SmallBridge", BridgeModels.Small(SetPieceTuning.SmallBridgeLength), SetPieceTuning.SmallBridgeLength, road, reusable: false);
        run.SmallBridge = small.MakeTemplate();

        run.Aqua = WaterStretch();
        run.confetti = WinEffects.Confetti();
    }

    /// <summary>The road strip the bridges keep pace with: the scroller on the boundary strip's first child.</summary>
    private static Done_BGScroller? RoadStrip(GameController run) =>
        run.Boundry is { } boundary && boundary.transform.childCount > 0
            ? boundary.transform.GetChild(0).GetComponent<Done_BGScroller>()
            : null;

    private static GameObject Bridge(string name, Mesh mesh, float length, Done_BGScroller? road, bool reusable)
    {
        var bridge = new GameObject(name);
        bridge.AddComponent<MeshRenderer>(r => r.mesh = mesh);
        bridge.AddComponent<BridgeMover>(m =>
        {
            m.road = road;
            m.speed = SetPieceTuning.FallbackRoadSpeed;
            m.startAtBridgePos = reusable;
        });
        Gate(bridge, "Entry", 0.5f, enter: true, destroy: false);
        Gate(bridge, "Exit", length - 0.5f, enter: false, destroy: !reusable);
        return bridge;
    }

    private static void Gate(GameObject bridge, string name, float z, bool enter, bool destroy)
    {
        var gate = new GameObject(name);
        gate.transform.SetParent(bridge.transform, false);
        gate.transform.localPosition = new Vector3(0f, 1f, z);
        gate.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = SetPieceTuning.GateSize;
        });
        gate.AddComponent<BridgeScript>(s =>
        {
            s.Enter = enter;
            s.Exit = !enter;
            s.DestroyObj = destroy;
        });
        gate.AddComponent<PlayerXValue>(p =>
        {
            p.Enter = enter;
            p.Exit = !enter;
        });
    }

    /// <summary>The close-up point (when the scene has none) and the rig's follow and orbit components.</summary>
    private static void FitCameraRig(GameController run)
    {
        if (run.Cams.Count == 0)
        {
            return;
        }
        if (run.Cams.Count < 2)
        {
            var point = new GameObject("CloseUpPoint");
            point.transform.position = SetPieceTuning.CloseUpPoint;
            run.Cams.Add(point);
        }
        var rig = run.Cams[0];
        if (rig.GetComponent<CameraFollow>() is null)
        {
            rig.AddComponent<CameraFollow>();
        }
        if (rig.GetComponent<camrotate>() is null)
        {
            rig.AddComponent<camrotate>(o =>
            {
                o.speed = SetPieceTuning.OrbitSpeed;
                o.enabled = false;
            });
        }
    }

    private static GameObject WaterStretch()
    {
        var aqua = new GameObject("Aqua");
        var surface = new GameObject("Surface");
        surface.transform.SetParent(aqua.transform, false);
        var size = SetPieceTuning.WaterSize;
        var mesh = new MeshBuilder().AddPlane(new Vector3(0f, 0.1f, SetPieceTuning.WaterCentreZ), size, Color.White,
            size / SetPieceTuning.WaterTile).Build();
        surface.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material { texture = WaterTexture.Value, emission = 0.15f };
        });
        surface.AddComponent<Wateroffset>(w => w.animateval = SetPieceTuning.WaterScroll);
        aqua.SetActive(false);
        return aqua;
    }
}
