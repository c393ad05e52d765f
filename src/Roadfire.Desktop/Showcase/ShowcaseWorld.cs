/*
 * Builds the 3D scene once; the motion afterwards comes from the components it attaches.
 * ShowcaseRoad scrolls the ground textures, ShowcaseDrift moves the objects set along the road,
 * ShowcaseCar drives the player, and the particle systems run the effects. Build makes the fixed
 * pieces first, then creates each kind of mesh once and shares it among the objects placed in its
 * loops, where Place positions an object and Drift sets it moving. Z runs up the road, away from
 * the camera, and one seeded random generator scatters the trees and rocks.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Desktop.Showcase;

/// <summary>
/// The 3D half of the showcase: a camera behind the player's car, the sun, grass and a road whose textures
/// scroll, the car (moved by a kinematic rigid body) with its exhaust, traffic, trees, rocks, barrels, pylons
/// and spinning coins drifting past, a burst of sparks up the road and confetti falling. The full load is the
/// bench's: 200 meshes and about 300 live particles.
/// </summary>
internal static class ShowcaseWorld
{
    /// <summary>
    /// Units per second, shared by the ground's scrolling and the drift of trees, rocks, posts and
    /// coins. They need the same value, or the scenery would slide over the road.
    /// </summary>
    public const float WorldSpeed = 14f;
    /// <summary>
    /// Near lies behind the camera, which stands at z = -9, so the road and grass begin out of
    /// sight.
    /// </summary>
    public const float Near = -12f;
    public const float Far = 80f;
    private const float RoadLength = 100f;
    /// <summary>
    /// Sets both the number of repeats on the mesh (100 / 8 = 12.5) and the divisor of the scroll.
    /// At 14 units a second the texture moves 1.75 repeats, which is exactly 14 units of road.
    /// </summary>
    private const float RoadRepeat = 8f;

    private static readonly Color[] Paper =
    [
        Color.FromBytes(255, 80, 90), Color.FromBytes(255, 210, 60), Color.FromBytes(80, 200, 255),
        Color.FromBytes(120, 230, 110), Color.FromBytes(220, 120, 255),
    ];

    /// <summary>Builds the world; the full load when <paramref name="full"/>, else a lighter one.</summary>
    public static void Build(Engine engine, bool full)
    {
        // The fixed seed gives the same layout on every run. Trees and rocks draw from this one
        // sequence in turn, so an extra draw anywhere shifts everything placed after it.
        var random = new Random(1234);
        // The bench's view; the lighter showcase looks a little further down the road, so that the car shows
        // above its control panel.
        AddCamera(engine, full ? 16f : 14f);
        AddSun(engine);
        AddGround(engine, textured: !full);
        AddRoad(engine);
        AddPlayer(engine, full ? 3f : 5f);

        Mesh[] traffic =
        [
            ShowcaseModels.Car(new Color(0.85f, 0.15f, 0.12f), gun: false),
            ShowcaseModels.Car(new Color(0.95f, 0.75f, 0.1f), gun: false),
            ShowcaseModels.Car(new Color(0.2f, 0.7f, 0.3f), gun: false),
            ShowcaseModels.Car(new Color(0.6f, 0.25f, 0.75f), gun: false),
        ];
        var tree = ShowcaseModels.Tree();
        var rock = ShowcaseModels.Rock();
        var barrel = ShowcaseModels.Barrel();
        var pylon = ShowcaseModels.Pylon();
        var coin = ShowcaseModels.Coin();
        ReadOnlySpan<float> lanes = [-2.4f, 0f, 2.4f];
        float Along() => Near + (float)random.NextDouble() * (Far - Near);
        // Draws twice, first the side and then the distance. Side(5.5, 16) gives an x between 5.5
        // and 16 on either side, clear of the road, whose edge is at 4.
        float Side(float from, float to) => (random.Next(2) == 0 ? -1f : 1f) * (from + (float)random.NextDouble() * (to - from));

        // The full load adds up to 200 objects: 24 cars, 60 trees, 40 rocks, 35 posts, 40 coins
        // and the player; road and grass come on top.
        var cars = full ? 24 : 9;
        for (var i = 0; i < cars; i++)
        {
            var go = Place(engine, "Traffic", traffic[i % traffic.Length], new Vector3(lanes[i % 3], 0f, 10f + i * (full ? 3.6f : 9f)), 0f, 1f);
            go.GetComponent<MeshRenderer>()!.blobShadow = true;
            // Lane and speed both follow i % 3, so cars in one lane share a speed (6, 7 or 8) and
            // never run into each other. All are slower than the road's 14, which makes them look
            // as if they are driving too.
            Drift(go, 6f + i % 3, bob: 0.03f);
        }
        for (var i = 0; i < (full ? 60 : 24); i++)
        {
            var go = Place(engine, "Tree", tree, new Vector3(Side(5.5f, 16f), 0f, Along()), (float)random.NextDouble() * 6f, 0.8f + (float)random.NextDouble() * 0.6f);
            Drift(go, WorldSpeed);
        }
        // Rocks 0, 3, 6 and so on get minQuality 1: 14 of the 40, or 4 of the 12.
        for (var i = 0; i < (full ? 40 : 12); i++)
        {
            var go = Place(engine, "Rock", rock, new Vector3(Side(4.6f, 14f), 0f, Along()), (float)random.NextDouble() * 6f, 0.5f + (float)random.NextDouble() * 0.8f);
            // The smallest rocks are detail: left out at the lowest quality.
            go.GetComponent<MeshRenderer>()!.minQuality = i % 3 == 0 ? 1 : 0;
            Drift(go, WorldSpeed);
        }
        // The first four sevenths are barrels and the rest pylons: 20 and 15 of 35, or 8 and 6 of
        // 14. Multiplying before dividing keeps the integer result exact. The posts alternate
        // between the two verges and are spread evenly from Near, about 2.6 or 6.6 units apart.
        var posts = full ? 35 : 14;
        for (var i = 0; i < posts; i++)
        {
            var go = Place(engine, i < posts * 4 / 7 ? "Barrel" : "Pylon", i < posts * 4 / 7 ? barrel : pylon,
                new Vector3(i % 2 == 0 ? -4.3f : 4.3f, 0f, Near + i * (Far - Near) / posts), 0f, 1f);
            Drift(go, WorldSpeed);
        }
        for (var i = 0; i < (full ? 40 : 15); i++)
        {
            // Integer division puts coins in runs of five per lane: 0 to 4 in the first, 5 to 9 in
            // the second, 10 to 14 in the third, then round again. Each is turned 0.3 radians
            // further than the one before, so a run spins as a wave.
            var go = Place(engine, "Coin", coin, new Vector3(lanes[i / 5 % 3], 0.8f, 10f + i * (full ? 1.8f : 4.4f)), i * 0.3f, 1f);
            go.GetComponent<MeshRenderer>()!.material.emission = 0.15f;
            // Drift does not read the height from the object, so it is passed again and has to
            // match the 0.8 in the position.
            Drift(go, WorldSpeed, spin: 3f, baseY: 0.8f);
        }
        if (!full)
        {
            AddGlassDome(engine);
            AddSmoke(engine);
        }
        // Live particles in the full load come to about 300: 60 sparks just after a burst, 24 x 5
        // = 120 confetti, and two exhausts of 85 x 0.7, about 119 together.
        AddBurst(engine, full ? 60 : 40);
        AddConfetti(engine, full ? 120 : 60);
    }

    private static void AddCamera(Engine engine, float lookAt)
    {
        var go = new GameObject("Main Camera", engine);
        var eye = new Vector3(0f, 6.5f, -9f);
        // The view direction is target minus eye. From 6.5 up, a nearer target tips the camera
        // further down: about 15.8 degrees for 14 against 14.6 for 16, and the car appears higher
        // in the picture.
        go.transform.SetPositionAndRotation(eye, Mathx.LookRotation(new Vector3(0f, 0f, lookAt) - eye));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.47f, 0.7f, 0.94f);
    }

    private static void AddSun(Engine engine)
    {
        var go = new GameObject("Sun", engine);
        go.transform.rotation = Mathx.LookRotation(new Vector3(-0.35f, -1f, 0.55f));
        var light = go.AddComponent<Light>();
        light.color = new Color(0.9f, 0.86f, 0.78f);
        light.ambient = new Color(0.36f, 0.4f, 0.48f);
    }

    /// <summary>
    /// The grass: textured and scrolling with the road, or (for the bench's load, whose grass is its clear
    /// colour) one flat green that costs a software renderer far less per pixel.
    /// </summary>
    private static void AddGround(Engine engine, bool textured)
    {
        var go = new GameObject("Grass", engine);
        const float length = 140f;
        var green = textured ? Color.White : Color.FromBytes(70, 140, 70);
        // Lies 0.02 below the road so that the two planes do not flicker through each other where
        // they overlap. It spans z = -12 to 128, and length / 10 repeats means 10 units each, the
        // same figure that scroll.repeat needs below.
        var mesh = new MeshBuilder().AddPlane(new Vector3(0f, -0.02f, Near + length / 2f), new Vector2(120f, length), green, new Vector2(12f, length / 10f)).Build();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        if (!textured)
        {
            // The flat green carries no texture, so there is nothing to scroll and the method ends
            // here.
            renderer.material.unlit = true;
            return;
        }
        renderer.material.texture = TextureFactory.Noise(new Color(0.2f, 0.45f, 0.2f), new Color(0.33f, 0.62f, 0.3f), 128, 8, 3);
        var scroll = go.AddComponent<ShowcaseRoad>();
        scroll.material = renderer.material;
        scroll.repeat = 10f;
    }

    private static void AddRoad(Engine engine)
    {
        var go = new GameObject("Road", engine);
        // The plane is centred on its position, hence half the length added to Near: it runs from
        // -12 to 88, a little past Far.
        var mesh = new MeshBuilder().AddPlane(new Vector3(0f, 0f, Near + RoadLength / 2f), new Vector2(8f, RoadLength), Color.White, new Vector2(1f, RoadLength / RoadRepeat)).Build();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material.texture = TextureFactory.Road(256, 256, 3);
        var scroll = go.AddComponent<ShowcaseRoad>();
        scroll.material = renderer.material;
        scroll.repeat = RoadRepeat;
    }

    private static void AddPlayer(Engine engine, float z)
    {
        var go = new GameObject("Player", engine) { tag = "Player" };
        go.transform.position = new Vector3(0f, 0f, z);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = ShowcaseModels.Car(new Color(0.15f, 0.45f, 0.95f), gun: true);
        renderer.blobShadow = true;
        // Kinematic, so the car goes where ShowcaseCar puts it and forces do not push it.
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<ShowcaseCar>().z = z;
        foreach (var side in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            var pipe = new GameObject("Exhaust", engine);
            // Parented to the car so that the exhaust follows it. The pose set next is relative to
            // the car: 2.1 behind its centre, blowing backwards and slightly up.
            pipe.transform.SetParent(go.transform, worldPositionStays: false);
            pipe.transform.localPosition = new Vector3(side, 0.45f, -2.1f);
            pipe.transform.localRotation = Mathx.LookRotation(new Vector3(0f, 0.15f, -1f));
            pipe.AddComponent<ParticleSystem>(p =>
            {
                // At 85 a second and at most 0.9 s of life, no more than about 77 are alive at
                // once, so the cap does not thin the stream. Raise it along with the rate or the
                // lifetime.
                p.maxParticles = 80;
                p.burstCount = 0;
                p.ratePerSecond = 85f;
                p.looping = true;
                p.lifetimeMin = 0.5f;
                p.lifetimeMax = 0.9f;
                p.speedMin = 3f;
                p.speedMax = 5f;
                p.startSize = 0.3f;
                p.endSize = 1f;
                p.startColor = new Color(1f, 0.55f, 0.24f, 0.55f);
                p.endColor = new Color(1f, 0.86f, 0.7f, 0f);
                p.shape = ParticleShape.Cone;
                p.coneAngle = 12f;
                p.drag = 0.5f;
                p.look = ParticleLook.SoftDot;
            });
        }
    }

    private static void AddBurst(Engine engine, int count)
    {
        var go = new GameObject("Sparks", engine);
        go.transform.position = new Vector3(0f, 0.9f, 18f);
        go.AddComponent<ParticleSystem>(p =>
        {
            // The cap equals the burst, so one burst fits whole. Sparks live up to 1.1 s, and a
            // burst fired sooner than that can find places still taken.
            p.maxParticles = count;
            p.burstCount = count;
            // Nothing plays on awake; the timing is left to the ShowcaseBurst added to the same
            // object.
            p.playOnAwake = false;
            p.lifetimeMin = 0.6f;
            p.lifetimeMax = 1.1f;
            p.speedMin = 3f;
            p.speedMax = 7f;
            p.startSize = 0.9f;
            p.endSize = 0.3f;
            p.startColor = new Color(1f, 0.8f, 0.16f, 0.9f);
            p.endColor = new Color(1f, 0.3f, 0.1f, 0f);
            p.gravity = 2f;
            p.look = ParticleLook.Spark;
        });
        go.AddComponent<ShowcaseBurst>();
    }

    private static void AddConfetti(Engine engine, int count)
    {
        var go = new GameObject("Confetti", engine);
        go.transform.position = new Vector3(0f, 8.5f, 15f);
        go.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = count;
            p.burstCount = count / 3;
            // With a mean life of 5 s this settles at the cap: 120 / 5 = 24 a second, times 5 is
            // 120. The 5f keeps the division from truncating, while the burst above is a whole
            // number.
            p.ratePerSecond = count / 5f;
            p.looping = true;
            p.duration = 5f;
            p.lifetimeMin = 4.5f;
            p.lifetimeMax = 5.5f;
            // Negative speeds send the pieces down instead of up. Without drag they keep their
            // speed and fall between 5.4 and 11 units in a lifetime, from a start at about 8.5.
            p.speedMin = -2f;
            p.speedMax = -1.2f;
            p.startSize = 0.3f;
            p.endSize = 0.3f;
            p.endColor = Color.White;
            p.palette = Paper;
            p.drag = 0f;
            p.shape = ParticleShape.Box;
            p.shapeRadius = 6f;
            p.look = ParticleLook.Confetti;
        });
    }

    /// <summary>A burning wreck on the verge, smoking (the blended particle look).</summary>
    private static void AddSmoke(Engine engine)
    {
        var go = new GameObject("Smoke", engine);
        // Turns the emitter's forward axis straight up, so the cone opens towards the sky.
        go.transform.SetPositionAndRotation(new Vector3(5f, 0.8f, 11f), Mathx.LookRotation(Vector3.UnitY));
        go.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 40;
            p.burstCount = 4;
            p.ratePerSecond = 14f;
            p.looping = true;
            p.lifetimeMin = 1.6f;
            p.lifetimeMax = 2.6f;
            p.speedMin = 1.2f;
            p.speedMax = 2f;
            p.startSize = 0.7f;
            p.endSize = 2.4f;
            p.startColor = new Color(0.3f, 0.3f, 0.33f, 0.7f);
            p.endColor = new Color(0.65f, 0.65f, 0.68f, 0f);
            p.shape = ParticleShape.Cone;
            p.coneAngle = 18f;
            p.drag = 0.3f;
            p.look = ParticleLook.Smoke;
        });
        // Stands at the smoke's x and z. Neither gets a Drift, so the two stay together while the
        // scenery passes.
        var wreck = Place(engine, "Wreck", ShowcaseModels.Car(new Color(0.25f, 0.22f, 0.2f), gun: false), new Vector3(5f, 0f, 11f), -0.5f, 1f);
        wreck.GetComponent<MeshRenderer>()!.blobShadow = true;
    }

    /// <summary>A see-through glass dome over a coin beside the road (the transparent pass, back to front).</summary>
    private static void AddGlassDome(Engine engine)
    {
        var go = Place(engine, "Dome", ShowcaseModels.Dome(), new Vector3(5.4f, 1f, 24f), 0f, 1.1f);
        var material = go.GetComponent<MeshRenderer>()!.material;
        material.color = new Color(0.6f, 0.85f, 1f, 0.35f);
        // The 0.35 alpha set above needs the transparent pass to let the coin inside show.
        material.transparent = true;
        material.emission = 0.2f;
        var inside = Place(engine, "Dome Coin", ShowcaseModels.Coin(), new Vector3(5.4f, 1f, 24f), 0f, 1.2f);
        // Speed 0 keeps the coin under the dome while it spins, and baseY repeats the height of 1
        // from its position.
        inside.AddComponent<ShowcaseDrift>(d =>
        {
            d.speed = 0f;
            d.spin = 2f;
            d.baseY = 1f;
        });
    }

    /// <summary>
    /// Yaw is in radians about the vertical axis, and the scale is the same on all three axes. The
    /// mesh is assigned as it is, so objects given the same one share it.
    /// </summary>
    private static GameObject Place(Engine engine, string name, Mesh mesh, Vector3 position, float yaw, float scale)
    {
        var go = new GameObject(name, engine);
        go.transform.SetLocalPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshRenderer>().mesh = mesh;
        return go;
    }

    private static void Drift(GameObject go, float speed, float spin = 0f, float bob = 0f, float baseY = 0f)
    {
        // Recovers the yaw given to Place. A turn about Y is stored as sin(yaw / 2) in Y and
        // cos(yaw / 2) in W, so for a yaw of 3 Atan2(0.997, 0.071) is 1.5, and doubled it is 3
        // again. This holds only for objects turned about Y alone; angles beyond a full turn may
        // come back as an equal angle.
        var yaw = 2f * MathF.Atan2(go.transform.localRotation.Y, go.transform.localRotation.W);
        go.AddComponent<ShowcaseDrift>(d =>
        {
            d.speed = speed;
            d.spin = spin;
            d.bob = bob;
            d.yaw = yaw;
            d.baseY = baseY;
        });
    }
}
