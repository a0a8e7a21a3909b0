namespace Torvane.Platform;

/// <summary>A component that draws itself in the world, ordered by sorting layer and order.</summary>
public interface IWorldDrawable
{
    int SortingLayer { get; }

    int SortingOrder { get; }

    void Draw(WorldDrawContext context);
}
