/*
 * Each button spends grain held by the current UI_Battle and asks GameBattle to add the soldier.
 * UI_Battle calls Init when the battle screen opens and Reflesh after grain changes. BtnPress
 * starts the cooldown and FixedUpdate runs it down, with the active state of img_cd serving as the
 * cooldown flag.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>
/// A button that sends one soldier of its troop type for grain; each button has its own
/// two-second cooldown, all three share the battle's grain.
/// </summary>
public sealed class BtnAddBing : Component
{
    public int btn_index;
    public Image img_cd;
    public Text txt_name;
    public Text txt_need;
    public Button btn_add_bing;
    public float cd_delay = 2;
    public float time_cd;

    ArmyData Army => App.Instance!.dataManager.army_datas[btn_index];

    /// <summary>Grain one soldier of this type costs.</summary>
    public int Cost => (int)Army.GetValue(4);

    static UI_Battle Screen => UI_Battle.Current;

    public void Init()
    {
        txt_name.Content = CsvManager.Instance!.army_data[btn_index][Army.level];
        txt_need.Content = Army.GetValue(4).ToString(CultureInfo.InvariantCulture);
        time_cd = 0;
        img_cd.GameObject.SetActive(false);
    }

    /// <summary>
    /// Looks at grain alone, so a button that is cooling down can still appear enabled; BtnPress
    /// makes the cooldown check itself.
    /// </summary>
    public void Reflesh()
    {
        var group = btn_add_bing.GetComponent<CanvasGroup>();
        btn_add_bing.Interactable = true;
        if (group != null) group.Alpha = 1;
        if (Screen.game_liang < Cost)
        {
            btn_add_bing.Interactable = false;
            if (group != null) group.Alpha = 0.5f;
        }
    }

    public void BtnPress()
    {
        var screen = Screen;
        if (img_cd.GameObject.ActiveSelf || screen.game_liang < Cost) return;
        screen.game_liang -= Cost;
        // Must follow the deduction, since it re-evaluates the buttons against the grain left.
        screen.RefleshDownBtn();
        GameBattle.Instance!.AddBing(btn_index);
        img_cd.GameObject.SetActive(true);
        time_cd = cd_delay;
    }

    protected override void FixedUpdate()
    {
        if (!img_cd.GameObject.ActiveSelf) return;
        if (time_cd <= 0)
        {
            img_cd.GameObject.SetActive(false);
            return;
        }
        time_cd -= Time.DeltaTime;
        // The overlay shows the share of time left: 1.5 of 2 seconds gives 0.75.
        img_cd.FillAmount = time_cd / cd_delay;
    }
}
