using System.IO;
using Torvane;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// One reward the player can pick at a level-up: a localized description for its button, an icon,
/// and what picking it does. Rewards keep nothing but their parameters and the loaded icon, so
/// executing one twice applies it twice.
/// </summary>
public abstract class LevelupReward
{
    public const string ICON_PATH_PREFIX = "Textures/sprite_reward_";
    public const string PLACEHOLDER_SPRITE_PATH = ICON_PATH_PREFIX + "placeholder";

    /// <summary>A missing icon shows the placeholder instead of failing; every reward is made with it on.</summary>
    protected readonly bool spriteIconSafeMode = true;

    private Sprite? spriteIcon;

    /// <summary>The text on the reward's button, in the current language.</summary>
    public abstract string Description { get; }

    /// <summary>The resource path of the icon: by default named after the reward's kind, "Textures/sprite_reward_shadow_path" for a <c>ShadowPathReward</c>.</summary>
    public virtual string SpritePath => ICON_PATH_PREFIX + IconName(GetType().Name);

    /// <summary>The icon, loaded from the packaged resources on first use; the placeholder when the reward's own is missing.</summary>
    public Sprite SpriteIcon => spriteIcon ??= LoadSpriteIcon();

    /// <summary>Applies the reward to the round being played.</summary>
    public abstract void Execute();

    public override string ToString() => GetType().Name;

    /// <summary>A term of the localization tables with its arguments filled in.</summary>
    protected static string Localize(string term, params object[] arguments) => Localization.Current.Format(term, arguments);

    /// <summary>The "_SINGULAR" term unchanged for an amount of 1, otherwise the "_PLURAL" term with the amount.</summary>
    protected static string LocalizeAmount(string termStem, int amount) =>
        amount == 1 ? Localization.Current.Translate(termStem + "_SINGULAR") : Localize(termStem + "_PLURAL", amount);

    protected static T System<T>() where T : class => Main.GetSystem<T>();

    /// <summary>A reward kind's name in snake case without its "Reward" ending: "ShadowPathReward" is "shadow_path".</summary>
    private static string IconName(string typeName)
    {
        string name = typeName.EndsWith("Reward", StringComparison.Ordinal) ? typeName[..^"Reward".Length] : typeName;
        var snake = new System.Text.StringBuilder(name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0)
            {
                snake.Append('_');
            }

            snake.Append(char.ToLowerInvariant(name[i]));
        }

        return snake.ToString();
    }

    private Sprite LoadSpriteIcon()
    {
        if (ResourceManager.Self.TryGet(SpritePath, out Sprite? sprite))
        {
            return sprite;
        }

        if (!spriteIconSafeMode)
        {
            throw new FileNotFoundException("failed to load Sprite from Resources", SpritePath);
        }

        return ResourceManager.Self.Get<Sprite>(PLACEHOLDER_SPRITE_PATH);
    }
}
