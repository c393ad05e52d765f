/*
 * Matches a clip against one animator's object up front, so that playing it needs no path or
 * method lookups. Bind turns each track into a BoundTrack and each event into its EventReceivers,
 * and throws if either cannot be matched. Apply then samples the bound tracks at a given time.
 */
namespace Roadfire.Platform.Animation;

/// <summary>A clip tied to one animator's hierarchy: its tracks' target objects and its events' receivers.</summary>
internal sealed class BoundClip
{
    private BoundClip(AnimationClip clip, BoundTrack[] tracks, EventReceivers[] receivers)
    {
        Clip = clip;
        Version = clip.Version;
        Tracks = tracks;
        Receivers = receivers;
    }

    public AnimationClip Clip { get; }

    /// <summary>
    /// Taken from the clip at bind time, so it keeps that value when the clip's own version moves
    /// on.
    /// </summary>
    public int Version { get; }

    public BoundTrack[] Tracks { get; }

    /// <summary>Receivers of each event, in the order of the clip's events.</summary>
    public EventReceivers[] Receivers { get; }

    public static BoundClip Bind(GameObject owner, AnimationClip clip)
    {
        var tracks = new BoundTrack[clip.Tracks.Count];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = clip.Tracks[i];
            // An empty path means the owner itself; other paths are searched from its transform.
            var target = track.Path.Length == 0 ? owner.transform : owner.transform.Find(track.Path);
            if (target is null)
            {
                throw new InvalidOperationException($"clip '{clip.Name}' on '{owner.name}' animates '{track.Path}', which is not below the animator's object");
            }
            var setter = track.FloatBinder?.Invoke(target.gameObject);
            // A null setter is refused only for Float tracks, because BoundTrack.Apply would
            // silently skip them.
            if (track.Property == AnimatedProperty.Float && setter is null)
            {
                throw new InvalidOperationException($"clip '{clip.Name}' on '{owner.name}' animates a value of '{track.Path}', which lacks the component it needs");
            }
            tracks[i] = new BoundTrack(track, target.gameObject, setter);
        }
        var byName = new Dictionary<string, EventReceivers>(StringComparer.Ordinal);
        var receivers = new EventReceivers[clip.Events.Count];
        for (var i = 0; i < receivers.Length; i++)
        {
            var name = clip.Events[i].MethodName;
            // Events with the same method name share one EventReceivers, so three events with two
            // names resolve twice.
            if (!byName.TryGetValue(name, out var r))
            {
                r = EventReceivers.Resolve(owner, clip, name);
                byName[name] = r;
            }
            receivers[i] = r;
        }
        return new BoundClip(clip, tracks, receivers);
    }

    public void Apply(float time)
    {
        foreach (var t in Tracks)
        {
            t.Apply(time);
        }
    }
}
