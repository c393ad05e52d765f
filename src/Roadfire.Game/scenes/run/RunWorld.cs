using System.Numerics;
using Roadfire.Game.Run;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;

namespace Roadfire.Game.Scenes.Run;

/// <summary>The run's world: the looping road and scenery, the boundary volume, the containers, spawn points, camera and light.</summary>
internal static class RunWorld
{
    /// <summary>The strips reach from behind the camera's first view to past the fog.</summary>
    private const float StripFrom = -30f - RunTuning.TileLength;
    private const float StripTo = 150f;

    /// <summary>The chase view the run opens in, before the first press turns the camera straight down.</summary>
    public static readonly Vector3 ChasePosition = new(0f, 6.5f, -8f);
    public static readonly Vector3 ChaseRotation = new(24f, 0f, 0f);

    /// <summary>Where the close-up view puts the camera: behind and above the car, looking down at 55°.</summary>
    public static readonly Vector3 CloseUpPosition = new(0f, 8f, -4.5f);

    /// <summary>The scenery strip: road surface with its lane marks, pavements, shadows and buildings, all scrolling as one.</summary>
    public static Done_BGScroller Scenery(Engine engine)
    {
        var go = new GameObject("BuildingShadow", engine);
        var scroller = Scroller(go);
        var road = TemplateKit.ModelChild(go, "Road", WorldModels.RoadSurface(RunTuning.RoadHalfWidth, StripFrom, StripTo, RunTuning.TileLength / 2f), Vector3.Zero);
        road.GetComponent<MeshRenderer>()!.material.texture = WorldModels.Road;
        TemplateKit.ModelChild(go, "Buildings", WorldModels.Buildings(RunTuning.RoadHalfWidth, StripFrom, StripTo, RunTuning.TileLength), Vector3.Zero);
        return scroller;
    }

    /// <summary>The road's boundary strip: its first child carries the kerbs and rails and their scroller.</summary>
    public static (GameObject Boundry, Done_BGScroller Strip) Boundry(Engine engine)
    {
        var go = new GameObject("Boundry", engine);
        var strip = TemplateKit.ModelChild(go, "Kerbs", WorldModels.Edges(RunTuning.RoadHalfWidth, StripFrom, StripTo, RunTuning.TileLength), Vector3.Zero);
        return (go, Scroller(strip));
    }

    private static Done_BGScroller Scroller(GameObject go) => go.AddComponent<Done_BGScroller>(s =>
    {
        s.scrollSpeed = RunTuning.ScrollSpeed;
        s.tileSizeZ = RunTuning.TileLength;
    });

    /// <summary>The volume around the play area: from behind the car to past the spawn points; leaving it destroys.</summary>
    public static GameObject BoundaryVolume(Engine engine)
    {
        var go = new GameObject("Boundary", engine) { tag = GameTags.Boundary };
        const float Back = -14f;
        const float Front = RunTuning.SpawnZ + 6f;
        TemplateKit.Box(go, new Vector3(0f, 1f, (Back + Front) * 0.5f), new Vector3(26f, 12f, Front - Back));
        go.AddComponent<Done_DestroyByBoundary>();
        return go;
    }

    public static GameObject Container(Engine engine, string name) => new(name, engine);

    /// <summary>Three spawn points across the lanes ahead of the view; element 1 is the middle one.</summary>
    public static List<GameObject> SpawnPoints(Engine engine)
    {
        var points = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("SpawnPoint " + i, engine);
            go.transform.position = new Vector3((i - 1) * RunTuning.LaneSpacing, 0f, RunTuning.SpawnZ);
            points.Add(go);
        }
        return points;
    }

    public static GameObject CameraRig(Engine engine)
    {
        var rig = new GameObject("CameraRig", engine);
        rig.transform.localPosition = ChasePosition;
        rig.transform.localRotation = Mathx.Euler(ChaseRotation);
        var cam = rig.AddComponent<Camera>();
        cam.fieldOfView = 78f;
        cam.backgroundColor = Color.Hex("#8CC8F0");
        cam.fogStart = 90f;
        cam.farClipPlane = 220f;
        rig.AddComponent<CameraFollow>();
        return rig;
    }

    public static GameObject CloseUpPoint(Engine engine)
    {
        var go = new GameObject("CloseUpPoint", engine);
        go.transform.position = CloseUpPosition;
        return go;
    }

    public static GameObject Sun(Engine engine)
    {
        var go = new GameObject("Directional Light", engine);
        go.transform.localRotation = Mathx.Euler(55f, -35f, 0f);
        var light = go.AddComponent<Light>();
        light.color = Color.Hex("#FFF4E0");
        light.intensity = 1.05f;
        light.ambient = Color.Hex("#6E7890");
        return go;
    }
}
