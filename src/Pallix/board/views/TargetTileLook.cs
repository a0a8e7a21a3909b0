using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The look of a target tile, driven by its animator: an idle target shows a dim gem, the one up
/// next a gold outline, the active one a bright gold gem in a pulsing halo with its score on a badge,
/// and along the tile's foot a row of pips for its health, hollow for each point lost (shown only
/// while it is active: the health of a target that is not the goal is stale). Each point of health
/// lost cracks the gem once more. The gem's outline, the score badge and the pips are drawn over the
/// entities, so a shadow standing on the active target never hides the goal or its worth. Every gem
/// keeps one size: a new activation's punch starts from it. The high-contrast look adds a square
/// frame round the active target and a ring round the one up next.
/// </summary>
public sealed class TargetTileLook : Component
{
    // Pips about 9 px across on the largest board (12 tiles wide) in a 540 px wide window.
    private const float PIP_SIZE = 0.7f;
    private const float PIP_RIM = 0.12f;
    private const float PIP_SPACING = 0.9f;
    private const int PIPS_PER_ROW = 3;
    private const int MAX_PIPS = 2 * PIPS_PER_ROW;

    // The first row along the tile's foot, under the gem's tip; a second, for a target that can take
    // more than three hits, along its head.
    private const float PIP_ROW_Y = 1.05f;
    private const float BADGE_SIZE = 1.15f;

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
    private SceneObject? activeMark;
    private SceneObject? upNextMark;

    /// <summary>Fills a target tile's template: plate, gem, lamp, score label, pips and the animator that drives them.</summary>
    public static void Build(SceneObject tile)
    {
        FloorPlate(tile);
        TargetTileLook look = tile.AddComponent<TargetTileLook>();
        look.halo = Outline(tile, "Halo", ShapeKind.Circle, new Vector2(2.6f), PXPalette.TargetActive.WithAlpha(0f), 0.12f, PXSortingLayers.TILE_MARKS);
        look.gem = tile.CreateChild(TargetTile.GEM);
        look.fill = Shape(look.gem, "Fill", ShapeKind.Diamond, new Vector2(1.7f, 2.1f), PXPalette.TargetIdle, PXSortingLayers.TILE_MARKS, 1);
        look.cracks = look.gem.CreateChild("Cracks");
        look.rim = Outline(look.gem, "Rim", ShapeKind.Diamond, new Vector2(1.7f, 2.1f), PXPalette.TargetActive.WithAlpha(0f), 0.16f, PXSortingLayers.OVER_ENTITIES);

        SceneObject lamp = tile.CreateChild(TargetTile.LAMP);
        Shape(lamp, "Glow", ShapeKind.Circle, new Vector2(2.0f), PXPalette.MiniStar.WithAlpha(0.3f), PXSortingLayers.TILE_MARKS, 1);
        Shape(lamp, "Bulb", ShapeKind.Circle, new Vector2(1.2f), PXPalette.MiniStar, PXSortingLayers.TILE_MARKS, 2);

        TextRenderer score = tile.CreateChild(TargetTile.SCORE_LABEL).AddComponent<TextRenderer>();
        score.FontSize = 0.7f;
        score.Color = PXPalette.Eye;
        score.SortingLayer = PXSortingLayers.OVER_ENTITIES;
        score.SortingOrder = 3;
        Shape(score.SceneObject, "Badge", ShapeKind.Circle, new Vector2(BADGE_SIZE), PXPalette.TargetActive, PXSortingLayers.OVER_ENTITIES, 2);

        look.pips = tile.CreateChild("Pips");
        (look.activeMark, look.upNextMark) = HighContrastMarks.Target(tile);

        tile.AddComponent<Animator>().Controller = new AnimatorController()
            .OnBool(TargetTile.IS_ACTIVE, static (animator, _) => ViewOf(animator).ShowState(animator))
            .OnBool(TargetTile.IS_UP_NEXT, static (animator, _) => ViewOf(animator).ShowState(animator))
            .OnInteger(TargetTile.FULL_HEALTH, static (animator, _) => ViewOf(animator).ShowHealth(animator))
            .OnInteger(TargetTile.HEALTH, static (animator, _) => ViewOf(animator).ShowHealth(animator));
    }

    private static TargetTileLook ViewOf(Animator animator) => animator.GetComponent<TargetTileLook>()!;

    private void ShowState(Animator animator)
    {
        bool active = animator.GetBool(TargetTile.IS_ACTIVE);
        bool upNext = animator.GetBool(TargetTile.IS_UP_NEXT);
        Color fillColor = active ? PXPalette.TargetActive : upNext ? PXPalette.Floor : PXPalette.TargetIdle;
        Color rimColor = active ? PXPalette.MiniStar : PXPalette.TargetActive.WithAlpha(upNext ? 1f : 0f);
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
            // The pips were drawn when the health was last shown, maybe at an earlier activation
            // under another durability: drawn anew, as they stand now.
            ShowHealth(animator);
            SceneObject punched = gem!;
            punched.KillTweens();
            punched.LocalScale = Vector3.One;
            animator.Play(punched.PunchScale(new Vector3(0.3f, 0.3f, 0f), PXMotion.TARGET_GEM_PUNCH_SECONDS, vibrato: 5));
            halo.Alpha = 0.6f;
            animator.Play(halo.FadeTo(0.15f, PXMotion.TARGET_HALO_PULSE_SECONDS, PXMotion.TARGET_HALO_PULSE_EASE).SetLoops(-1, LoopMode.Yoyo));
        }
        else
        {
            animator.Play(halo.FadeTo(0f, PXMotion.TARGET_CHANGE_SECONDS, PXMotion.TARGET_CHANGE_EASE));
        }
    }

    /// <summary>
    /// One pip per point of the target's full health, filled for each point left and hollow for each
    /// lost, and a crack per point lost; neither for an invincible target.
    /// </summary>
    private void ShowHealth(Animator animator)
    {
        int health = animator.GetInteger(TargetTile.HEALTH);
        int fullHealth = Math.Max(animator.GetInteger(TargetTile.FULL_HEALTH), health);
        ShowCracks(health == 0 ? 0 : fullHealth - health);

        for (int i = pips!.Children.Count - 1; i >= 0; i--)
        {
            pips.Children[i].Destroy();
        }

        int count = health == 0 ? 0 : Math.Min(fullHealth, MAX_PIPS);
        for (int i = 0; i < count; i++)
        {
            int row = i / PIPS_PER_ROW;
            int inRow = Math.Min(PIPS_PER_ROW, count - row * PIPS_PER_ROW);
            int column = i % PIPS_PER_ROW;
            var position = new Vector3((column - (inRow - 1) / 2f) * PIP_SPACING, row == 0 ? -PIP_ROW_Y : PIP_ROW_Y, 0f);
            Pip(pips, "Pip" + i, position, filled: i < health);
        }
    }

    /// <summary>A gold pip on a dark disc that sets it off from the floor and from a shadow under it; hollow when its point is lost.</summary>
    private static void Pip(SceneObject parent, string name, Vector3 position, bool filled)
    {
        SceneObject pip = Shape(parent, name, ShapeKind.Circle, new Vector2(PIP_SIZE), PXPalette.Eye, PXSortingLayers.OVER_ENTITIES, 1).SceneObject;
        pip.LocalPosition = position;
        Vector2 dot = new(PIP_SIZE - 2f * PIP_RIM);
        if (filled)
        {
            Shape(pip, "Dot", ShapeKind.Circle, dot, PXPalette.TargetActive, PXSortingLayers.OVER_ENTITIES, 2);
        }
        else
        {
            Outline(pip, "Dot", ShapeKind.Circle, dot, PXPalette.TargetActive, PIP_RIM, PXSortingLayers.OVER_ENTITIES, 2);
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
