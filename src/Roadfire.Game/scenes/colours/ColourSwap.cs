using System.Reflection;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Colours;

/// <summary>
/// Puts new colour settings into force at once on the screens already built: every picture and text of the scene
/// (shown or not), and every colour a component of it keeps in a public field, in a colour of the old interface scheme takes the same role's colour of the new one (a see-through
/// one set by its screen kept), every picture painted in the scheme's colours is painted again, and texts take or lose the
/// high-contrast outline. The run's models are built at the run's start in the palette then in force.
/// </summary>
public static class ColourSwap
{
    public static void Apply(Engine engine, ColourVision vision, bool highContrast)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var from = GameColours.Ui;
        GameColours.Vision = vision;
        GameColours.HighContrast = highContrast;
        var to = GameColours.Ui;
        if (from == to)
        {
            return;
        }
        // the pictures painted in the scheme's colours once per program (the menu's tabs, its level segments, the mission bars)
        SchemeSprite.RepaintAll();
        var pairs = Roles(from).Zip(Roles(to)).ToArray();
        // every picture's and text's colour, and those a component keeps to paint with later (a tab's lit and unlit face)
        foreach (var component in engine.SceneObjects.FindObjectsOfType<Component>(includeInactive: true))
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType == typeof(Color) && !field.IsInitOnly)
                {
                    field.SetValue(component, Swapped((Color)field.GetValue(component)!, pairs));
                }
            }
        }
        foreach (var label in engine.SceneObjects.FindObjectsOfType<Label>(includeInactive: true))
        {
            if (label.GetComponent<ContrastOutline>() is { } mark)
            {
                label.outline = to.Outlines;
                if (!to.Outlines)
                {
                    Component.Destroy(mark);
                }
            }
            else
            {
                ContrastOutline.Apply(label);
            }
        }
    }

    /// <summary>The colour of the same role in the new scheme when <paramref name="color"/> is one of the old, else itself.</summary>
    private static Color Swapped(Color color, (Color From, Color To)[] pairs)
    {
        // a role's own colour as it is first, then one a screen made see-through
        foreach (var (from, to) in pairs)
        {
            if (SameHue(color, from) && MathF.Abs(color.a - from.a) < 1e-3f)
            {
                return to;
            }
        }
        foreach (var (from, to) in pairs)
        {
            if (SameHue(color, from))
            {
                return to.WithAlpha(color.a);
            }
        }
        return color;
    }

    private static bool SameHue(Color x, Color y) => x.ToBytes() is var a && y.ToBytes() is var b && a.R == b.R && a.G == b.G && a.B == b.B;

    // The backdrop first: its dark blue is no other role's; the signals last, as their colours can be the same.
    private static Color[] Roles(UiScheme s) =>
        [s.Backdrop, s.Panel, s.PanelLight, s.PanelEdge, s.Text, s.TextDim, s.Disabled, s.Primary, s.PrimaryDark, s.Accent, s.Gold, s.Diamond, s.Video,
            s.Success, s.Danger];
}
