namespace Blockfire.Engine.Ui;

/// <summary>
/// Lays its visible children out in cells, row by row (<see cref="Columns"/> per row) or, when
/// <see cref="ColumnMajor"/>, column by column (<see cref="Columns"/> per column). Its own size
/// grows to hold every cell, so a scroll view around it knows how far it may scroll.
/// </summary>
public class UiGrid : UiWidget
{
    public UiGrid(string name = "") : base(name) { }

    public float CellWidth { get; set; } = 100;
    public float CellHeight { get; set; } = 100;
    /// <summary>Cells per line; 0 puts every cell on one line.</summary>
    public int Columns { get; set; }
    public bool ColumnMajor { get; set; }
    public bool HideInactive { get; set; } = true;

    protected internal override void BeforeLayoutChildren()
    {
        int i = 0, lines = 0, maxAlong = 0;
        foreach (var c in ChildList)
        {
            if (HideInactive && !c.IsVisible) continue;
            int along = Columns > 0 ? i % Columns : i, line = Columns > 0 ? i / Columns : 0;
            int col = ColumnMajor ? line : along, row = ColumnMajor ? along : line;
            c.AnchorX = c.AnchorY = 0;
            c.PivotX = c.PivotY = 0;
            c.X = col * CellWidth;
            c.Y = row * CellHeight;
            maxAlong = Math.Max(maxAlong, along + 1);
            lines = line + 1;
            i++;
        }
        int cols = ColumnMajor ? lines : maxAlong, rows = ColumnMajor ? maxAlong : lines;
        Width = cols * CellWidth;
        Height = rows * CellHeight;
    }
}
