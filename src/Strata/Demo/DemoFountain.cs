/*
 * Runs a 1.2 second burst timer and a 4 second sweep, feeding whichever effect, images and label
 * it was handed; a click comes in through Burst, which leaves the timer alone.
 */
using Strata.Engine;

namespace Strata.Demo;

/// <summary>Bursts its particles now and then, and fills the demo's bar as time goes by.</summary>
public sealed class DemoFountain : Behaviour
{
    private float wait;

    public ParticleEffect? Effect { get; set; }
    public Image? Bar { get; set; }
    public Image? Dial { get; set; }
    public Label? Counter { get; set; }
    public int Clicks { get; private set; }

    public void Burst()
    {
        Clicks++;
        Effect?.Play();
    }

    protected override void Update()
    {
        wait -= Time.deltaTime;
        if (wait <= 0f)
        {
            wait = 1.2f;
            Effect?.Play();
        }
        // At 5 seconds phase is 0.25: bar a quarter full, dial three quarters, text "25%".
        var phase = Time.time % 4f / 4f;
        if (Bar != null) Bar.FillAmount = phase;
        if (Dial != null) Dial.FillAmount = 1f - phase;
        if (Counter != null) Counter.Text = $"{(int)(phase * 100)}%  taps {Clicks}";
    }
}
