using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The looks of the short-lived effects: bursts of small shapes with a flash that grows and fades,
/// gold for a collected star, pale for mini stars, a red warning for damage and destruction, slate
/// and teal dust for a removed shadow.
/// </summary>
internal static class EffectTemplates
{
    public static void Register(TemplateRegistry registry)
    {
        registry.Register(EntityAttributes.COLLECT_STAR.TemplatePath, static effect =>
        {
            Burst(effect, ShapeKind.Star, PXPalette.TargetActive, 16, 6f, 0.6f);
            Flash(effect, ShapeKind.Star, PXPalette.TargetActive, 1.5f, 4f, outline: 0f);
        });
        registry.Register(EntityAttributes.COLLECT_MINI_STAR.TemplatePath, static effect =>
        {
            Burst(effect, ShapeKind.Star, PXPalette.MiniStar, 10, 4f, 0.4f);
            Flash(effect, ShapeKind.Circle, PXPalette.MiniStar, 1f, 2.8f, outline: 0.12f);
        });
        registry.Register(EntityAttributes.DAMAGE_STAR.TemplatePath, static effect =>
        {
            Burst(effect, ShapeKind.Diamond, PXPalette.TargetActive, 8, 3.5f, 0.35f);
            Flash(effect, ShapeKind.Diamond, PXPalette.Warning, 1.7f, 2.8f, outline: 0.14f);
        });
        registry.Register(EntityAttributes.DESTROY_STAR.TemplatePath, static effect =>
        {
            Burst(effect, ShapeKind.Diamond, PXPalette.TargetIdle, 18, 6f, 0.5f);
            Burst(effect, ShapeKind.Diamond, PXPalette.Warning, 8, 4f, 0.3f);
            Flash(effect, ShapeKind.Circle, PXPalette.Warning, 1.2f, 3.6f, outline: 0.14f);
        });
        registry.Register(EntityAttributes.DESTROY_MINI_STAR.TemplatePath, static effect =>
        {
            Burst(effect, ShapeKind.Star, PXPalette.MiniStar.Darken(0.4f), 10, 3f, 0.35f);
            Flash(effect, ShapeKind.Circle, PXPalette.Warning, 0.8f, 2.2f, outline: 0.1f);
        });
        registry.Register(EntityAttributes.DESTROY_SHADOW.TemplatePath, static effect =>
        {
            Burst(effect, ShapeKind.RoundedRectangle, PXPalette.Shadow.Lighten(0.2f), 14, 5f, 0.5f);
            Burst(effect, ShapeKind.Circle, PXPalette.Player, 8, 3f, 0.25f);
            Flash(effect, ShapeKind.RoundedRectangle, PXPalette.Player, BlockView.BODY_SIZE, 3.4f, outline: 0.12f);
        });
    }

    /// <summary>A shape that grows from one size to another while it fades out; filled when <paramref name="outline"/> is 0.</summary>
    private static void Flash(SceneObject effect, ShapeKind shape, Color color, float fromSize, float toSize, float outline)
    {
        SpriteRenderer flash = Outline(effect, "Flash", shape, new Vector2(fromSize), color, outline, PXSortingLayers.EFFECTS);
        flash.SceneObject.ScaleTo(toSize / fromSize, PXMotion.FLASH_SECONDS, PXMotion.FLASH_GROW_EASE);
        flash.FadeTo(0f, PXMotion.FLASH_SECONDS, PXMotion.FLASH_FADE_EASE);
    }
}
