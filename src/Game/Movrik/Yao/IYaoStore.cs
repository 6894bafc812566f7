namespace MV;

/// <summary>
/// What the demon beasts' rules read and write beside their records: the money, the summon
/// count, the sizes of the bag and of the battle places, the saving of the collection and
/// the scope in which several writes commit together.
/// </summary>
public interface IYaoStore
{
    YaoManager yaoManager { get; }
    int total_money { get; set; }
    int chou_count { get; set; }
    int yao_lan_count { get; set; }
    int qiyu_place_open { get; set; }
    void SaveYaoData();
    /// <summary>Writes made before the scope ends commit as one.</summary>
    IDisposable Batch();
}
