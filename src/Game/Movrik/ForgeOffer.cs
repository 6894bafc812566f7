using Engine.Data;
using Engine.Services;

namespace MV;

/// <summary>
/// What the player has paid for at the anvil and not yet settled, under keys of its own: a
/// strike paid for (the smith is still striking) and the item forged and waiting on the
/// offer. Stored as they happen, so a quit or a kill before the choice costs neither the
/// stamina nor the item: the next visit to the forge shows the offer again.
/// </summary>
public static class ForgeOffer
{
    public const string StrikeKey = "pending_strike";
    public const string OfferKey = "pending_offer";

    /// <summary>Marks a strike as paid; the caller spends the stamina in the same commit.</summary>
    public static void StrikePaid(IPreferenceStore prefs) => prefs.SetInt(StrikeKey, 1);

    /// <summary>The forged item waits on the offer, in place of the paid strike, in one commit.</summary>
    public static void Offered(IPreferenceStore prefs, EquipData item)
    {
        using (prefs.Batch())
        {
            prefs.SetString(OfferKey, JsonForm.Serialize(item));
            prefs.DeleteKey(StrikeKey);
        }
    }

    /// <summary>The offer is settled; the caller stores the choice's effects in the same commit.</summary>
    public static void Settled(IPreferenceStore prefs)
    {
        prefs.DeleteKey(OfferKey);
        prefs.DeleteKey(StrikeKey);
    }

    public static bool HasPaidStrike(IPreferenceStore prefs) => prefs.GetInt(StrikeKey, 0) != 0;

    /// <summary>The item waiting on the offer, or none; a text that cannot be read is logged and dropped.</summary>
    public static EquipData? Waiting(IPreferenceStore prefs, GameLog log)
    {
        string text = prefs.GetString(OfferKey, "");
        if (text == "") return null;
        try { return JsonForm.Deserialize<EquipData>(text); }
        catch (JsonFormException e)
        {
            log.Warning($"the item waiting on the forge's offer could not be read and is dropped: {e.Message}");
            prefs.DeleteKey(OfferKey);
            return null;
        }
    }
}
