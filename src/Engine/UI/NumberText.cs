using System.Globalization;

namespace Engine.UI;

/// <summary>
/// The decimal text of whole numbers, each made once: labels that show a fresh number every
/// frame (damage, counters) then allocate nothing once their numbers have been seen.
/// </summary>
public static class NumberText
{
    const int Cached = 1 << 16;
    static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        // A race only makes the same text twice.
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
