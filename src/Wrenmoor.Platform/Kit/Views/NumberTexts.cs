namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// The texts of small whole numbers, made once and kept, so a view that shows a counting value
/// (health, seconds left) allocates nothing while it counts.
/// </summary>
internal static class NumberTexts
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
