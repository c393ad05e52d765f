/*
 * Writes one sampled track value to its target object, choosing the transform property, active
 * state or setter by the track's property.
 */
namespace Roadfire.Platform.Animation;

/// <summary>A track of a clip tied to the object it drives under one animator.</summary>
internal sealed class BoundTrack(AnimationTrack track, GameObject target, Action<float>? setter)
{
    public void Apply(float time)
    {
        // The target may be destroyed after binding; its track is then skipped while the clip's
        // others still apply.
        if (!GameObject.Exists(target))
        {
            return;
        }
        var v = track.Sample(time);
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition:
                target.transform.localPosition = v;
                break;
            case AnimatedProperty.LocalScale:
                target.transform.localScale = v;
                break;
            case AnimatedProperty.LocalEulerAngles:
                target.transform.localEulerAngles = v;
                break;
            case AnimatedProperty.Active:
                // X acts as a switch: 0.5 turns the object off, 0.51 turns it on.
                target.SetActive(v.X > 0.5f);
                break;
            default:
                setter?.Invoke(v.X);
                break;
        }
    }

}
