using Engine.Core;

namespace MV;

/// <summary>The quality tiers of forged equipment: their odds, names and colours.</summary>
public static class EquipQuality
{
    /// <summary>Tickets per tier out of a hundred: the odds of each tier in percent.</summary>
    public static readonly int[] Tickets = { 30, 25, 20, 13, 8, 4 };

    static readonly string[] Names = { "凡品", "良品", "精品", "极品", "仙品", "神品" };

    static readonly Color[] Colors =
    {
        new(0.86f, 0.86f, 0.84f), // grey-white
        new(0.42f, 0.86f, 0.38f), // green
        new(0.33f, 0.62f, 1.00f), // blue
        new(0.76f, 0.42f, 0.98f), // purple
        new(1.00f, 0.62f, 0.18f), // orange
        new(1.00f, 0.30f, 0.28f), // red
    };

    public static int Count => Tickets.Length;

    public static string Name(int quality) => Names[Clamp(quality)];
    public static Color ColorOf(int quality) => Colors[Clamp(quality)];

    static int Clamp(int q) => Math.Clamp(q, 0, Names.Length - 1);
}
