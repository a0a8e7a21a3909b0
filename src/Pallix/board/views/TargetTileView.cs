using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A target tile in the scene. Its flags and health go to the template's animator, with the health of
/// a fresh target (the durability of the round, which rewards change) as its full health; its score into
/// the label, which shows only while the target is active. While one star is still missing for the
/// next star level-up the lamp is lit in place of the gem; a reset of the tile shows the gem again.
/// </summary>
public sealed class TargetTileView : TileView
{
    private readonly TargetTile target;
    private readonly Animator animator;
    private readonly SceneObject gem;
    private readonly SceneObject lamp;
    private readonly TextRenderer scoreLabel;
    private readonly StarLevelSystem? starLevelSystem;
    private readonly TargetTileDurabilitySystem? durabilitySystem;

    public TargetTileView(TargetTile target)
        : base(target)
    {
        this.target = target;
        animator = SceneObject.GetComponentInChildren<Animator>() ?? throw MissingPart(nameof(Animator));
        gem = SceneObject.FindChild(TargetTile.GEM) ?? throw MissingPart(TargetTile.GEM);
        lamp = SceneObject.FindChild(TargetTile.LAMP) ?? throw MissingPart(TargetTile.LAMP);
        scoreLabel = SceneObject.FindChild(TargetTile.SCORE_LABEL)?.GetComponent<TextRenderer>() ?? throw MissingPart(TargetTile.SCORE_LABEL);
        Main.TryGetSystem(out durabilitySystem);
        ShowGem();
        ShowFlags();
        ShowHealth();
        ShowScoreValue();
        target.OnFlagsChanged += ShowFlags;
        target.OnHealthChanged += ShowHealth;
        target.OnScoreValueChanged += ShowScoreValue;
        target.OnStateReset += ShowGem;
        if (Main.TryGetSystem(out starLevelSystem))
        {
            starLevelSystem.OnStarLevelProgressUpdated += HandleOnStarLevelProgressUpdated;
        }
    }

    protected override void Unbind()
    {
        target.OnFlagsChanged -= ShowFlags;
        target.OnHealthChanged -= ShowHealth;
        target.OnScoreValueChanged -= ShowScoreValue;
        target.OnStateReset -= ShowGem;
        if (starLevelSystem != null)
        {
            starLevelSystem.OnStarLevelProgressUpdated -= HandleOnStarLevelProgressUpdated;
        }
    }

    private void ShowFlags()
    {
        scoreLabel.SceneObject.SetActive(target.IsActive);
        animator.SetBool(TargetTile.IS_ACTIVE, target.IsActive);
        animator.SetBool(TargetTile.IS_UP_NEXT, target.IsUpNext && !target.IsActive);
    }

    private void ShowHealth()
    {
        animator.SetInteger(TargetTile.FULL_HEALTH, durabilitySystem?.Durability ?? target.ShownHealth);
        animator.SetInteger(TargetTile.HEALTH, target.ShownHealth);
    }

    private void ShowScoreValue() => scoreLabel.Content = target.ScoreValue.ToString(CultureInfo.InvariantCulture);

    private void ShowGem() => ShowLamp(false);

    // One star short of the next level-up lights the lamp; any other progress shows the gem.
    private void HandleOnStarLevelProgressUpdated(int progress, int requiredStars) => ShowLamp(requiredStars - progress == 1);

    private void ShowLamp(bool lit)
    {
        lamp.SetActive(lit);
        gem.SetActive(!lit);
    }
}
