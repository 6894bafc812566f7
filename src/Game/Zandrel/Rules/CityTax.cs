/// <summary>The cities taken and the tax they pay once a day: 500 for the first city and 500 more for each one taken since.</summary>
public static class CityTax
{
    public static int CitiesHeld(DataManager data) => data.getChengNum + 1;

    /// <summary>The number of the city the next attack battle is for.</summary>
    public static int NextCity(DataManager data) => data.getChengNum + 2;

    public static int Tax(DataManager data) => data.getChengNum * 500 + 500;

    /// <summary>Pays today's tax into the gold; 0 when it was already collected today.</summary>
    public static int Collect(DataManager data)
    {
        if (data.hasShui) return 0;
        int tax = Tax(data);
        data.gold += tax;
        data.hasShui = true;
        return tax;
    }
}
