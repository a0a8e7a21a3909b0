using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A level's board drawn small with its heat map over it: walls dark, each other tile from the
/// floor's colour (never stood on) to gold (the most visits), with a legend of up to five steps beneath.
/// A map of another size than the board is not drawn; the widget says so instead.
/// </summary>
public sealed class HeatMapWidget
{
    public const int LEGEND_STEPS = 5;
    public const float LEGEND_WIDTH = 760f;
    public const string MISMATCH_TERM = "STATISTICS_HEAT_MAP_OTHER_SIZE";
    public const string NONE_TERM = "STATISTICS_HEAT_MAP_NONE";

    private readonly SceneObject board;
    private readonly SceneObject legend;
    private readonly Text note;
    private readonly Vector2 size;

    public HeatMapWidget(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        this.size = size;
        SceneObject area = UiBuilder.Placed(parent, name, UiBuilder.Centre, size + new Vector2(0f, 90f), position);
        board = UiBuilder.Placed(area, PXPartNames.PNL_CONTENT, UiBuilder.Top, size, new Vector2(0f, -size.Y / 2f));
        legend = UiBuilder.Placed(area, "PnlLegend", UiBuilder.Bottom, new Vector2(LEGEND_WIDTH, 60f), new Vector2(0f, 30f));
        note = UiBuilder.Label(area, PXPartNames.TXT_MESSAGE, null, PXFontSizes.SMALL, UiBuilder.Centre, size, Vector2.Zero, PXPalette.TextSecondary);
    }

    /// <summary>Whether the last map was drawn (false when there was none or it did not fit the board).</summary>
    public bool IsDrawn { get; private set; }

    public string Note => note.Content;

    /// <summary>The colour of a count, on a scale up to the highest count.</summary>
    public static Color ColorOf(int count, int highest) =>
        count <= 0 || highest <= 0 ? PXPalette.Floor : Color.Lerp(PXPalette.TargetIdle, PXPalette.TargetActive, Math.Min(1f, count / (float)highest));

    /// <summary>Draws the map over the board; without a board (a level the game no longer has) or a map it says there is none.</summary>
    public void Show(LevelData? level, HeatMap? map)
    {
        Clear(board);
        Clear(legend);
        IsDrawn = level != null && map != null && map.Width == level.Width && map.Height == level.Height;
        note.Content = IsDrawn ? string.Empty : Localization.Current.Translate(level == null || map == null ? NONE_TERM : MISMATCH_TERM);
        if (!IsDrawn)
        {
            return;
        }

        int highest = 0;
        for (int x = 0; x < map!.Width; x++)
        {
            for (int y = 0; y < map.Height; y++)
            {
                highest = Math.Max(highest, map.GetValue(x, y));
            }
        }

        TileType[,] kinds = new LevelParser().ParseLevel(level!);
        float cell = MathF.Min(size.X / map.Width, size.Y / map.Height);
        var origin = new Vector2(-cell * map.Width / 2f, cell * map.Height / 2f);
        for (int x = 0; x < map.Width; x++)
        {
            for (int y = 0; y < map.Height; y++)
            {
                Color color = kinds[x, y] == TileType.WALL ? PXPalette.Wall : ColorOf(map.GetValue(x, y), highest);
                Square(board, origin + new Vector2((x + 0.5f) * cell, -(y + 0.5f) * cell), cell * 0.9f, color);
            }
        }

        float step = LEGEND_WIDTH / LEGEND_STEPS;
        IReadOnlyList<int> counts = LegendCounts(highest);
        for (int i = 0; i < counts.Count; i++)
        {
            int count = counts[i];
            float x = (i + 0.5f - counts.Count / 2f) * step;
            Square(legend, new Vector2(x - step / 4f, 0f), 40f, ColorOf(count, highest));
            Text label = UiBuilder.Label(legend, "TxtLegend", null, PXFontSizes.SMALL * 0.75f, UiBuilder.Centre, new Vector2(step / 2f, 50f), new Vector2(x + step / 8f, 0f), PXPalette.TextSecondary);
            label.Alignment = TextAlignment.Left;
            label.Content = count.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>
    /// The visit counts the legend shows, from none to the most, evenly spread over at most
    /// <see cref="LEGEND_STEPS"/> steps; a map whose most is below that shows each count once.
    /// </summary>
    public static IReadOnlyList<int> LegendCounts(int highest)
    {
        int steps = Math.Clamp(highest + 1, 1, LEGEND_STEPS);
        var counts = new int[steps];
        for (int i = 1; i < steps; i++)
        {
            counts[i] = highest * i / (steps - 1);
        }

        return counts;
    }

    private static void Clear(SceneObject parent)
    {
        foreach (SceneObject child in new List<SceneObject>(parent.Children))
        {
            child.Destroy();
        }
    }

    private static void Square(SceneObject parent, Vector2 centre, float side, Color color)
    {
        Image image = UiBuilder.Placed(parent, "ImgCell", UiBuilder.Centre, new Vector2(side, side), centre).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 0.2f;
        image.RaycastTarget = false;
    }
}
