using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>Registers the visual templates of the board: every "Prefabs/Tile/…" and "Prefabs/Entity/…" the board and its entities are made from.</summary>
public static class BoardTemplates
{
    public static void Register(TemplateRegistry registry)
    {
        TileTemplates.Register(registry);
        EntityTemplates.Register(registry);
        EffectTemplates.Register(registry);
    }
}
