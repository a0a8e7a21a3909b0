using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Chooses the cell template a level thumbnail shows for each tile kind.</summary>
public interface ILevelThumbnailFactory
{
    Template GetCellTemplate(TileType type);
}
