/*
 * Filters one sample at a time, with coefficients fixed at creation and the last two inputs and
 * outputs as memory. Process changes the struct itself, so a caller working on a copy must store
 * it back.
 */
namespace PawnShop.Game.Audio;

/// <summary>A two-pole low- or high-pass filter (the usual audio cookbook's), Butterworth-flat.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double cutoff, double rate) => Make(cutoff, rate, high: false);

    public static Biquad HighPass(double cutoff, double rate) => Make(cutoff, rate, high: true);

    private static Biquad Make(double cutoff, double rate, bool high)
    {
        // The cap keeps the angle below pi: at a rate of 40000, a cutoff of 30000 becomes 18000.
        var w = 2 * Math.PI * Math.Min(cutoff, rate * 0.45) / rate;
        var alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        var b1 = high ? -(1 + cos) : 1 - cos;
        var b0 = high ? (1 + cos) / 2 : (1 - cos) / 2;
        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b0 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0 };
    }

    public double Process(double x)
    {
        // The output needs the old history, so the shifts follow, older value first.
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
