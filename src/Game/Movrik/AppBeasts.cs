namespace MV;

/// <summary>The application object as the demon beasts' rules see it.</summary>
public sealed partial class App : IYaoStore
{
    /// <summary>The beasts' rules, over whichever collection was loaded last.</summary>
    public YaoKeeper yaoKeeper => new(this);

    YaoManager IYaoStore.yaoManager => yaoManager;
    int IYaoStore.total_money { get => total_money; set => total_money = value; }
    int IYaoStore.chou_count { get => chou_count; set => chou_count = value; }
    int IYaoStore.yao_lan_count { get => yao_lan_count; set => yao_lan_count = value; }
    int IYaoStore.qiyu_place_open { get => qiyu_place_open; set => qiyu_place_open = value; }
    IDisposable IYaoStore.Batch() => Prefs.Batch();
}
