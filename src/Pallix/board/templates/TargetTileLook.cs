using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The look of a target tile, driven by its animator: an idle target shows a dim gem, the one up
/// next a gold outline, the active one a bright gold gem in a pulsing halo with its score on it, and
/// under it a row of pips for the health it has left (shown only while it is active: the health of
/// a target that is not the goal is stale). Each point of health lost cracks the gem once more.
/// The high-contrast look adds a square frame round the active target and a ring round the one up next.
/// </summary>
public sealed class TargetTileLook : Component
{
    private const float PIP_SIZE = 0.3f;
    private const float PIP_SPACING = 0.42f;
    private const int MAX_PIPS = 6;

    // Where the cracks run over the gem, in the order they appear: centre, angle in degrees, length.
    private static readonly (Vector2 Centre, float Angle, float Length)[] CrackLines =
    {
        (new Vector2(0.1f, 0.3f), 35f, 0.95f),
        (new Vector2(-0.2f, -0.25f), -55f, 0.85f),
        (new Vector2(0.25f, -0.15f), 100f, 0.7f),
        (new Vector2(-0.15f, 0.45f), 160f, 0.55f),
    };

    private SpriteRenderer? fill;
    private SpriteRenderer? rim;
    private SpriteRenderer? halo;
    private SceneObject? gem;
    private SceneObject? pips;
    private SceneObject? cracks;
    private int fullHealth;
    private SceneObject? activeMark;
    private SceneObject? upNextMark;

    /// <summary>Fills a target tile's template: plate, gem, lamp, score label, pips and the animator that drives them.</summary>
    public static void Build(SceneObject tile)
    {
        FloorPlate(tile);
        TargetTileLook look = tile.AddComponent<TargetTileLook>();
        look.halo = Outline(tile, "Halo", ShapeKind.Circle, new Vector2(2.6f), PXPalette.GemActive.WithAlpha(0f), 0.12f, PXSortingLayers.TILE_MARKS);
        look.gem = tile.CreateChild(TargetTile.GEM);
        look.fill = Shape(look.gem, "Fill", ShapeKind.Diamond, new Vector2(1.7f, 2.1f), PXPalette.GemIdle, PXSortingLayers.TILE_MARKS, 1);
        look.cracks = look.gem.CreateChild("Cracks");
        look.rim = Outline(look.gem, "Rim", ShapeKind.Diamond, new Vector2(1.7f, 2.1f), PXPalette.GemActive.WithAlpha(0f), 0.16f, PXSortingLayers.TILE_MARKS, 2);

        SceneObject lamp = tile.CreateChild(TargetTile.LAMP);
        Shape(lamp, "Glow", ShapeKind.Circle, new Vector2(2.0f), PXPalette.MiniStar.WithAlpha(0.3f), PXSortingLayers.TILE_MARKS, 1);
        Shape(lamp, "Bulb", ShapeKind.Circle, new Vector2(1.2f), PXPalette.MiniStar, PXSortingLayers.TILE_MARKS, 2);

        TextRenderer score = tile.CreateChild(TargetTile.SCORE_LABEL).AddComponent<TextRenderer>();
        score.FontSize = 0.7f;
        score.Color = PXPalette.Eye;
        score.SortingLayer = PXSortingLayers.TILE_MARKS;
        score.SortingOrder = 3;

        look.pips = tile.CreateChild("Pips");
        look.pips.LocalPosition = new Vector3(0f, -1.2f, 0f);
        (look.activeMark, look.upNextMark) = HighContrastMarks.Target(tile);

        tile.AddComponent<Animator>().Controller = new AnimatorController()
            .OnBool(TargetTile.IS_ACTIVE, static (animator, _) => ViewOf(animator).ShowState(animator))
            .OnBool(TargetTile.IS_UP_NEXT, static (animator, _) => ViewOf(animator).ShowState(animator))
            .OnInteger(TargetTile.HEALTH, static (animator, health) => ViewOf(animator).ShowHealth(health));
    }

    private static TargetTileLook ViewOf(Animator animator) => animator.GetComponent<TargetTileLook>()!;

    private void ShowState(Animator animator)
    {
        bool active = animator.GetBool(TargetTile.IS_ACTIVE);
        bool upNext = animator.GetBool(TargetTile.IS_UP_NEXT);
        Color fillColor = active ? PXPalette.GemActive : upNext ? PXPalette.Floor : PXPalette.GemIdle;
        Color rimColor = active ? PXPalette.MiniStar : PXPalette.GemActive.WithAlpha(upNext ? 1f : 0f);
        fill!.SceneObject.KillTweens();
        rim!.SceneObject.KillTweens();
        halo!.SceneObject.KillTweens();
        pips!.SetActive(active);
        cracks!.SetActive(active);
        activeMark!.SetActive(active);
        upNextMark!.SetActive(upNext && !active);
        animator.Play(fill.ColorTo(fillColor, PXMotion.TARGET_CHANGE_SECONDS, PXMotion.TARGET_CHANGE_EASE));
        animator.Play(rim.ColorTo(rimColor, PXMotion.TARGET_CHANGE_SECONDS, PXMotion.TARGET_CHANGE_EASE));
        if (active)
        {
            fullHealth = 0;
            animator.Play(gem!.PunchScale(new Vector3(0.3f, 0.3f, 0f), PXMotion.TARGET_GEM_PUNCH_SECONDS, vibrato: 5));
            halo.Alpha = 0.6f;
            animator.Play(halo.FadeTo(0.15f, PXMotion.TARGET_HALO_PULSE_SECONDS, PXMotion.TARGET_HALO_PULSE_EASE).SetLoops(-1, LoopMode.Yoyo));
        }
        else
        {
            animator.Play(halo.FadeTo(0f, PXMotion.TARGET_CHANGE_SECONDS, PXMotion.TARGET_CHANGE_EASE));
        }
    }

    /// <summary>One pip per point of health left, centred under the gem, and a crack per point lost; neither for an invincible target.</summary>
    private void ShowHealth(int health)
    {
        fullHealth = Math.Max(fullHealth, health);
        ShowCracks(health == 0 ? 0 : fullHealth - health);

        for (int i = pips!.Children.Count - 1; i >= 0; i--)
        {
            pips.Children[i].Destroy();
        }

        int count = Math.Clamp(health, 0, MAX_PIPS);
        for (int i = 0; i < count; i++)
        {
            SpriteRenderer pip = Shape(pips, "Pip" + i, ShapeKind.Circle, new Vector2(PIP_SIZE), PXPalette.GemActive, PXSortingLayers.TILE_MARKS, 1);
            pip.SceneObject.LocalPosition = new Vector3((i - (count - 1) / 2f) * PIP_SPACING, 0f, 0f);
        }
    }

    private void ShowCracks(int count)
    {
        count = Math.Min(count, CrackLines.Length);
        if (count == cracks!.Children.Count)
        {
            return;
        }

        for (int i = cracks.Children.Count - 1; i >= 0; i--)
        {
            cracks.Children[i].Destroy();
        }

        for (int i = 0; i < count; i++)
        {
            (Vector2 centre, float angle, float length) = CrackLines[i];
            SpriteRenderer crack = Shape(cracks, "Crack" + i, ShapeKind.Rectangle, new Vector2(length, 0.09f), PXPalette.Background.WithAlpha(0.85f), PXSortingLayers.TILE_MARKS, 2);
            crack.SceneObject.LocalPosition = new Vector3(centre, 0f);
            crack.SceneObject.LocalRotation = angle;
        }
    }
}
