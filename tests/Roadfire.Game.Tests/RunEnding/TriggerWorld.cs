using System.Numerics;
using Roadfire.Adapters.Services;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Services;

namespace Roadfire.Game.Tests.RunEnding;

/// <summary>A bare engine for the small trigger components that no run object needs to be around.</summary>
internal sealed class TriggerWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly PlatformServices services = PlatformServices.ForTests(records: new JsonRecordLoader());

    public TriggerWorld() => Engine = new Engine(services);

    public Engine Engine { get; }

    public GameObject Make(string name, Vector3 position = default, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name, Engine) { tag = tag };
        go.transform.position = position;
        return go;
    }

    /// <summary>A box that takes part in contacts; with <paramref name="moving"/> the physics moves it along x.</summary>
    public GameObject Box(string name, Vector3 position, string tag = GameObject.Untagged, bool trigger = false, float moving = 0f)
    {
        var go = Make(name, position, tag);
        go.AddComponent<BoxCollider>(c => c.isTrigger = trigger);
        if (moving != 0f)
        {
            go.AddComponent<Rigidbody>(b => b.velocity = new Vector3(moving, 0f, 0f));
        }
        return go;
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(Frame);
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        services.Dispose();
    }
}
