using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Places a user-interface object inside its parent's rectangle: anchors (fractions of the parent,
/// y up), offsets of the corners from the anchors in reference units, and a pivot around which the
/// object's scale and rotation apply. The object's local position adds a free offset (used for
/// shakes and slides).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 OffsetMin { get; set; } = new(-50f, -50f);

    public Vector2 OffsetMax { get; set; } = new(50f, 50f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            Vector2 change = value - SizeDelta;
            OffsetMin -= change * Pivot;
            OffsetMax += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + SizeDelta * Pivot;
        set
        {
            Vector2 shift = value - AnchoredPosition;
            OffsetMin += shift;
            OffsetMax += shift;
        }
    }

    /// <summary>Anchors at one point of the parent, with a fixed size and the pivot's offset from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        OffsetMin = anchoredPosition - size * Pivot;
        OffsetMax = anchoredPosition + size * (Vector2.One - Pivot);
        return this;
    }

    /// <summary>Fills the parent, leaving the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle, before scale and rotation.</summary>
    public RectF LayoutIn(RectF parent) => RectF.FromMinMax(parent.PointAt(AnchorMin) + OffsetMin, parent.PointAt(AnchorMax) + OffsetMax);

    /// <summary>The nearest rect transform above this one, or null below a canvas.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The canvas this object is laid out in, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (SceneObject? node = SceneObject; node != null; node = node.Parent)
            {
                Canvas? canvas = node.GetComponent<Canvas>();
                if (canvas != null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The layout rectangle in reference units, before this object's scale and rotation.</summary>
    public RectF LayoutRect
    {
        get
        {
            if (GetComponent<Canvas>() != null)
            {
                return Canvas.ReferenceRect;
            }

            RectTransform? parent = ParentRect;
            return LayoutIn(parent?.LayoutRect ?? Canvas.ReferenceRect);
        }
    }

    /// <summary>Maps this object's layout space into the canvas's reference space, scale and rotation of all parents included.</summary>
    public Matrix3x2 ToCanvasMatrix
    {
        get
        {
            if (GetComponent<Canvas>() != null)
            {
                return Matrix3x2.Identity;
            }

            Vector2 pivot = LayoutRect.PointAt(Pivot);
            SceneObject node = SceneObject;
            Matrix3x2 own = Matrix3x2.CreateTranslation(-pivot)
                            * Matrix3x2.CreateScale(node.LocalScale.X, node.LocalScale.Y)
                            * Matrix3x2.CreateRotation(node.LocalRotation * MathF.PI / 180f)
                            * Matrix3x2.CreateTranslation(pivot + new Vector2(node.LocalPosition.X, node.LocalPosition.Y));
            RectTransform? parent = ParentRect;
            return parent == null ? own : own * parent.ToCanvasMatrix;
        }
    }

    /// <summary>The bounding box of the drawn rectangle in reference units.</summary>
    public RectF CanvasRect
    {
        get
        {
            RectF rect = LayoutRect;
            Matrix3x2 matrix = ToCanvasMatrix;
            Vector2 a = Vector2.Transform(rect.Min, matrix);
            Vector2 b = Vector2.Transform(rect.Max, matrix);
            Vector2 c = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
            Vector2 d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), matrix);
            return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether a point of the reference space lies on the drawn rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvasMatrix, out Matrix3x2 inverse))
        {
            return false;
        }

        return LayoutRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }
}
