/*
 * Builds the menu's 3D world in one call and returns the objects the rest of the menu needs as
 * Parts. Build sets up camera, light and backdrop, then the garage and the showroom, each a root
 * with a fixed platform and a turning stand that carries one model per catalogue car. The cars
 * start inactive and both roots active; the caller picks what shows, as MenuScene.Build does for
 * the roots. Meshes are static and shared by both sets, while the game objects are made anew on
 * each call.
 */
using System.Numerics;
using Roadfire.Game.Progression;
using Roadfire.Game.Scenes.Models;
using Roadfire.Platform;
using Roadfire.Platform.Animation;

namespace Roadfire.Game.Scenes.Menu;

/// <summary>
/// The 3D view behind the menu: a camera, a light, a night-blue backdrop with a floor, the garage's turntable
/// with a model of every car (exactly one shown) and the showroom's platform with its own set. Both sets
/// stand on the same spot; the menu shows one of them at a time.
/// </summary>
public static class MenuStage
{
    /// <summary>The clip of the garage's car change: the turntable shrinks, the car changes, it grows back.</summary>
    public const string CarChangeClip = "CarChange";

    /// <summary>
    /// Same order as CarCatalog.Cars, so a car index picks its mesh. The first access builds the
    /// meshes of the whole catalogue.
    /// </summary>
    private static readonly Lazy<Mesh[]> CarMeshes = new(() => [.. CarCatalog.Cars.Select(c => CarModels.Build(c.Model))]);
    private static readonly Lazy<Mesh> PadlockMesh = new(BuildPadlock);
    private static readonly Lazy<Mesh> PlatformMesh = new(BuildPlatform);
    private static readonly Lazy<Mesh> BackdropMesh = new(BuildBackdrop);

    /// <summary>
    /// The three car arrays run parallel by catalogue index, and PriceTags[i] is a child of
    /// GarageCars[i], so hiding a car hides its tag too.
    /// </summary>
    public sealed record Parts(
        GameObject GarageSet,
        GameObject Turntable,
        Animator GarageAnim,
        GameObject[] GarageCars,
        GameObject[] PriceTags,
        GameObject ShowroomSet,
        GameObject[] ShowroomCars);

    public static Parts Build(Engine engine)
    {
        var camera = new GameObject("Main Camera", engine);
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = Color.Hex("#0B1026");
        cam.fogStart = 60f;
        cam.farClipPlane = 200f;
        camera.transform.position = new Vector3(0f, 3.4f, 10.5f);
        // Aiming below the car puts it above the middle of the picture, in line with
        // MenuLayout.CarMiddle: 720, where the canvas middle is 960.
        camera.transform.LookAt(new Vector3(0f, -0.3f, 0f));

        var sun = new GameObject("Directional Light", engine);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        light.color = Color.Hex("#FFF4E0");
        light.ambient = Color.Hex("#5A6690");
        sun.transform.localRotation = Mathx.Euler(48f, 150f, 0f);

        var backdrop = new GameObject("Backdrop", engine);
        var backdropRenderer = backdrop.AddComponent<MeshRenderer>();
        backdropRenderer.mesh = BackdropMesh.Value;
        // Floor and wall meet in the same colour; with lighting, their different facing would
        // shade them apart and bring back a horizon line.
        backdropRenderer.material.unlit = true;

        var garage = new GameObject("Garage", engine);
        // The platform hangs on the garage root and not on the turntable, so it neither turns nor
        // shrinks during the car change.
        Platform(garage.transform, "GaragePlatform");
        var turntable = new GameObject("Turntable", engine);
        turntable.transform.SetParent(garage.transform, false);
        turntable.AddComponent<Turntable>();
        turntable.AddComponent<GarageCar>();
        var anim = turntable.AddComponent<Animator>(a =>
        {
            a.AddClip(CarChange());
            a.defaultClip = CarChangeClip;
        });
        // Switched off so that the default clip does not play when the menu opens. The clip's
        // events name methods of GarageCar, which sits on this same object.
        anim.enabled = false;
        var garageCars = new GameObject[CarCatalog.Count];
        var priceTags = new GameObject[CarCatalog.Count];
        for (var i = 0; i < garageCars.Length; i++)
        {
            var car = Car(turntable.transform, CarCatalog.Cars[i].Name, i);
            car.AddComponent<PlayerUpgradeHandler>();
            garageCars[i] = car;
            var tag = new GameObject("PriceTag", engine);
            tag.transform.SetParent(car.transform, false);
            tag.transform.localPosition = new Vector3(0f, 2.05f, 0f);
            tag.transform.localScale = new Vector3(0.55f, 0.55f, 0.55f);
            tag.AddComponent<MeshRenderer>().mesh = PadlockMesh.Value;
            tag.AddComponent<Turntable>().degreesPerSecond = -60f;
            priceTags[i] = tag;
        }

        var showroom = new GameObject("Showroom", engine);
        Platform(showroom.transform, "ShowroomPlatform");
        var stand = new GameObject("ShowroomTurntable", engine);
        stand.transform.SetParent(showroom.transform, false);
        stand.AddComponent<Turntable>().degreesPerSecond = 12f;
        var showroomCars = new GameObject[CarCatalog.Count];
        for (var i = 0; i < showroomCars.Length; i++)
        {
            var car = Car(stand.transform, "Showroom " + CarCatalog.Cars[i].Name, i);
            car.AddComponent<ShowroomCar>().carIndex = i;
            showroomCars[i] = car;
        }
        return new Parts(garage, turntable, anim, garageCars, priceTags, showroom, showroomCars);
    }

    /// <summary>
    /// Makes one inactive model at y 0.22, just above the platform's top at 0.21. The index must be
    /// a valid position in CarCatalog.Cars.
    /// </summary>
    private static GameObject Car(Transform parent, string name, int index)
    {
        var car = new GameObject(name, parent.gameObject.engine);
        car.transform.SetParent(parent, false);
        car.transform.localPosition = new Vector3(0f, 0.22f, 0f);
        var renderer = car.AddComponent<MeshRenderer>();
        renderer.mesh = CarMeshes.Value[index];
        renderer.blobShadow = true;
        car.SetActive(false);
        return car;
    }

    private static void Platform(Transform parent, string name)
    {
        var go = new GameObject(name, parent.gameObject.engine);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>().mesh = PlatformMesh.Value;
    }

    /// <summary>
    /// The scale runs 1, 0.05, 1 over half a second. Keep the CarActive event at the moment of the
    /// smallest scale, 0.25, so the swap happens while the car is barely visible.
    /// </summary>
    private static AnimationClip CarChange()
    {
        var small = new Vector3(0.05f, 0.05f, 0.05f);
        return new AnimationClip(CarChangeClip, 0.5f)
            .Add(AnimationTrack.LocalScale("", (0f, Vector3.One), (0.25f, small), (0.5f, Vector3.One)))
            .AddEvent(0.25f, nameof(GarageCar.CarActive))
            .AddEvent(0.5f, nameof(GarageCar.AnimateOff));
    }

    /// <summary>
    /// Three stacked discs: a blue rim up to 0.04 that shows 0.2 beyond the base, the base up to
    /// 0.2, and a top plate ending at 0.21. A higher platform needs a higher car position in Car.
    /// </summary>
    private static Mesh BuildPlatform()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0.02f, 0f), 3.6f, 0.04f, Color.Hex("#2EC4FF"), 48);
        b.AddCylinder(new Vector3(0f, 0.1f, 0f), 3.4f, 0.2f, Color.Hex("#1B2440"), 48);
        b.AddCylinder(new Vector3(0f, 0.205f, 0f), 3.0f, 0.01f, Color.Hex("#2A3760"), 48);
        return b.Build();
    }

    /// <summary>
    /// Unsmoothed normals keep the box edges crisp. The keyhole spans z 0.14 to 0.18, so it stands
    /// 0.03 out of the front face. The posts start at y 0.32, inside the body that ends at 0.35,
    /// and overlap the bar by 0.03 too, which leaves no gaps.
    /// </summary>
    private static Mesh BuildPadlock()
    {
        var gold = Color.Hex("#FFC83D");
        var dark = Color.Hex("#B86E00");
        var b = new MeshBuilder { SmoothNormals = false };
        b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.7f, 0.3f), gold);
        b.AddBox(new Vector3(0f, -0.02f, 0.16f), new Vector3(0.14f, 0.3f, 0.04f), dark);
        b.AddBox(new Vector3(-0.3f, 0.52f, 0f), new Vector3(0.14f, 0.4f, 0.14f), dark);
        b.AddBox(new Vector3(0.3f, 0.52f, 0f), new Vector3(0.14f, 0.4f, 0.14f), dark);
        b.AddBox(new Vector3(0f, 0.76f, 0f), new Vector3(0.74f, 0.14f, 0.14f), dark);
        return b.Build();
    }

    /// <summary>
    /// A floor and a sky wall behind the cars, in bands from deep blue at the floor to violet above. The wall faces
    /// the camera, which looks down -z (so +x is on the left of the screen).
    /// </summary>
    private static Mesh BuildBackdrop()
    {
        var b = new MeshBuilder();
        b.AddPlane(new Vector3(0f, 0f, -10f), new Vector2(80f, 60f), Color.Hex("#121A38"));
        // The wall starts in the floor's colour, so there is no hard horizon, and deepens to violet above.
        var bottom = Color.Hex("#121A38");
        var top = Color.Hex("#3A1F66");
        const int bands = 12;
        const float height = 40f;
        for (var i = 0; i < bands; i++)
        {
            var y0 = height * i / bands;
            var y1 = height * (i + 1) / bands;
            // Dividing by bands - 1 lets the last band (11 / 11) reach the top colour exactly, so
            // at least two bands are needed. The cast prevents an integer division.
            var c = Color.Lerp(bottom, top, (float)i / (bands - 1));
            b.AddQuad(new Vector3(40f, y0, -30f), new Vector3(40f, y1, -30f), new Vector3(-40f, y1, -30f), new Vector3(-40f, y0, -30f), c);
        }
        return b.Build();
    }
}
