/*
 * Keeps three managers (equipment, beasts, partners) as JSON text in Prefs, one key each. Every
 * load installs a freshly initialised manager first, then asks Read for the stored one; a null
 * answer means the fresh manager is saved, otherwise the stored one replaces it. Read parses the
 * text, runs the matching Repair overload and then ForgeRecordCheck, and writes the text back if
 * either changed anything. Saves serialize whatever the manager fields hold at that moment, so a
 * field must be assigned before its save is called.
 */
using Engine.Data;

namespace MV;

/// <summary>Loading and saving the three collections the Forge RPG keeps in memory.</summary>
public sealed partial class App
{
    public const string UnreadableSuffix = "_unreadable";

    public void LoadEquipData()
    {
        equipManager = new EquipManager();
        equipManager.init();
        var read = Read<EquipManager>("EquipManager", Repair);
        if (read == null) SaveEquipData(); else equipManager = read;
    }

    public void LoadYaoData()
    {
        yaoManager = new YaoManager();
        yaoManager.init();
        var read = Read<YaoManager>("YaoManager", Repair);
        if (read == null)
        {
            SaveYaoData();
            return;
        }
        // Assigned before the restore, because SaveYaoData stores this field and not the local.
        // Restore returning true means it changed the record, which is then saved again.
        yaoManager = read;
        if (!YaoRecords.Restore(read)) return;
        Scene.Log.Warning("YaoManager held beasts on battle places that the bag no longer has in battle; they were taken off");
        SaveYaoData();
    }

    public void LoadPartnerData()
    {
        partnerManager = new PartnerManager();
        partnerManager.init();
        var read = Read<PartnerManager>("PartnerManager", Repair);
        if (read == null) SavePartnerData(); else partnerManager = read;
    }

    public void SaveEquipData() => Store("EquipManager", equipManager);
    public void SavePartnerData() => Store("PartnerManager", partnerManager);

    /// <summary>Orders the bag strongest first and numbers every beast uniquely before storing.</summary>
    public void SaveYaoData()
    {
        // Renumbering changes the live manager as well as the stored text, so a beast's number or
        // place in the bag may differ after a save.
        YaoRecords.Renumber(yaoManager);
        Store("YaoManager", yaoManager);
    }

    void Store(string key, object collection)
    {
        Prefs.SetString(key, JsonForm.Serialize(collection));
        Prefs.Flush();
    }

    /// <summary>
    /// Reads a stored collection; none when the text is empty, and the caller starts afresh.
    /// Text that cannot be read must not stop the game: it is kept under a backup key first,
    /// so nothing is silently lost, and it counts as empty.
    /// </summary>
    T? Read<T>(string key, Func<T, bool> repair) where T : class, new()
    {
        string text = Prefs.GetString(key, "");
        T? read = null;
        if (text != "")
        {
            try { read = JsonForm.Deserialize<T>(text); }
            catch (JsonFormException e)
            {
                string backup = KeepUnreadable(key, text);
                Scene.Log.Warning($"{key} could not be read and was kept under {backup}; starting afresh: {e.Message}");
                SaveNotice.Tell(SaveNoticeText.RecordKeptAside(CollectionWord(key), backup));
            }
        }
        // Also reached without an exception when the stored text is the JSON literal null.
        if (read == null)
        {
            Scene.Log.Info($"{key} 1 = {text}");
            return null;
        }
        Scene.Log.Info($"{key} 2 = {text}");
        bool changed = repair(read);
        if (changed) Scene.Log.Warning($"{key} held empty entries; they were filled in so the screens can show it");
        // The |= operator does not short-circuit, so the check runs even when the repair already
        // changed something. It comes after the repair and so meets lists without nulls.
        changed |= read switch
        {
            EquipManager e => ForgeRecordCheck.Check(e, Scene.Log.Warning) > 0,
            YaoManager y => ForgeRecordCheck.Check(y, Scene.Log.Warning) > 0,
            PartnerManager p => ForgeRecordCheck.Check(p, Scene.Log.Warning) > 0,
            _ => false,
        };
        if (changed) Prefs.SetString(key, JsonForm.Serialize(read));
        return read;
    }

    // Readable text can still hold nulls or too few entries (an edited or damaged store);
    // the screens index these lists directly, so they are made whole on loading.
    static bool Repair(EquipManager m)
    {
        // Must be worked out before the next line replaces the list and drops the evidence.
        bool changed = m.equip_list == null || m.equip_list.Contains(null!);
        m.equip_list = (m.equip_list ?? new()).Where(e => e != null).ToList();
        return changed;
    }

    static bool Repair(YaoManager m)
    {
        bool changed = m.yao_shou_list == null || m.yao_shou_battle_list == null
            || m.yao_shou_list.Contains(null!) || m.yao_shou_battle_list.Contains(null!);
        m.yao_shou_list = (m.yao_shou_list ?? new()).Where(y => y != null).ToList();
        m.yao_shou_battle_list = (m.yao_shou_battle_list ?? new()).Where(y => y != null).ToList();
        return changed;
    }

    static bool Repair(PartnerManager m)
    {
        var list = (m.partner_list ?? new()).Where(p => p != null).ToList();
        bool changed = m.partner_list == null || list.Count != m.partner_list.Count;
        // Adds a blank partner for each index not found: with 0 and 2 stored, 1 is appended here
        // and the sort below moves it between them.
        for (int i = 0; i < PartnerManager.PartnerCount; i++)
        {
            if (list.Any(p => p.partner_index == i)) continue;
            list.Add(new PartnerData { partner_index = i });
            changed = true;
        }
        m.partner_list = list.OrderBy(p => p.partner_index).ToList();
        if (m.base_value == null || m.base_value.Length != PartnerManager.PartnerCount)
        {
            var values = new int[PartnerManager.PartnerCount];
            // Keeps the values that fit: a short array is padded with zeros at the end, a long one
            // loses its tail.
            if (m.base_value != null) Array.Copy(m.base_value, values, Math.Min(values.Length, m.base_value.Length));
            m.base_value = values;
            changed = true;
        }
        return changed;
    }

    static string CollectionWord(string key) => key switch
    {
        "EquipManager" => "装备",
        "YaoManager" => "妖兽",
        _ => "伙伴",
    };

    static string KeepUnreadable(string key, string text)
    {
        string backup = key + UnreadableSuffix;
        // Never overwrites an earlier backup: EquipManager_unreadable is tried first, then
        // EquipManager_unreadable2, then EquipManager_unreadable3.
        for (int n = 2; Prefs.HasKey(backup); n++) backup = key + UnreadableSuffix + n;
        Prefs.SetString(backup, text);
        // Flushed before returning, since the load that follows saves a fresh collection over the
        // unreadable text under its own key.
        Prefs.Flush();
        return backup;
    }
}
