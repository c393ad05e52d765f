using System.Numerics;
using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>Sets off its particle burst every so often at a new place up the road.</summary>
internal sealed class ShowcaseBurst : Component
{
    public float every = 1.6f;

    private ParticleSystem? burst;
    private float wait;

    protected internal override void Awake() => burst = GetComponent<ParticleSystem>();

    protected internal override void Update()
    {
        wait -= Time.deltaTime;
        if (wait > 0f || burst is null)
        {
            return;
        }
        wait = every;
        transform.position = new Vector3(Random.Range(-2.4f, 2.4f), 0.9f, Random.Range(14f, 24f));
        burst.Play();
    }
}
