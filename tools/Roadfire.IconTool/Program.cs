/*
 * Paints the icon at each size it needs and writes it as a single PNG, two multi-size containers
 * and a tree of theme folders. The local function Png supplies the pictures: it paints and encodes
 * a size at the first request and keeps the bytes, so 256, which all four outputs use, is painted
 * once.
 */
using Roadfire.Desktop.Branding;

// Usage: Roadfire.IconTool OUTPUT_FOLDER
// Writes roadfire.png (256 pixels), roadfire.ico (16 to 256 pixels), roadfire.icns (128 to 512 pixels) and the
// desktops' icon theme folders, hicolor/NxN/apps/roadfire.png, at 16 to 512 pixels.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Roadfire.IconTool OUTPUT_FOLDER");
    return 2;
}
// An existing folder is accepted and files of the same names in it are overwritten.
var folder = Directory.CreateDirectory(args[0]).FullName;
var pngs = new Dictionary<int, byte[]>();
byte[] Png(int size)
{
    if (!pngs.TryGetValue(size, out var png))
    {
        png = PngEncoder.Encode(IconArt.Paint(size), size, size);
        pngs[size] = png;
    }
    return png;
}

File.WriteAllBytes(Path.Combine(folder, "roadfire.png"), Png(256));
File.WriteAllBytes(Path.Combine(folder, "roadfire.ico"), IconContainers.Ico([.. new[] { 16, 24, 32, 48, 64, 256 }.Select(s => (s, Png(s)))]));
File.WriteAllBytes(Path.Combine(folder, "roadfire.icns"), IconContainers.Icns([.. new[] { 128, 256, 512 }.Select(s => (s, Png(s)))]));
foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
{
    var apps = Directory.CreateDirectory(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps")).FullName;
    File.WriteAllBytes(Path.Combine(apps, "roadfire.png"), Png(size));
}
Console.WriteLine($"Roadfire: icons written to {folder}");
return 0;
