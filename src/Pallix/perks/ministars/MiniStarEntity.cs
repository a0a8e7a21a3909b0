using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// A collectible a reward puts on the board. It lives for a number of player moves; its animator
/// shows the moves it has left ("remaining_lifetime") and a "bump" each time it ages.
/// </summary>
public sealed class MiniStarEntity : Entity
{
    public const string REMAINING_LIFETIME = "remaining_lifetime";
    public const string BUMP = "bump";

    private Animator? animator;

    public override EntityAttributes Attributes => EntityAttributes.MINI_STAR;

    /// <summary>Player moves left before it vanishes.</summary>
    public int RemainingLifetime { get; private set; }

    /// <summary>Gives the mini star its lifetime.</summary>
    public void Initialize(int lifetime)
    {
        RemainingLifetime = lifetime;
        UpdateAnimator();
    }

    /// <summary>One player move has passed: one move fewer to live. Until the last it shows with a bump.</summary>
    public void Age()
    {
        RemainingLifetime--;
        if (RemainingLifetime != 0)
        {
            UpdateAnimator();
            animator?.SetTrigger(BUMP);
        }
    }

    protected override void HandleOnEntityCreated() => animator = SceneObject.GetComponentInChildren<Animator>();

    private void UpdateAnimator() => animator?.SetInteger(REMAINING_LIFETIME, RemainingLifetime);
}
