using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>The duel's information overlay: the duel waits while it is open.</summary>
public sealed class InfoLayer : Component
{
    public Text[] txt_info_role = Array.Empty<Text>();
    public Text[] txt_info_enemy = Array.Empty<Text>();

    public void show()
    {
        Time.TimeScale = 0;
        GameObject.SetActive(true);
    }

    /// <summary>The duel goes on at the speed the player chose, as its speed label still says.</summary>
    public void btnClose()
    {
        Time.TimeScale = DuelRules.Speed(App.battle_speed);
        GameObject.SetActive(false);
    }
}
