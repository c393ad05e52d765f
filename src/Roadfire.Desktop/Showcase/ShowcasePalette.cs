/*
 * Fixed colours for the showcase's UI code, picked up through a static import. Where FromBytes is
 * given a fourth number it is the alpha, so Panel, Reward and BarBack let the 3D scene show
 * through (175 of 255 is about 69 %). Panel is also the name of a ShowcaseUiKit method, so code
 * that imports both classes statically has to write ShowcasePalette.Panel for the colour.
 */
using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>The showcase UI's colours (the bench's, so both screens look alike).</summary>
internal static class ShowcasePalette
{
    public static readonly Color Panel = Color.FromBytes(14, 20, 36, 175);
    public static readonly Color Ink = Color.FromBytes(235, 240, 250);
    public static readonly Color Dim = Color.FromBytes(170, 182, 205);
    public static readonly Color Gold = Color.FromBytes(255, 205, 60);
    public static readonly Color Boss = Color.FromBytes(255, 120, 100);
    public static readonly Color Combo = Color.FromBytes(255, 150, 60);
    public static readonly Color Reward = Color.FromBytes(60, 30, 90, 170);
    public static readonly Color BarBack = Color.FromBytes(0, 0, 0, 140);
    public static readonly Color BarFill = Color.FromBytes(255, 120, 80);
    public static readonly Color Sky = Color.FromBytes(90, 200, 255);
    public static readonly Color Play = Color.FromBytes(60, 190, 90);
    public static readonly Color Garage = Color.FromBytes(40, 90, 160);
    public static readonly Color Shop = Color.FromBytes(80, 80, 90);
    public static readonly Color Ad = Color.FromBytes(150, 80, 220);
    public static readonly Color Slow = Color.FromBytes(40, 130, 200);
}
