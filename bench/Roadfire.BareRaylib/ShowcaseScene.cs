/*
 * Holds the meshes, materials and one lit shader, and an array of 200 objects that refer to the
 * meshes by index. The constructor uploads everything, which needs an open window, then places the
 * objects. Update moves the objects, not the camera: traffic and scenery slide towards negative Z
 * and wrap round, while the road stays put and only its texture scrolls. Draw issues the road and
 * then each object, and relies on Update having run for the current frame. The car in slot 0 also
 * gives the particles their exhaust position.
 */
using System.Numerics;
using Raylib_cs;
using Roadfire.Desktop.Graphics;
using Roadfire.Desktop.Showcase;
using Roadfire.Platform;
using GameColor = Roadfire.Platform.Color;
using GpuMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Roadfire.BareRaylib;

/// <summary>
/// The 3D half of the showcase load: 200 lit, vertex-coloured meshes (one draw call each) on a scrolling road
/// strip, in the game's coordinates and turned into raylib's at the draw.
/// </summary>
internal sealed unsafe class ShowcaseScene : IDisposable
{
    public const int ObjectCount = 200;
    private const float WorldSpeed = 14f;
    private const float Near = -12f;
    private const float Far = 80f;
    private const float RoadLength = 100f;
    private const float RoadRepeat = 8f;

    private readonly LitShader shader;
    private readonly GpuMesh[] models;
    private readonly GpuMesh road;
    private readonly Texture2D roadTexture;
    private readonly RlMaterial plain;
    private readonly RlMaterial roadMaterial;
    private readonly ShowcaseObject[] objects = new ShowcaseObject[ObjectCount];
    private float roadScroll;

    public ShowcaseScene()
    {
        shader = LitShader.Load();
        shader.SetLight(new Vector3(-0.35f, -1f, 0.55f), new Vector3(0.9f, 0.86f, 0.78f), new Vector3(0.36f, 0.4f, 0.48f));
        // The order matters: Place stores these indices in Model, with 0 the player's car, 1 to 4
        // traffic, 5 tree, 6 rock, 7 barrel, 8 pylon and 9 coin.
        models =
        [
            MeshUpload.Upload(ShowcaseModels.Car(new GameColor(0.15f, 0.45f, 0.95f), gun: true)),
            MeshUpload.Upload(ShowcaseModels.Car(new GameColor(0.85f, 0.15f, 0.12f), gun: false)),
            MeshUpload.Upload(ShowcaseModels.Car(new GameColor(0.95f, 0.75f, 0.1f), gun: false)),
            MeshUpload.Upload(ShowcaseModels.Car(new GameColor(0.2f, 0.7f, 0.3f), gun: false)),
            MeshUpload.Upload(ShowcaseModels.Car(new GameColor(0.6f, 0.25f, 0.75f), gun: false)),
            MeshUpload.Upload(ShowcaseModels.Tree()),
            MeshUpload.Upload(ShowcaseModels.Rock()),
            MeshUpload.Upload(ShowcaseModels.Barrel()),
            MeshUpload.Upload(ShowcaseModels.Pylon()),
            MeshUpload.Upload(ShowcaseModels.Coin()),
        ];
        // The plane is centred at Z = -12 + 50 = 38 and so spans -12 to 88, past the Far line
        // where objects reappear. The texture repeats 100 / 8 = 12.5 times along it.
        road = MeshUpload.Upload(new MeshBuilder()
            .AddPlane(new Vector3(0f, 0f, Near + RoadLength / 2f), new Vector2(8f, RoadLength), GameColor.White, new Vector2(1f, RoadLength / RoadRepeat))
            .Build());
        roadTexture = TextureUpload.Upload(TextureFactory.Road(256, 256, 3));
        plain = Raylib.LoadMaterialDefault();
        // Both materials use the same shader, so the texture offset set on it in Draw affects
        // whatever is drawn next with either one.
        plain.Shader = shader.Shader;
        roadMaterial = Raylib.LoadMaterialDefault();
        roadMaterial.Shader = shader.Shader;
        roadMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = roadTexture;
        Place();
    }

    /// <summary>Where the car is, for the exhaust.</summary>
    public Vector3 Player => objects[0].Position;

    public void Update(float dt, float time)
    {
        // Dividing by the repeat length turns world units into texture repeats, 14 / 8 = 1.75 a
        // second, which keeps the road in step with scenery moving at WorldSpeed. The remainder
        // stays between -1 and 0, so precision does not decay over a long run; whole repeats look
        // the same.
        roadScroll = (roadScroll - WorldSpeed * dt / RoadRepeat) % 1f;
        for (var i = 0; i < objects.Length; i++)
        {
            ref var o = ref objects[i];
            if (i == 0)
            {
                o.Position.X = 2.3f * MathF.Sin(time * 0.7f);
                // The cosine matches the sideways speed of the sine above, so the car turns most
                // while crossing the middle and points straight ahead at either end of its swing.
                o.Yaw = 0.15f * MathF.Cos(time * 0.7f);
                continue;
            }
            o.Position.Z -= o.Speed * dt;
            if (o.Position.Z < Near)
            {
                // Adds the whole span of 92 rather than setting Far, so the overshoot survives and
                // spacing holds: -12.1 becomes 79.9.
                o.Position.Z += Far - Near;
            }
            o.Yaw += o.Spin * dt;
        }
    }

    public void Draw(float time)
    {
        shader.SetTexture(new Vector2(0f, roadScroll), Vector2.One);
        Raylib.DrawMesh(road, roadMaterial, Matrix4x4.Identity);
        // Clears the scroll again, since the objects share the shader with the road.
        shader.SetTexture(Vector2.Zero, Vector2.One);
        foreach (ref var o in objects.AsSpan())
        {
            // Only traffic has a Bob above zero. Using Z in the phase keeps cars at different
            // distances from bobbing together.
            var bob = o.Bob > 0f ? o.Bob * MathF.Sin(time * 6f + o.Position.Z) : 0f;
            // Row-vector order: scale, then turn about the object's own origin, then move. With
            // the move first, the turn would swing the object round the world's origin.
            var world = Matrix4x4.CreateScale(o.Scale) * Matrix4x4.CreateRotationY(o.Yaw)
                * Matrix4x4.CreateTranslation(o.Position + new Vector3(0f, bob, 0f));
            Raylib.DrawMesh(models[o.Model], plain, Handedness.ToRaylib(world));
        }
    }

    public void Dispose()
    {
        foreach (var m in models)
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadMesh(road);
        Raylib.UnloadTexture(roadTexture);
        shader.Dispose();
    }

    /// <summary>The car, 24 traffic cars, 60 trees, 40 rocks, 20 barrels, 15 pylons and 40 coins.</summary>
    private void Place()
    {
        // The seed fixes the layout for each run. All random placement draws from this one
        // sequence, so an added or reordered call shifts everything placed after it.
        var random = new Random(1234);
        var n = 0;
        // Slot 0 must be the player's car, because Update and Player treat that index specially.
        // The groups add up to 1 + 24 + 60 + 40 + 35 + 40 = 200; a larger total would run past the
        // array.
        objects[n++] = new ShowcaseObject { Model = 0, Position = new Vector3(0f, 0f, 3f), Scale = 1f };
        ReadOnlySpan<float> lanes = [-2.4f, 0f, 2.4f];
        float Along() => Near + (float)random.NextDouble() * (Far - Near);
        // Picks the left or right side, then a distance between the two limits, which leaves the
        // road itself clear.
        float Side(float from, float to) => (random.Next(2) == 0 ? -1f : 1f) * (from + (float)random.NextDouble() * (to - from));
        for (var i = 0; i < 24; i++)
        {
            objects[n++] = new ShowcaseObject
            {
                Model = 1 + i % 4,
                Position = new Vector3(lanes[i % 3], 0f, 10f + i * 3.6f),
                Speed = 6f + i % 3,
                Scale = 1f,
                Bob = 0.03f,
            };
        }
        for (var i = 0; i < 60; i++)
        {
            objects[n++] = new ShowcaseObject
            {
                Model = 5,
                Position = new Vector3(Side(5.5f, 16f), 0f, Along()),
                Yaw = (float)random.NextDouble() * 6f,
                Speed = WorldSpeed,
                Scale = 0.8f + (float)random.NextDouble() * 0.6f,
            };
        }
        for (var i = 0; i < 40; i++)
        {
            objects[n++] = new ShowcaseObject
            {
                Model = 6,
                Position = new Vector3(Side(4.6f, 14f), 0f, Along()),
                Yaw = (float)random.NextDouble() * 6f,
                Speed = WorldSpeed,
                Scale = 0.5f + (float)random.NextDouble() * 0.8f,
            };
        }
        for (var i = 0; i < 35; i++)
        {
            // Barrels and then pylons alternate between the road's edges, 92 / 35 = 2.63 apart.
            // The row fills the wrap span exactly, so its spacing stays even where the end meets
            // the start.
            objects[n++] = new ShowcaseObject
            {
                Model = i < 20 ? 7 : 8,
                Position = new Vector3(i % 2 == 0 ? -4.3f : 4.3f, 0f, Near + i * (Far - Near) / 35f),
                Speed = WorldSpeed,
                Scale = 1f,
            };
        }
        for (var i = 0; i < 40; i++)
        {
            // Coins come in runs of five per lane: i 0 to 4 left, 5 to 9 middle, 10 to 14 right,
            // then left again.
            objects[n++] = new ShowcaseObject
            {
                Model = 9,
                Position = new Vector3(lanes[i / 5 % 3], 0.8f, 10f + i * 1.8f),
                Yaw = i * 0.3f,
                Spin = 3f,
                Speed = WorldSpeed,
                Scale = 1f,
            };
        }
    }
}
