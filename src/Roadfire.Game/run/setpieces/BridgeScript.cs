using Roadfire.Platform;
using Roadfire.Platform.Physics;

namespace Roadfire.Game.Run;

/// <summary>
/// A trigger volume at one end of a bridge. At the entry the road's boundary strip goes; at the exit it comes
/// back, and the bridge is taken away 2.5 s later: a copy is destroyed, the reusable big bridge is put back at
/// the start point, inactive, for its next crossing.
/// </summary>
public sealed class BridgeScript : Component
{
    internal const float ClearDelay = 2.5f;

    public bool Enter;
    public bool Exit;
    public bool DestroyObj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }
        var run = GameController.instance;
        if (Enter)
        {
            run.Boundry.SetActive(false);
        }
        if (Exit)
        {
            run.Boundry.SetActive(true);
            if (DestroyObj)
            {
                Destroy(Bridge, ClearDelay);
            }
            else
            {
                Invoke(nameof(Off), ClearDelay);
            }
        }
    }

    private GameObject Bridge => transform.parent?.gameObject ?? gameObject;

    private void Off()
    {
        var run = GameController.instance;
        if (Component.Exists(run))
        {
            Bridge.transform.position = run.BridgePos.position;
        }
        Bridge.SetActive(false);
    }
}
