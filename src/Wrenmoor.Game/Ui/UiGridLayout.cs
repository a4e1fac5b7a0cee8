namespace Wrenmoor.Game.Ui;

/// <summary>
/// Lays its children out in rows of cells, top row first, each row centred in the element's width or,
/// for a grid that reads like a table, all rows flush with its left edge; done after each frame's
/// update so tiles added during it are in place before drawing.
/// </summary>
public sealed class UiGridLayout : Component
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing = new(10, 10);
    /// <summary>Rows start at the left edge instead of being centred.</summary>
    public bool alignLeft;

    protected override void LateUpdate() => Arrange();

    /// <summary>How many cells fit in a row of the element's width.</summary>
    public int PerRow => GetComponent<UiRect>() is { } own ? PerRowIn(own.sizeDelta.X) : 1;

    /// <summary>The height <paramref name="count"/> cells take, in rows of <see cref="PerRow"/>.</summary>
    public float HeightFor(int count)
    {
        if (count <= 0) return 0f;
        var rows = (count + PerRow - 1) / PerRow;
        return rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    private int PerRowIn(float width) => Math.Max(1, (int)((width + spacing.X) / (cellSize.X + spacing.X)));

    /// <summary>Places every child with a rectangle now.</summary>
    public void Arrange()
    {
        if (GetComponent<UiRect>() is not { } own) return;
        var width = own.sizeDelta.X;
        var perRow = PerRowIn(width);
        var children = transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf && children[i].gameObject.GetComponent<UiRect>() is not null) count++;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<UiRect>() is not { } rect) continue;
            var row = index / perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var rowWidth = inRow * cellSize.X + (inRow - 1) * spacing.X;
            var column = index % perRow;
            var left = alignLeft ? 0f : (width - rowWidth) / 2f;
            rect.PlaceTopLeft(new Vector2(left + column * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y)), cellSize);
            index++;
        }
    }
}
