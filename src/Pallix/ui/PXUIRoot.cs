/*
 * Creates one scene object with the canvas components and instantiates under it, in list order,
 * the template of each panel named in PanelNames.
 */
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Builds the user-interface root once at start: a canvas holding every panel of the game.</summary>
public static class PXUIRoot
{
    public const string OBJECT_NAME = "UIRoot";

    /// <summary>
    /// A panel missing here gets no object from Build, even if its layout is registered.
    /// </summary>
    public static readonly string[] PanelNames =
    {
        nameof(PnlLevelSelection), nameof(PnlIngame), nameof(PnlReplayBar), nameof(PnlIngameMenu), nameof(PnlLevelup), nameof(PnlPractice), nameof(PnlGameOverMenu),
        nameof(PnlLeaderboard), nameof(PnlCredits), nameof(PnlSettings), nameof(PnlEnterName), nameof(PnlTutorial), nameof(PnlEditor),
        nameof(PnlAchievements), nameof(PnlStatistics),
    };

    public static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        root.AddComponent<UIRootTag>();
        foreach (string panel in PanelNames)
        {
            // The key, such as "Prefabs/UI/PnlCredits", must match the one its layout was
            // registered under, so registration has to come before Build.
            TemplateRegistry.Current.Instantiate(PanelLayouts.PREFIX + panel, root);
        }

        return root;
    }
}
