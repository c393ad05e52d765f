using Roadfire.Platform;

namespace Roadfire.Game.Run;

/// <summary>Ends a short-lived effect: destroys it after its lifetime, or, for a reusable spark, switches it off.</summary>
public sealed class Done_DestroyByTime : Component
{
    public bool Spark;
    public float lifetime;

    protected override void Start()
    {
        if (!Spark)
        {
            Destroy(gameObject, lifetime);
        }
    }

    protected override void OnEnable()
    {
        if (Spark)
        {
            Invoke(nameof(Off), lifetime);
        }
    }

    public void Off() => gameObject.SetActive(false);
}
