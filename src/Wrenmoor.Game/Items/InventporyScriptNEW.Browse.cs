using Wrenmoor.Game.Player;
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Items;

// Browsing a grid: the rows that fit show and the wheel scrolls them; the hovered or focused tile is named
// below the grid; a gamepad moves the focus with the d-pad or stick, A acts on it and B goes back.
public sealed partial class InventporyScriptNEW
{
    /// <summary>The first row of tiles shown.</summary>
    public int firstRow;
    /// <summary>Names the tile under the pointer or the focus; none to name nothing.</summary>
    public Text? hoverText;
    /// <summary>The scroll bar's track and thumb (the thumb a child of the track); none when the grid has none.</summary>
    public UiRect? scrollTrack, scrollThumb;
    /// <summary>The gamepad's B on this grid.</summary>
    public Action? onBack;
    /// <summary>The grid the focus moves to past this one's right edge (and back past its left edge).</summary>
    public InventporyScriptNEW? neighbour;
    /// <summary>This grid has the gamepad's focus.</summary>
    public bool hasFocus;

    private int _focus = -1;
    private readonly bool[] _padWas = new bool[6];
    private double _stickRepeat;
    private InventoryItemScript? _named;

    /// <summary>Tiles per row and rows that fit, from the grid's layout and size.</summary>
    public (int perRow, int rows) PageShape()
    {
        if (Grid.gameObject.GetComponent<UiGridLayout>() is not { } layout || Grid.gameObject.GetComponent<UiRect>() is not { } rect) return (int.MaxValue, 1);
        var perRow = Math.Max(1, (int)((rect.sizeDelta.X + layout.spacing.X) / (layout.cellSize.X + layout.spacing.X)));
        var rows = Math.Max(1, (int)((rect.sizeDelta.Y + layout.spacing.Y) / (layout.cellSize.Y + layout.spacing.Y)));
        return (perRow, rows);
    }

    /// <summary>Rows of tiles in all.</summary>
    public int RowCount()
    {
        var (perRow, _) = PageShape();
        var count = CountTiles();
        return perRow == int.MaxValue ? 1 : (count + perRow - 1) / perRow;
    }

    /// <summary>Scrolls by <paramref name="rows"/> (positive goes down), kept within the rows there are.</summary>
    public void Scroll(int rows)
    {
        firstRow += rows;
        ShowPage();
    }

    // Only the rows in view are active, so the layout places them from the top.
    private void ShowPage()
    {
        var (perRow, rows) = PageShape();
        var total = RowCount();
        firstRow = Math.Clamp(firstRow, 0, Math.Max(0, total - rows));
        var index = 0;
        foreach (var child in Grid.Children)
        {
            if (child.gameObject.GetComponent<InventoryItemScript>() is null) continue;
            var row = perRow == int.MaxValue ? 0 : index / perRow;
            var show = row >= firstRow && row < firstRow + rows;
            if (child.gameObject.activeSelf != show) child.gameObject.SetActive(show);
            index++;
        }
        if (scrollTrack is { } track && scrollThumb is { } thumb)
        {
            track.gameObject.SetActive(total > rows);
            var height = track.sizeDelta.Y;
            var size = total > 0 ? height * Math.Min(1f, rows / (float)total) : height;
            var top = total > 0 ? height * firstRow / total : 0f;
            thumb.PlaceTopLeft(new Vector2(0, top), new Vector2(track.sizeDelta.X, size));
        }
        Grid.gameObject.GetComponent<UiGridLayout>()?.Arrange();
        ApplyFocus();
    }

    private int CountTiles()
    {
        var n = 0;
        foreach (var child in Grid.Children)
            if (child.gameObject.GetComponent<InventoryItemScript>() is not null) n++;
        return n;
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.MouseWheel != 0 && IsHovered()) Scroll(input.MouseWheel > 0 ? -1 : 1);
        ReadPad(input);
        NameHovered();
    }

    private bool IsHovered()
    {
        var hovered = Host.Ui.Hovered;
        for (var i = 0; i < hovered.Count; i++)
            if (hovered[i] == Grid.gameObject || hovered[i] == gameObject) return true;
        return false;
    }

    // The name line follows the tile under the pointer, else the focused one.
    private void NameHovered()
    {
        if (hoverText is null) return;
        InventoryItemScript? shown = null;
        var focused = 0;
        foreach (var child in Grid.Children)
        {
            if (child.gameObject.GetComponent<InventoryItemScript>() is not { } tile) continue;
            if (tile.hovered && child.gameObject.activeSelf) shown = tile;
            else if (shown is null && hasFocus && focused == _focus) shown = tile;
            focused++;
        }
        if (ReferenceEquals(shown, _named)) return;
        _named = shown;
        // Two grids of a station share the line: one only clears what it wrote itself.
        if (shown?.item is { } item) hoverText.text = _namedText = Describe(item, shown);
        else if (hoverText.text == _namedText) hoverText.text = _namedText = "";
    }

    private string _namedText = "";

    private static string Describe(InventoryItem item, InventoryItemScript tile)
    {
        var name = Global.SplitCamelCase(item.inventoryItemType.ToString());
        if (tile.hasTake) return name + ": click Take to move one to your bag";
        if (item.count > 0) return name + " (" + item.count + " held)";
        if (item.craftable) return name + (tile.faded ? ": not enough materials to make" : ": you can make this");
        return name + ": none held";
    }

    // The d-pad or the left stick moves the focus a tile at a time (the stick repeats while held).
    private void ReadPad(InputState input)
    {
        var stickX = input.GetAxis(GamepadAxis.LeftX);
        var stickY = input.GetAxis(GamepadAxis.LeftY);
        Span<bool> now =
        [
            input.GetPadButton(GamepadButton.DPadLeft) || stickX < -0.6f,
            input.GetPadButton(GamepadButton.DPadRight) || stickX > 0.6f,
            input.GetPadButton(GamepadButton.DPadUp) || stickY < -0.6f,
            input.GetPadButton(GamepadButton.DPadDown) || stickY > 0.6f,
            input.GetPadButton(GamepadButton.A),
            input.GetPadButton(GamepadButton.B),
        ];
        var time = Host.Time.realtimeSinceStartup;
        Span<bool> pressed = stackalloc bool[6];
        var anyMove = false;
        for (var i = 0; i < 6; i++)
        {
            pressed[i] = now[i] && !_padWas[i];
            if (i < 4 && now[i] && _padWas[i] && time >= _stickRepeat) pressed[i] = true;
            if (i < 4 && pressed[i]) anyMove = true;
            _padWas[i] = now[i];
        }
        if (anyMove) _stickRepeat = time + 0.25;
        if (!hasFocus) return;
        var (perRow, _) = PageShape();
        if (perRow == int.MaxValue) perRow = 1;
        var count = CountTiles();
        if (pressed[0]) MoveFocus(-1, count, perRow, true);
        if (pressed[1]) MoveFocus(1, count, perRow, true);
        if (pressed[2]) MoveFocus(-perRow, count, perRow, false);
        if (pressed[3]) MoveFocus(perRow, count, perRow, false);
        if (pressed[4]) ActOnFocus();
        else if (pressed[5]) onBack?.Invoke();
    }

    private void MoveFocus(int step, int count, int perRow, bool sideways)
    {
        if (count == 0 && neighbour is null) return;
        if (_focus < 0)
        {
            _focus = 0;
            ApplyFocus();
            return;
        }
        var column = _focus % perRow;
        if (sideways && neighbour is not null && ((step > 0 && (column == perRow - 1 || _focus == count - 1)) || (step < 0 && column == 0)))
        {
            hasFocus = false;
            ApplyFocus();
            neighbour.TakeFocus();
            return;
        }
        _focus = Math.Clamp(_focus + step, 0, Math.Max(0, count - 1));
        var row = _focus / perRow;
        var (_, rows) = PageShape();
        if (row < firstRow) firstRow = row;
        else if (row >= firstRow + rows) firstRow = row - rows + 1;
        ShowPage();
    }

    /// <summary>Gives this grid the gamepad's focus, on its first tile.</summary>
    public void TakeFocus()
    {
        hasFocus = true;
        if (_focus < 0) _focus = 0;
        _padWas.AsSpan().Fill(true);
        ApplyFocus();
    }

    private void ApplyFocus()
    {
        var index = 0;
        foreach (var child in Grid.Children)
        {
            if (child.gameObject.GetComponent<InventoryItemScript>() is not { } tile) continue;
            tile.SetFocused(hasFocus && index == _focus);
            index++;
        }
    }

    // A on the focused tile: its Take button on a station's side, else the tile's click.
    private void ActOnFocus()
    {
        var tiles = Tiles();
        if (_focus < 0 || _focus >= tiles.Count) return;
        var tile = tiles[_focus];
        if (tile.hasTake && tile.TakeButton?.GetComponent<Button>() is { } take) take.onClick.Invoke();
        else if (tile.GetComponent<TapHandler>() is { enabled: true } tap) tap.Tap();
    }
}
