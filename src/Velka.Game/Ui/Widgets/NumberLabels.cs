using System.Globalization;

namespace Velka.Ui;

/// <summary>Labels that show a number.</summary>
public static class NumberLabels
{
    /// <summary>Keeps a rate such as 0.29, which a float holds as 0.28999, from reading a percent short.</summary>
    private const float RoundingSlack = 0.001f;

    public static void SetNumber(this LocalizeTextLabel label, int number) =>
        label.SetText(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows a rate from 0 to 1, rounded down.</summary>
    public static void SetPercent(this LocalizeTextLabel label, float rate) =>
        label.SetText($"{(int)((rate * 100) + RoundingSlack)}%");

    /// <summary>Shows <paramref name="from"/> at once, and counts on from there.</summary>
    public static void CountUp(this LocalizeTextLabel label, int from, int to, float seconds)
    {
        label.SetNumber(from);
        Tween.Integer(() => from, label.SetNumber, to, seconds).SetTarget(label.Node);
    }
}
