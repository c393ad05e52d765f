using System.Numerics;
using Roadfire.Game.Controls;
using Roadfire.Game.Texts;
using Roadfire.Platform;
using Roadfire.Platform.Ui;

namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>
/// The rebinding list over the settings: a card with a row per action (its name, its three key cells and its pad
/// cell), the line that says what changed, a note on what keeps its place, RESET TO DEFAULTS and BACK. Made the
/// first time it is opened, so a game that never opens it has none of its objects.
/// </summary>
public static class RebindPanelBuilder
{
    private const float CardWidth = 1060f;
    private const float CardHeight = 1700f;

    /// <summary>The card sits high, clear of the menu's banner along the canvas's bottom.</summary>
    private const float CardLift = 80f;
    private const float RowsTop = 170f;
    private const float Pitch = 92f;
    private const float CellHeight = 80f;
    private const float CellWidth = 184f;

    /// <summary>
    /// The left edge of the names and the centres of the key cells and of the pad cell, from the card's centre. The
    /// buttons under the list lie right of the first key column and BACK under the pad's, so that the focus moved
    /// left from a row's first cell or right from its last stays in the row.
    /// </summary>
    private const float NameLeft = -500f;
    private const float NameWidth = 220f;
    private static ReadOnlySpan<float> KeyColumns => [-178f, 14f, 206f];
    private const float PadColumn = 398f;

    /// <summary>
    /// At a larger text size the names take a wider column (two lines of the longest at 150 %) and the cells
    /// narrow and move right to make the room; the note under the list takes a third line, and the buttons move
    /// down under it.
    /// </summary>
    private const float LargeNameWidth = 300f;
    private const float LargeCellWidth = 166f;
    private static ReadOnlySpan<float> LargeKeyColumns => [-107f, 67f, 241f];
    private const float LargePadColumn = 415f;
    private const float LargePadHeaderWidth = 200f;
    private const float LargeNoteGrowth = 50f;
    private const float LargeButtonsDrop = 40f;

    /// <summary>BACK under the pad's column; wider at a larger text size, its right edge kept inside the card.</summary>
    private const float BackWidth = 230f;
    private const float LargeBackWidth = 300f;
    private const float LargeBackCentre = 355f;

    /// <summary>Builds the list under <paramref name="parent"/> (the settings panel, over the whole canvas), shown.</summary>
    public static RebindList Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiKit.Fill(parent, "RebindPanel");
        root.gameObject.SetActive(false);
        UiKit.Backdrop(root, "Dim");
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(0f, -CardLift), new Vector2(CardWidth, CardHeight)).rectTransform;
        UiKit.Text(card, "Heading", "rebind.title", UiKit.Top, new Vector2(0f, 68f), new Vector2(900f, 90f), 60f, UiPalette.Gold, bold: true);
        var actionHeader = Header(card, "ActionHeader", "rebind.action", NameLeft + (NameWidth * 0.5f), NameWidth, TextAlignment.MiddleLeft);
        UiKit.GrowWithText(actionHeader.rectTransform, 0f, LargeNameWidth - NameWidth);
        var keysHeader = Header(card, "KeysHeader", "rebind.keys", KeyColumns[1], (KeyColumns[2] - KeyColumns[0]) + CellWidth, TextAlignment.MiddleCenter);
        var keysWidth = (LargeKeyColumns[2] - LargeKeyColumns[0]) + LargeCellWidth - ((KeyColumns[2] - KeyColumns[0]) + CellWidth);
        UiKit.GrowWithText(keysHeader.rectTransform, keysWidth / 2f, keysWidth / 2f);
        UiKit.MoveWithText(keysHeader.rectTransform, new Vector2(LargeKeyColumns[1] - KeyColumns[1], 0f));
        var padHeader = Header(card, "PadHeader", "rebind.pad", PadColumn, CellWidth, TextAlignment.MiddleCenter);
        UiKit.GrowWithText(padHeader.rectTransform, (LargePadHeaderWidth - CellWidth) / 2f, (LargePadHeaderWidth - CellWidth) / 2f);
        UiKit.MoveWithText(padHeader.rectTransform, new Vector2(LargePadColumn - PadColumn, 0f));

        var list = root.gameObject.AddComponent<RebindList>();
        var cells = new List<RebindCell>();
        var actions = Enum.GetValues<ControlAction>();
        for (var row = 0; row < actions.Length; row++)
        {
            var action = actions[row];
            var y = RowsTop + (Pitch * (row + 0.5f));
            var label = UiKit.Text(card, "Name" + action, ControlTexts.ActionName(action), UiKit.Top, new Vector2(NameLeft + (NameWidth * 0.5f), y),
                new Vector2(NameWidth, Pitch - 4f), 32f, UiPalette.Text, TextAlignment.MiddleLeft, bold: true);
            label.bestFit = true;
            UiKit.GrowWithText(label.rectTransform, 0f, LargeNameWidth - NameWidth);
            for (var slot = 0; slot < ControlRules.KeySlots; slot++)
            {
                cells.Add(Cell(card, list, action, pad: false, slot, KeyColumns[slot], LargeKeyColumns[slot], y));
            }
            cells.Add(Cell(card, list, action, pad: true, 0, PadColumn, LargePadColumn, y));
        }
        list.cells = [.. cells];

        var bottom = RowsTop + (Pitch * actions.Length);
        list.status = UiKit.Text(card, "Status", "", UiKit.Top, new Vector2(0f, bottom + 48f), new Vector2(CardWidth - 80f, 86f), 34f, UiPalette.Gold, bold: true);
        list.status.bestFit = true;
        var note = UiKit.Text(card, "Note", "", UiKit.Top, new Vector2(0f, bottom + 146f), new Vector2(CardWidth - 80f, 100f), 28f, UiPalette.TextDim);
        note.bestFit = true;
        note.Show(new Platform.Text.KeyedText("rebind.note", ControlTexts.NameOf(Key.Escape), ControlTexts.NameOf(Key.PadB)));
        UiKit.GrowWithText(note.rectTransform, 0f, 0f, 0f, LargeNoteGrowth);
        var reset = UiKit.Button(card, "ResetButton", "rebind.resetbutton", UiKit.Bottom, new Vector2(-30f, -72f), new Vector2(420f, 100f), UiPalette.Danger, 40f);
        reset.onClick.AddListener(list.ResetToDefaults);
        UiKit.MoveWithText(reset.rectTransform, new Vector2(0f, LargeButtonsDrop));
        var panel = root.gameObject;
        var back = UiKit.Button(card, "BackButton", "button.back", UiKit.Bottom, new Vector2(PadColumn, -72f), new Vector2(BackWidth, 100f), UiPalette.PanelLight, 44f);
        back.onClick.AddListener(() => panel.SetActive(false));
        UiKit.GrowWithText(back.rectTransform, (LargeBackWidth - BackWidth) / 2f, (LargeBackWidth - BackWidth) / 2f);
        UiKit.MoveWithText(back.rectTransform, new Vector2(LargeBackCentre - PadColumn, LargeButtonsDrop));
        root.gameObject.SetActive(true);
        return list;
    }

    private static Label Header(RectTransform card, string name, string key, float x, float width, TextAlignment alignment) =>
        UiKit.Text(card, name, key, UiKit.Top, new Vector2(x, RowsTop - 30f), new Vector2(width, 50f), 30f, UiPalette.TextDim, alignment, bold: true);

    /// <summary>A cell at <paramref name="x"/>, at <paramref name="largeX"/> and narrower at a larger text size.</summary>
    private static RebindCell Cell(RectTransform card, RebindList list, ControlAction action, bool pad, int slot, float x, float largeX, float y)
    {
        var name = "Cell" + action + (pad ? "Pad" : "Key" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var button = UiKit.Button(card, name, "", UiKit.Top, new Vector2(x, y), new Vector2(CellWidth, CellHeight), UiPalette.PanelLight);
        UiKit.GrowWithText(button.rectTransform, (LargeCellWidth - CellWidth) / 2f, (LargeCellWidth - CellWidth) / 2f);
        UiKit.MoveWithText(button.rectTransform, new Vector2(largeX - x, 0f));
        var caption = UiKit.Caption(button.rectTransform, "", 30f);
        caption.bestFit = true;
        var cell = new RebindCell(action, pad, slot, button, caption);
        button.onClick.AddListener(() => list.Begin(cell));
        return cell;
    }
}
