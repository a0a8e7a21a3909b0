namespace Kestrix.Pallix;

/// <summary>Makes a story text shake the screen by <see cref="ShakeAmount"/> and throw debris when it is shown.</summary>
public sealed class ShakeScreenAndGenerateDebrisComponent : StoryTextComponent
{
    public const float DefaultShakeAmount = 10f;

    public ShakeScreenAndGenerateDebrisComponent(float shakeAmount = DefaultShakeAmount)
    {
        ShakeAmount = shakeAmount;
    }

    public float ShakeAmount { get; }

    public override string ToString() => "ShakeAmount: " + ShakeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
