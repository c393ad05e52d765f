using System.Globalization;
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Store;

/// <summary>
/// One saved value and the rules for reading it as another kind. A read never throws: a value that cannot
/// be read as the asked kind gives the caller's default.
/// </summary>
internal readonly struct StoredValue
{
    private readonly int number;
    private readonly float real;
    private readonly string? text;

    private StoredValue(StoreValueKind kind, int number, float real, string? text)
    {
        Kind = kind;
        this.number = number;
        this.real = real;
        this.text = text;
    }

    public StoreValueKind Kind { get; }

    public static StoredValue FromInt(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoredValue FromFloat(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoredValue FromText(string value) => new(StoreValueKind.Text, 0, 0f, value);

    /// <summary>
    /// Integers as they are; floats truncated toward zero when finite and inside the integer range;
    /// texts parsed as invariant integers.
    /// </summary>
    public int AsInt(int defaultValue) => Kind switch
    {
        StoreValueKind.Int => number,
        StoreValueKind.Float => TruncateToInt(real, defaultValue),
        StoreValueKind.Text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : defaultValue,
        _ => defaultValue,
    };

    /// <summary>Floats as they are; integers widened; texts parsed as invariant floats.</summary>
    public float AsFloat(float defaultValue) => Kind switch
    {
        StoreValueKind.Int => number,
        StoreValueKind.Float => real,
        StoreValueKind.Text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : defaultValue,
        _ => defaultValue,
    };

    /// <summary>Texts as they are; numbers in invariant form (floats in their shortest round-trip form).</summary>
    public string AsText() => Kind switch
    {
        StoreValueKind.Int => number.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => real.ToString("R", CultureInfo.InvariantCulture),
        _ => text ?? "",
    };

    private static int TruncateToInt(float value, int defaultValue)
    {
        if (!float.IsFinite(value))
            return defaultValue;
        var whole = MathF.Truncate(value);
        // 2^31 is exactly representable as a float; int.MaxValue is not.
        return whole >= -2147483648f && whole < 2147483648f ? (int)whole : defaultValue;
    }
}
