namespace Torvane.Platform;

/// <summary>
/// A property that tweens set on their targets, read and written by functions that take the target,
/// so that a tween of it needs no accessors of its own. The instances are in <see cref="TweenProperties"/>.
/// </summary>
internal sealed class TweenProperty<T> where T : struct
{
    private readonly Func<object, T> read;
    private readonly Action<object, T> write;

    public TweenProperty(Func<object, T> read, Action<object, T> write)
    {
        this.read = read;
        this.write = write;
    }

    public T Read(object target) => read(target);

    public void Write(object target, T value) => write(target, value);
}
