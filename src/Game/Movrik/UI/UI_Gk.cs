using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>The stage choice: the coming stage's number and its opponent, and the way into the duel.</summary>
public sealed class UI_Gk : Component
{
    public SpRole sp_role;
    public Text txt_gk;

    static App app => App.Instance!;

    public void show()
    {
        GameObject.SetActive(true);
        sp_role.init(false, ((App.small_gk_index % 5) + 5) % 5, 0);
        txt_gk.Content = $"{App.big_gk_index + 1} - {App.small_gk_index + 1}";
    }

    public void btnClose() => GameObject.SetActive(false);

    public void btnBattle()
    {
        GameObject.SetActive(false);
        app.ui_battle.show(0);
    }
}
