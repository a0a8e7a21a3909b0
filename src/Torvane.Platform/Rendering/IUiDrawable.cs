namespace Torvane.Platform;

/// <summary>A component that draws itself in its rect transform's box on a canvas.</summary>
public interface IUiDrawable
{
    void Draw(UiDrawContext context, RectTransform rect, float alpha);
}
