using System.Collections.Generic;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// What every entity of one kind shares: its name, the visual template it is made from and how it
/// steps. The set is closed; records are compared by reference.
/// </summary>
public sealed class EntityAttributes
{
    public const string TEMPLATE_PREFIX = "Prefabs/Entity/";
    public const double DEFAULT_MOVEMENT_DURATION = 0.35;
    public const Ease DEFAULT_MOVEMENT_EASE = Ease.InOutCubic;

    public static readonly EntityAttributes PLAYER = new("Player");
    public static readonly EntityAttributes ENEMY = new("Shadow");
    public static readonly EntityAttributes ARROW = new("ShadowDirectionArrow");
    public static readonly EntityAttributes SHADOW_PATH_MARKER = new("ShadowPathMarker", 0.15, Ease.Linear);
    public static readonly EntityAttributes MINI_STAR = new("MiniStar");
    public static readonly EntityAttributes COLLECT_STAR = new("CollectStar");
    public static readonly EntityAttributes COLLECT_MINI_STAR = new("CollectMiniStar");
    public static readonly EntityAttributes DESTROY_SHADOW = new("DestroyShadow");
    public static readonly EntityAttributes DAMAGE_STAR = new("DamageStar");
    public static readonly EntityAttributes DESTROY_STAR = new("DestroyStar");
    public static readonly EntityAttributes DESTROY_MINI_STAR = new("DestroyMiniStar");

    /// <summary>Every record, in the order declared above.</summary>
    public static readonly IReadOnlyList<EntityAttributes> All = new[]
    {
        PLAYER, ENEMY, ARROW, SHADOW_PATH_MARKER, MINI_STAR, COLLECT_STAR, COLLECT_MINI_STAR, DESTROY_SHADOW, DAMAGE_STAR, DESTROY_STAR, DESTROY_MINI_STAR,
    };

    private EntityAttributes(string name, double movementDuration = DEFAULT_MOVEMENT_DURATION, Ease movementEase = DEFAULT_MOVEMENT_EASE)
    {
        Name = name;
        TemplateName = name;
        MovementDuration = movementDuration;
        MovementEase = movementEase;
    }

    public string Name { get; }

    public string TemplateName { get; }

    /// <summary>Seconds one step takes.</summary>
    public double MovementDuration { get; }

    public Ease MovementEase { get; }

    /// <summary>The resource path of the visual template.</summary>
    public string TemplatePath => TEMPLATE_PREFIX + TemplateName;

    public override string ToString() => Name;
}
