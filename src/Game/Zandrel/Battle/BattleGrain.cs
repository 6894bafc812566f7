/// <summary>
/// The battle's grain: a budget that starts full at the rank's value, is paid per soldier,
/// and comes back whole only through the refill video, once a battle.
/// </summary>
public sealed class BattleGrain
{
    public int max_all_liang;
    public int game_liang;
    /// <summary>1 once the refill was used in this battle.</summary>
    public int show_add_liang;

    /// <summary>Grain one soldier of a troop costs at its level.</summary>
    public static int Cost(ArmyData army) => (int)army.GetValue(4);

    /// <summary>A new battle: full grain, and the refill to be had again.</summary>
    public void Start(int full)
    {
        show_add_liang = 0;
        max_all_liang = game_liang = full;
    }

    public bool CanPay(int cost) => game_liang >= cost;

    public bool TryPay(int cost)
    {
        if (!CanPay(cost)) return false;
        game_liang -= cost;
        return true;
    }

    /// <summary>The refill is offered once some grain is spent, until it has been used.</summary>
    public bool OffersRefill => show_add_liang == 0 && game_liang < max_all_liang;

    public void Refill()
    {
        game_liang = max_all_liang;
        show_add_liang = 1;
    }

    public float Fraction => max_all_liang > 0 ? (float)game_liang / max_all_liang : 0;
}
