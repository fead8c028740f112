namespace Ridgefire.Core;

/// <summary>A fixed two-dimensional table of whole numbers that callers can read but never change.</summary>
public sealed class ProgressionTable
{
    private readonly int[,] cells;

    public ProgressionTable(int[,] cells)
    {
        this.cells = (int[,])cells.Clone();
    }

    public int this[int row, int column] => cells[row, column];

    public int rows => cells.GetLength(0);

    public int columns => cells.GetLength(1);
}
