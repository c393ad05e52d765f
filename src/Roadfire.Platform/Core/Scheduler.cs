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

    internal void Schedule(Component owner, string methodName, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var call = Resolve(owner, methodName);
        if (owner.Destroyed)
        {
            return;
        }
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _engine.Time.timeAsDouble + Math.Max(0f, delay),
            Repeat = repeat,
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

    /// <summary>Runs every call that is due, earliest first; calls scheduled during this pass wait for the next frame.</summary>
    internal void Run()
    {
        if (_entries.Count == 0)
        {
            return;
        }
        var now = _engine.Time.timeAsDouble + 1e-7;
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
                // A repeating call fires at most once per frame; the next one is a new turn.
                entry.Sequence = ++_sequence;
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
