namespace Roadfire.Platform;

/// <summary>
/// An RGBA image made in code: <see cref="Width"/> x <see cref="Height"/> pixels, four bytes each, rows from the
/// top. <see cref="Repeat"/> asks the renderer to tile it (road and water scroll through their texture) rather
/// than clamp at the edges; <see cref="Smooth"/> asks for bilinear filtering rather than hard pixels.
/// </summary>
public sealed class TextureData
{
    public TextureData(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture cannot be {width} x {height}");
        }
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public bool Repeat { get; init; } = true;

    public bool Smooth { get; init; } = true;

    /// <summary>Starts at 1 and goes up on every change, so a renderer can tell when to upload again.</summary>
    public int Version { get; private set; } = 1;

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = color.ToBytes();
    }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>Call after changing <see cref="Pixels"/> or using <see cref="SetPixel"/>.</summary>
    public void MarkChanged() => Version++;

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width} x {Height} texture");
        }
        return (y * Width + x) * 4;
    }
}
