namespace Torvane.Platform;

/// <summary>The primitive shapes drawn without textures.</summary>
public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Diamond,
    Triangle,
    Arrow,
    Star,
    Hexagon,
    Gear,
}
