namespace Strata.Game.Economy;

/// <summary>The capacity bar: current and next level numbers and a fill that eases to each new value.</summary>
public sealed class CapacityUI : Behaviour
{
    private const float FillTime = 0.35f;
    private static readonly string[] numbers = Enumerable.Range(0, 64).Select(i => i.ToString()).ToArray();

    public Label? currentText;
    public Label? nextText;
    public Image? filledImage;
    /// <summary>The burst at the bar when the count grows.</summary>
    public ParticleEffect? targetParticle;
    public Tweener? fillTween;

    private Action<float>? writeFill;
    private Func<float>? readFill;

    public ParticleEffect? TargetParticle => targetParticle;

    /// <summary>Shows level index k as current k + 1 and next k + 2.</summary>
    public int CurrentLevel
    {
        set
        {
            if (currentText != null) currentText.Text = Number(value + 1);
            if (nextText != null) nextText.Text = Number(value + 2);
        }
    }

    /// <summary>Eases the bar's fill from where it is to the value over 0.35 s.</summary>
    public float Percent
    {
        set
        {
            fillTween?.Kill();
            if (filledImage == null) return;
            var image = filledImage;
            readFill ??= () => image.FillAmount;
            writeFill ??= v => image.FillAmount = v;
            fillTween = Tween.To(image, readFill, writeFill, value, FillTime);
        }
    }

    private static string Number(int n) => n >= 0 && n < numbers.Length ? numbers[n] : n.ToString();
}
