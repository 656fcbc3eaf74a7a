/*
 * Places children in equal cells, left to right and then down. Rebuild works out the columns from
 * the width, the rows from the child count, optionally sets its own height, and then positions
 * each child from the top-left corner.
 */
using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>Fills cells of one size row by row from the top-left; columns fixed or as many as fit.</summary>
public sealed class UIGridLayout : UILayoutGroup
{
    public Vector2 CellSize = new(200f, 200f);
    public Vector2 CellSpacing = new(16f, 16f);

    /// <summary>0: as many columns as the width holds.</summary>
    public int Columns;

    public int ColumnCount(float width)
    {
        if (Columns > 0) return Columns;
        float avail = width - Padding.Left - Padding.Right;
        // One spacing is added because the last column needs none after it. With 1000 available
        // and the default sizes, 1016 / 216 gives 4 columns; too narrow a width still gives 1.
        return Math.Max(1, (int)((avail + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
    }

    public override void Rebuild()
    {
        var own = GetComponent<UIRect>();
        if (own == null) return;
        var children = LayoutChildren();
        int cols = ColumnCount(own.UnscaledSize.X);
        // Division rounded up: 7 children in 3 columns make 3 rows, and no children make 0.
        int rows = (children.Count + cols - 1) / cols;
        if (FitContent)
            own.Size = own.Size with { Y = Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y };
        float usedW = cols * CellSize.X + (cols - 1) * CellSpacing.X;
        float x0 = Padding.Left + MathF.Max(0f, own.UnscaledSize.X - Padding.Left - Padding.Right - usedW) * Alignment.X;
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            PlaceFromTopLeft(children[i], x0 + col * (CellSize.X + CellSpacing.X),
                Padding.Top + row * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
