/*
 * Splits the widget's rectangle into equal cells by anchors and puts one template instance in
 * each. The other Populate overloads end in the one that asks a function for the template of each
 * [x, y]. The array of cells is the shared state: Populate clears and rebuilds it, Clear empties
 * it, and the remaining members read it.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>A widget that lays out copies of templates in equal cells, indexed [x, y].</summary>
public sealed class UIGrid : UIWidget
{
    private SceneObject[,] cells = new SceneObject[0, 0];

    public UIGrid(SceneObject instance)
        : base(instance)
    {
    }

    public int Width => cells.GetLength(0);

    public int Height => cells.GetLength(1);

    public void Populate(int horizontalCellCount, int verticalCellCount, Template template, FillDirection fillDirection) =>
        Populate(horizontalCellCount, verticalCellCount, (_, _) => template, fillDirection);

    /// <summary>Fills the grid from templates given as [row, column].</summary>
    public void Populate(Template[,] templates, FillDirection fillDirection) =>
        Populate(templates.GetLength(1), templates.GetLength(0), (x, y) => templates[y, x], fillDirection);

    public void Populate(int horizontalCellCount, int verticalCellCount, Func<int, int, Template> getTemplate, FillDirection fillDirection)
    {
        // The old cells must go before the array is replaced, because Clear finds them through it.
        Clear();
        cells = new SceneObject[horizontalCellCount, verticalCellCount];
        for (int y = 0; y < verticalCellCount; y++)
        {
            for (int x = 0; x < horizontalCellCount; x++)
            {
                SceneObject cell = Root.SceneObject.CreateChild(string.Format(CultureInfo.InvariantCulture, "Cell_({0}|{1})", x, y));
                // Anchors count rows from the bottom, so y is flipped unless rows go up. In a 4 by
                // 2 grid, RIGHT_DOWN puts cell (1, 0) in row 1: centre (0.375, 0.75), half (0.125,
                // 0.25), anchors from (0.25, 0.5) to (0.5, 1).
                float row = fillDirection == FillDirection.RIGHT_UP ? y : verticalCellCount - 1 - y;
                var centre = new Vector2((x + 0.5f) / horizontalCellCount, (row + 0.5f) / verticalCellCount);
                var half = new Vector2(0.5f / horizontalCellCount, 0.5f / verticalCellCount);
                cell.AddComponent<RectTransform>().Stretch();
                RectTransform rect = cell.GetComponent<RectTransform>()!;
                rect.AnchorMin = centre - half;
                rect.AnchorMax = centre + half;
                getTemplate(x, y).Instantiate(cell);
                cells[x, y] = cell;
            }
        }
    }

    public SceneObject Get(int x, int y) => cells[x, y];

    public List<SceneObject> GetAll()
    {
        var all = new List<SceneObject>();
        // The array is walked with y fastest, so the list goes column by column: (0, 0), (0, 1)
        // and so on, then (1, 0).
        foreach (SceneObject cell in cells)
        {
            all.Add(cell);
        }

        return all;
    }

    /// <summary>Destroys every cell.</summary>
    public void Clear()
    {
        foreach (SceneObject cell in cells)
        {
            cell?.Destroy();
        }

        cells = new SceneObject[0, 0];
    }
}
