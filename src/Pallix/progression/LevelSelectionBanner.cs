namespace Kestrix.Pallix;

/// <summary>A banner entry of the selection, shown from its template; choosing it runs its action.</summary>
public sealed class LevelSelectionBanner : LevelSelectionItem
{
    public LevelSelectionBanner(string templatePath, Action onSelected)
    {
        TemplatePath = templatePath;
        OnSelected = onSelected;
    }

    /// <summary>The resource path of the banner's visual template.</summary>
    public string TemplatePath { get; }

    public Action OnSelected { get; }

    public override void Select() => OnSelected();

    public override string ToString() => "[LevelSelectionBanner: template=" + TemplatePath + "]";
}
