/*
 * Turns a tile kind into its thumbnail cell by looking up a template name, joining it to the
 * folder and asking the resource manager for that template.
 */
using System.Collections.Generic;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The packaged thumbnail cells, one template per tile kind under "Prefabs/UI/PnlLevelSelection/LevelThumbnail/".</summary>
public sealed class DefaultLevelThumbnailFactory : ILevelThumbnailFactory
{
    /// <summary>
    /// The closing slash is needed because the name is appended directly.
    /// </summary>
    public const string CELL_TEMPLATE_FOLDER = "Prefabs/UI/PnlLevelSelection/LevelThumbnail/";

    /// <summary>The name of each tile kind's cell template.</summary>
    public static readonly IReadOnlyDictionary<TileType, string> CellTemplateNames = new Dictionary<TileType, string>
    {
        [TileType.FLOOR] = "Thumb_Floor",
        [TileType.START] = "Thumb_Start",
        [TileType.TARGET] = "Thumb_Target",
        [TileType.WALL] = "Thumb_Wall",
        [TileType.ONEWAY_N] = "Thumb_Direction_N",
        [TileType.ONEWAY_E] = "Thumb_Direction_E",
        [TileType.ONEWAY_S] = "Thumb_Direction_S",
        [TileType.ONEWAY_W] = "Thumb_Direction_W",
        [TileType.REDEEM_STARS] = "Thumb_RedeemStars",
        [TileType.TOGGLE_R] = "Thumb_Toggle_R",
        [TileType.TOGGLE_L] = "Thumb_Toggle_L",
    };

    /// <summary>
    /// FLOOR, for example, loads "Prefabs/UI/PnlLevelSelection/LevelThumbnail/Thumb_Floor". A kind
    /// without an entry throws KeyNotFoundException, so a new tile kind shown in thumbnails needs a
    /// name in the table.
    /// </summary>
    public Template GetCellTemplate(TileType type) => ResourceManager.Self.Get<Template>(CELL_TEMPLATE_FOLDER + CellTemplateNames[type]);
}
