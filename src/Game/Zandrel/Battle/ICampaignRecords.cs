/// <summary>The campaign's two saved records, and saving each whole, as rules that change them need it.</summary>
public interface ICampaignRecords
{
    DataManager Data { get; }
    JiangManager Jiang { get; }
    void SaveDataManager();
    void SaveJiangData();
    /// <summary>A scope whose saves commit together: <c>using (records.Batch()) { ... }</c>.</summary>
    IDisposable Batch();
}
