/// <summary>
/// The stage's weather: how it is chosen, what the notice says, which troop it weakens and
/// which strategist's skill it enables. Indexes: 0 not chosen, 1 clear, 2 heavy rain,
/// 3 strong wind, 4 heavy fog.
/// </summary>
public static class BattleWeather
{
    public const int NotChosen = 0, Clear = 1, Rain = 2, Wind = 3, Fog = 4;

    public static readonly string[] Names = { "大雨", "大风", "大雾" };
    public static readonly string[] WeakTroopNames = { "骑兵", "步兵", "弓兵" };
    static readonly EnemyType[] Weakened = { EnemyType.Qi, EnemyType.Bing, EnemyType.Gong };
    // Rain calls the lightning (strategist 2), wind the whirlwind (0), fog the chains (1).
    static readonly int[] Strategists = { 2, 0, 1 };

    /// <summary>Whether the weather brings rain, wind or fog, rather than none or clear skies.</summary>
    public static bool IsFoul(int weather) => weather > Clear && weather <= Fog;

    /// <summary>An odd stage rolls rain, wind or fog; an even one is clear.</summary>
    public static int Choose(int gkIndex, Func<int, int, int> range) => gkIndex % 2 == 1 ? range(Rain, Fog + 1) : Clear;

    public static string Notice(int weather) => Names[weather - Rain] + "天气";

    public static string Buff(int weather) => WeakTroopNames[weather - Rain] + "攻击-50%";

    /// <summary>Whether units of this kind fight at half attack in this weather.</summary>
    public static bool Weakens(int weather, EnemyType kind) => IsFoul(weather) && Weakened[weather - Rain] == kind;

    /// <summary>The strategist whose skill the weather enables, -1 for none.</summary>
    public static int Strategist(int weather) => IsFoul(weather) ? Strategists[weather - Rain] : -1;
}
