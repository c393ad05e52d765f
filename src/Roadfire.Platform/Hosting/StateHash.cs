using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Hosting;

/// <summary>
/// A fingerprint of where a game stands: every entry of the saved store (by key), the loaded scene's name, and
/// every object of the scene (name, own active flag, world position rounded to a thousandth of a unit), walked from
/// the roots in the scene's order through each object's children in theirs. Two runs that played the same game
/// frame for frame print the same hash; it is the same on every machine and in every culture.
/// </summary>
public static class StateHash
{
    /// <summary>Positions are compared in thousandths of a unit.</summary>
    public const double PositionResolution = 1e-3;

    /// <summary>The hash as 32 lower-case hex digits (the first half of a SHA-256).</summary>
    public static string Of(ISaveStore store, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(engine);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var line = new StringBuilder();
        foreach (var entry in store.Entries())
        {
            line.Clear().Append("store\t").Append(entry.Key).Append('\t').Append(entry.Kind.ToString()).Append('\t').Append(entry.Value);
            Add(hash, line);
        }
        Add(hash, line.Clear().Append("scene\t").Append(engine.Scenes.ActiveScene.name));
        foreach (var go in engine.Objects)
        {
            if (go.transform.parent is null)
            {
                AddTree(hash, line, go.transform, 0);
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 16));
    }

    private static void AddTree(IncrementalHash hash, StringBuilder line, Transform t, int depth)
    {
        var go = t.gameObject;
        var p = t.position;
        line.Clear().Append(depth.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(go.name).Append('\t').Append(go.activeSelf ? '1' : '0')
            .Append('\t').Append(Rounded(p.X)).Append('\t').Append(Rounded(p.Y)).Append('\t').Append(Rounded(p.Z));
        Add(hash, line);
        foreach (var child in t.children)
        {
            AddTree(hash, line, child, depth + 1);
        }
    }

    /// <summary>A coordinate in thousandths, as whole digits ("nan" and the infinities spelled out; -0 is 0).</summary>
    private static string Rounded(float value)
    {
        if (!float.IsFinite(value))
        {
            return float.IsNaN(value) ? "nan" : value > 0 ? "inf" : "-inf";
        }
        var thousandths = Math.Round(value / PositionResolution, MidpointRounding.AwayFromZero);
        return thousandths == 0 ? "0" : thousandths.ToString("F0", CultureInfo.InvariantCulture);
    }

    private static void Add(IncrementalHash hash, StringBuilder line)
    {
        line.Append('\n');
        hash.AppendData(Encoding.UTF8.GetBytes(line.ToString()));
    }
}
