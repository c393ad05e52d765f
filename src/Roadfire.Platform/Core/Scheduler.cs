using System.Collections.Concurrent;
using System.Reflection;

namespace Roadfire.Platform;

/// <summary>
/// Delayed calls scheduled by a component's own method name, in game time. They keep running while their
/// object is inactive and end when their component is destroyed. A name that names no parameterless method of
/// the component fails at once.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Engine _engine;
    private readonly List<Entry> _entries = [];
    private long _sequence;

    internal Scheduler(Engine engine) => _engine = engine;

    private struct Entry
    {
        public Component Owner;
        public string Name;
        public Action Call;
        public double Due;
        public float Repeat;
        public long Sequence;
    }

    public int Count => _entries.Count;

    /// <summary>The shortest repeat rate a repeating call may ask for, in game seconds.</summary>
    public const float MinRepeatRate = 1e-5f;

    /// <summary>Schedules a call; a <paramref name="repeatRate"/> of null calls once.</summary>
    internal void Schedule(Component owner, string methodName, float delay, float? repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var call = Resolve(owner, methodName);
        if (repeatRate is { } rate && !(rate >= MinRepeatRate))
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), rate, $"'{methodName}' must repeat at a rate of at least {MinRepeatRate} seconds");
        }
        if (owner.Destroyed)
        {
            return;
        }
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _engine.Time.timeAsDouble + (delay > 0f ? delay : 0f),
            Repeat = repeatRate ?? 0f,
            Sequence = ++_sequence,
        });
    }

    private static Action Resolve(Component owner, string methodName)
    {
        owner.InvokeCache ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (owner.InvokeCache.TryGetValue(methodName, out var cached))
        {
            return cached;
        }
        var type = owner.GetType();
        var method = Methods.GetOrAdd((type, methodName), static key => FindMethod(key.Item1, key.Item2))
            ?? throw new MissingMethodException($"{type.Name} has no parameterless method named '{methodName}' to invoke");
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        owner.InvokeCache[methodName] = call;
        return call;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }
        return null;
    }

    internal void Cancel(Component owner, string? methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName))
            {
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsScheduled(Component owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Runs every call that is due, earliest first. A repeating call runs once for each of its due times that
    /// this frame's game time has passed, so it keeps its rate in game time at any frame rate and time scale.
    /// Calls scheduled during this pass wait for the next frame.
    /// </summary>
    internal void Run()
    {
        if (_entries.Count == 0)
        {
            return;
        }
        var now = _engine.Time.timeAsDouble + GameTime.DueTolerance;
        var limit = _sequence;
        while (true)
        {
            var best = -1;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Due <= now && e.Sequence <= limit && (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Sequence < _entries[best].Sequence)))
                {
                    best = i;
                }
            }
            if (best < 0)
            {
                return;
            }
            var entry = _entries[best];
            if (entry.Repeat > 0f)
            {
                entry.Due += entry.Repeat;
                _entries[best] = entry;
            }
            else
            {
                _entries.RemoveAt(best);
            }
            if (entry.Owner.Destroyed)
            {
                Cancel(entry.Owner, null);
                continue;
            }
            try
            {
                entry.Call();
            }
            catch (Exception ex) when (_engine.ErrorMode == ErrorMode.LogAndContinue)
            {
                _engine.Report(entry.Owner, entry.Name, ex);
            }
        }
    }
}
