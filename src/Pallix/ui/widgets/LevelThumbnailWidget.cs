using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A miniature of a level's board: a button around a grid ("PnlContent") of one cell per tile, kept
/// at the board's width-to-height ratio, row 0 at the top.
/// </summary>
public sealed class LevelThumbnailWidget : UIWidget
{
    private readonly UIGrid grid;
    private readonly AspectRatioFitter fitter;
    private readonly ILevelThumbnailFactory factory;

    public LevelThumbnailWidget(SceneObject instance, ILevelThumbnailFactory factory)
        : base(instance)
    {
        this.factory = factory;
        Button = instance.GetComponent<Button>() ?? throw new ArgumentException(instance.Name + " has no button.");
        SceneObject content = ComponentLookup.FindComponent<RectTransform>(instance, PXPartNames.PNL_CONTENT).SceneObject;
        grid = new UIGrid(content);
        fitter = content.GetComponent<AspectRatioFitter>() ?? content.AddComponent<AspectRatioFitter>();
    }

    public Button Button { get; }

    /// <summary>The board's cells, indexed [x, y].</summary>
    public UIGrid Grid => grid;

    public float AspectRatio => fitter.AspectRatio;

    /// <summary>Whether the board's cells are drawn; the card around them always is.</summary>
    public bool IsBoardShown => grid.Root.SceneObject.ActiveSelf;

    /// <summary>Shows or hides the board's cells, so that pages far off screen cost nothing to draw.</summary>
    public void SetBoardShown(bool shown) => grid.Root.SceneObject.SetActive(shown);

    /// <summary>Shows the level's board; a board character without a tile kind fails with "token".</summary>
    public void Populate(LevelData level)
    {
        TileType[,] kinds = new LevelParser().ParseLevel(level);
        fitter.AspectRatio = level.Width / (float)level.Height;
        grid.Populate(level.Width, level.Height, (x, y) => factory.GetCellTemplate(kinds[x, y]), FillDirection.RIGHT_DOWN);
    }
}
